namespace BallSort.Engine.Tests.Storage;

/// <summary>Both stores: an unreadable file is moved aside with an error line and the store starts empty.</summary>
public class CorruptStoreFileTests
{
    private static readonly DateTime Now = new(2026, 12, 23, 10, 0, 0);
    private const string AsideSuffix = ".corrupt-20261223100000";

    /// <summary>A store kind and a way to spoil a file that store saved with one int "a" = 1.</summary>
    public static TheoryData<string, string> Cases() => new()
    {
        { "plain", "garbage" }, { "plain", "empty" }, { "plain", "truncated" }, { "plain", "array" },
        { "plain", "unknown type" }, { "plain", "wrong value" }, { "plain", "fraction for int" },
        { "obscured", "garbage" }, { "obscured", "empty" }, { "obscured", "truncated" },
        { "obscured", "flipped ciphertext" }, { "obscured", "short sealed" }, { "obscured", "not base64" },
        { "obscured", "plain file" }, { "obscured", "other version" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Unreadable_file_is_moved_aside_logged_and_defaults_load(string kind, string damage)
    {
        using var temp = new TempFolder();
        var path = temp.File("store.dat");
        var saver = Open(kind, path, new GameLog(console: TextWriter.Null));
        saver.Set("a", 1);
        Assert.True(saver.Save());
        var spoiled = Spoil(damage, File.ReadAllText(path));
        File.WriteAllText(path, spoiled);

        var log = new GameLog(console: TextWriter.Null);
        var store = Open(kind, path, log);

        Assert.False(store.Has("a"));
        Assert.Equal(0, store.Get("a"));
        Assert.False(File.Exists(path));
        Assert.Equal(spoiled, File.ReadAllText(path + AsideSuffix));
        var error = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(path, error.Text);
        Assert.Contains(path + AsideSuffix, error.Text);

        store.Set("b", 2);
        Assert.True(store.Save());
        Assert.Equal(2, Open(kind, path, log).Get("b"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_does_not_overwrite_the_first()
    {
        using var temp = new TempFolder();
        var path = temp.File("prefs.json");
        var log = new GameLog(console: TextWriter.Null);
        File.WriteAllText(path, "first");
        _ = new PlainStore(path, log, new ManualWallClock(Now));
        File.WriteAllText(path, "second");
        _ = new PlainStore(path, log, new ManualWallClock(Now));

        Assert.Equal("first", File.ReadAllText(path + AsideSuffix));
        Assert.Equal("second", File.ReadAllText(path + AsideSuffix + "-1"));
    }

    private static string Spoil(string damage, string saved) => damage switch
    {
        "garbage" => "this is not a store",
        "empty" => "",
        "truncated" => saved[..(saved.Length / 2)],
        "array" => "[1,2]",
        "unknown type" => "{\"a\":{\"blob\":1}}",
        "wrong value" => "{\"a\":{\"int\":\"one\"}}",
        "fraction for int" => "{\"a\":{\"int\":1.5}}",
        "flipped ciphertext" => FlipSealedByte(saved),
        "short sealed" => ReplaceSealed(saved, Convert.ToBase64String(new byte[20])),
        "not base64" => ReplaceSealed(saved, "!!not base64!!"),
        "plain file" => "{\"a\":{\"int\":1}}",
        "other version" => saved.Replace("\"obscured\":1", "\"obscured\":2"),
        _ => throw new ArgumentException(damage),
    };

    private static string SealedText(string saved)
    {
        var start = saved.LastIndexOf(":\"", StringComparison.Ordinal) + 2;
        return saved[start..saved.IndexOf('"', start)];
    }

    private static string ReplaceSealed(string saved, string replacement) => saved.Replace(SealedText(saved), replacement);

    private static string FlipSealedByte(string saved)
    {
        var bytes = Convert.FromBase64String(SealedText(saved));
        bytes[bytes.Length / 2] ^= 0x01;
        return ReplaceSealed(saved, Convert.ToBase64String(bytes));
    }

    private sealed record AnyStore(Func<string, bool> Has, Func<string, int> Get, Action<string, int> Set, Func<bool> Save);

    private static AnyStore Open(string kind, string path, GameLog log)
    {
        var clock = new ManualWallClock(Now);
        if (kind == "plain")
        {
            var plain = new PlainStore(path, log, clock);
            return new AnyStore(plain.HasKey, k => plain.GetInt(k), plain.SetInt, plain.Save);
        }
        var obscured = new ObscuredStore(path, "secret", "com.example.app", log, clock);
        return new AnyStore(obscured.HasKey, k => obscured.GetInt(k), obscured.SetInt, obscured.Save);
    }
}
