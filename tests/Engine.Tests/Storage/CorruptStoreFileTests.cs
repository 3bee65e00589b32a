/*
 * Saves a good file through AnyStore, spoils it and opens it again, to pin what both stores do
 * with content they cannot read. The named cases go through Spoil, which works in bytes and hands
 * damage that can be written as text to SpoilText. The random test overwrites bytes and accepts
 * either a normal load or a file set aside. The clock is fixed so that the name of the set-aside
 * file is known, and log lines are counted, so the store under test gets a log apart from the one
 * that saved.
 */
using System.Text;

namespace BallSort.Engine.Tests.Storage;

/// <summary>Both stores: an unreadable file is moved aside with an error line and the store starts empty.</summary>
public class CorruptStoreFileTests
{
    private static readonly DateTime Now = new(2026, 12, 23, 10, 0, 0);
    /// <summary>
    /// Now written as year, month, day, hour, minute and second, so the two must change together.
    /// </summary>
    private const string AsideSuffix = ".corrupt-20261223100000";

    /// <summary>A store kind and a way to spoil a file that store saved with one int "a" = 1.</summary>
    public static TheoryData<string, string> Cases() => new()
    {
        { "plain", "garbage" }, { "plain", "empty" }, { "plain", "truncated" }, { "plain", "array" },
        { "plain", "unknown type" }, { "plain", "wrong value" }, { "plain", "fraction for int" },
        { "obscured", "garbage" }, { "obscured", "empty" }, { "obscured", "truncated" },
        { "obscured", "flipped ciphertext" }, { "obscured", "short sealed" }, { "obscured", "not base64" },
        { "obscured", "plain file" }, { "obscured", "other version" },
        // Text that is JSON in shape but not valid Unicode.
        { "plain", "invalid UTF-8 in a value" }, { "plain", "invalid UTF-8 in a key" },
        { "plain", "lone surrogate in a value" }, { "plain", "lone surrogate in a key" },
        { "plain", "lone surrogate in a type name" },
        { "obscured", "invalid UTF-8 in a section name" }, { "obscured", "lone surrogate in a section name" },
        { "obscured", "lone surrogate in a section" },
        // A regular file far larger than any store is not read at all.
        { "plain", "oversized" }, { "obscured", "oversized" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Unreadable_file_is_moved_aside_logged_and_defaults_load(string kind, string damage)
    {
        using var temp = new TempFolder();
        var path = temp.File("store.dat");
        var saver = AnyStore.Open(kind, path, new GameLog(console: TextWriter.Null), Now);
        saver.Set("a", 1);
        Assert.True(saver.Save());
        var spoiled = Spoil(damage, File.ReadAllText(path));
        // Written as bytes, because some cases hold sequences that are not valid UTF-8 and would
        // not survive a trip through a string.
        File.WriteAllBytes(path, spoiled);

        var log = new GameLog(console: TextWriter.Null);
        var store = AnyStore.Open(kind, path, log, Now);

        Assert.False(store.Has("a"));
        Assert.Equal(0, store.Get("a"));
        Assert.False(File.Exists(path));
        // The set-aside file must match the spoiled one byte for byte, so that nothing of the
        // user's data is lost.
        Assert.Equal(spoiled, File.ReadAllBytes(path + AsideSuffix));
        var error = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(path, error.Text);
        Assert.Contains(path + AsideSuffix, error.Text);
        Assert.Equal(path + AsideSuffix, store.MovedAsideTo());
        Assert.True(store.CanSave());

        // The path is free again after the move, so a save makes a new file there. Reopening it
        // with the same log must leave the count at one line.
        store.Set("b", 2);
        Assert.True(store.Save());
        Assert.Equal(2, AnyStore.Open(kind, path, log, Now).Get("b"));
        Assert.Single(log.Lines);
    }

    /// <summary>Random byte damage to a saved file: the store always opens, and either loads with no error or sets
    /// the file aside with exactly one.</summary>
    [Theory]
    [InlineData("plain")]
    [InlineData("obscured")]
    public void Any_damage_loads_or_is_set_aside_with_one_error_line(string kind)
    {
        using var temp = new TempFolder();
        var path = temp.File("store.dat");
        var saver = AnyStore.Open(kind, path, new GameLog(console: TextWriter.Null), Now);
        saver.Set("a", 1);
        saver.Set("\u00fc\u20ac", 2);
        Assert.True(saver.Save());
        var saved = File.ReadAllBytes(path);
        // Seeded with the length of the kind, 5 or 8, so that each kind meets the same damage on
        // every run.
        var random = new Random(kind.Length);
        for (var round = 0; round < 300; round++)
        {
            // Each round starts from the intact bytes, so damage does not add up over the rounds.
            var bytes = (byte[])saved.Clone();
            // Changes one to three bytes. A byte may be replaced by its own value or by one that
            // does no harm, which is why a load without an error is a valid outcome.
            for (var n = random.Next(1, 4); n > 0; n--)
                bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            File.WriteAllBytes(path, bytes);

            var log = new GameLog(console: TextWriter.Null);
            var store = AnyStore.Open(kind, path, log, Now);

            if (log.Lines.Count == 0) Assert.True(File.Exists(path));
            else
            {
                Assert.Single(log.Lines);
                Assert.NotNull(store.MovedAsideTo());
                // Under the fixed clock the next round would want this same name, so it is freed
                // here.
                File.Delete(store.MovedAsideTo()!);
            }
            Assert.True(store.CanSave());
        }
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_does_not_overwrite_the_first()
    {
        using var temp = new TempFolder();
        var path = temp.File("prefs.json");
        var log = new GameLog(console: TextWriter.Null);
        File.WriteAllText(path, "first");
        // The constructor alone reads the file and moves it aside, so the store itself can be
        // discarded.
        _ = new PlainStore(path, log, new ManualWallClock(Now));
        File.WriteAllText(path, "second");
        _ = new PlainStore(path, log, new ManualWallClock(Now));

        Assert.Equal("first", File.ReadAllText(path + AsideSuffix));
        // The clock has not moved, so the plain suffix is taken and the second file gets a counter
        // after it.
        Assert.Equal("second", File.ReadAllText(path + AsideSuffix + "-1"));
    }

    /// <summary>
    /// The first three arms put a byte in place of '#' that makes the UTF-8 invalid. The oversized
    /// arm adds spaces, which JSON allows after a value, so only the size, MaxBytes plus the saved
    /// text, can get the file refused.
    /// </summary>
    private static byte[] Spoil(string damage, string saved) => damage switch
    {
        "invalid UTF-8 in a value" => WithByte("{\"a\":{\"string\":\"#\"}}", 0xFF),
        "invalid UTF-8 in a key" => WithByte("{\"#\":{\"int\":1}}", 0xC3),
        "invalid UTF-8 in a section name" => WithByte(saved.Replace("\"sections\":{", "\"sections\":{\"#\":\"AAAA\","), 0xFE),
        "oversized" => Encoding.UTF8.GetBytes(saved + new string(' ', (int)StoreFile.MaxBytes)),
        _ => Encoding.UTF8.GetBytes(SpoilText(damage, saved)),
    };

    /// <summary>
    /// Swaps after encoding. An ASCII byte such as '#' never occurs inside a multi-byte UTF-8
    /// sequence, so only the placeholder changes, as long as the text has no other '#'.
    /// </summary>
    private static byte[] WithByte(string text, byte b) =>
        Encoding.UTF8.GetBytes(text).Select(x => x == (byte)'#' ? b : x).ToArray();

    private static string SpoilText(string damage, string saved) => damage switch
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
        "lone surrogate in a value" => "{\"a\":{\"string\":\"\\ud800\"}}",
        "lone surrogate in a key" => "{\"\\udc00\":{\"int\":1}}",
        "lone surrogate in a type name" => "{\"a\":{\"\\ud800x\":1}}",
        "lone surrogate in a section name" => saved.Replace("\"sections\":{", "\"sections\":{\"\\ud800\":\"AAAA\","),
        "lone surrogate in a section" => saved.Replace("\"sections\":{", "\"sections\":{\"other\":\"\\udfff\","),
        _ => throw new ArgumentException(damage),
    };

    private static string SealedText(string saved)
    {
        // Finds the last string value in the file, which is the sealed section when only one was
        // saved. In {"sections":{"x":"QUJD"}} the last :" stands before QUJD, and adding 2 skips
        // the colon and the quote.
        var start = saved.LastIndexOf(":\"", StringComparison.Ordinal) + 2;
        return saved[start..saved.IndexOf('"', start)];
    }

    private static string ReplaceSealed(string saved, string replacement) => saved.Replace(SealedText(saved), replacement);

    private static string FlipSealedByte(string saved)
    {
        var bytes = Convert.FromBase64String(SealedText(saved));
        // One flipped bit keeps the length and the Base64 valid, so the file still parses and only
        // the authenticated decryption can refuse it.
        bytes[bytes.Length / 2] ^= 0x01;
        return ReplaceSealed(saved, Convert.ToBase64String(bytes));
    }
}
