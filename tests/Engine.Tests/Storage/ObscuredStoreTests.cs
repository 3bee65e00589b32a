/*
 * Pins what a caller of ObscuredStore can rely on: typed values, defaults, hidden text and several
 * owners in one file. Changes stay in memory until Save and the constructor reads the file, so the
 * tests check what was saved by opening another store on the same path. A log without lines shows
 * that an opening met no error.
 */
using System.Text;

namespace BallSort.Engine.Tests.Storage;

public class ObscuredStoreTests
{
    private const string Secret = "settings-secret";
    private const string AppId = "com.example.ballsort";

    /// <summary>
    /// Lines are still kept in the log for the asserts; only the console output is dropped.
    /// </summary>
    private static GameLog QuietLog() => new(console: TextWriter.Null);

    [Fact]
    public void Values_round_trip_and_deletes_reach_the_file_only_with_a_save()
    {
        using var temp = new TempFolder();
        var path = temp.File("secure.dat");
        var log = QuietLog();
        var store = new ObscuredStore(path, Secret, AppId, log);
        store.SetInt("TimeInterAds_none_" + AppId, -12);
        store.SetFloat("f", 2.5f);
        // Compared exactly below, so a double has to come back with its full precision.
        store.SetDouble("d", Math.PI);
        store.SetBool("KEY_NEWVERSION_none_" + AppId, true);
        store.SetString("s", "ünï \"quoted\"");
        store.SetString("gone", "soon");
        Assert.True(store.Save());

        var again = new ObscuredStore(path, Secret, AppId, log);
        Assert.Equal(-12, again.GetInt("TimeInterAds_none_" + AppId));
        Assert.Equal(2.5f, again.GetFloat("f"));
        Assert.Equal(Math.PI, again.GetDouble("d"));
        Assert.True(again.GetBool("KEY_NEWVERSION_none_" + AppId));
        Assert.Equal("ünï \"quoted\"", again.GetString("s"));

        again.DeleteKey("gone");
        Assert.False(again.HasKey("gone"));
        // A store opened now still finds the key, as the delete has so far reached only the memory
        // of the other one.
        Assert.True(new ObscuredStore(path, Secret, AppId, log).HasKey("gone"));
        again.Save();
        Assert.False(new ObscuredStore(path, Secret, AppId, log).HasKey("gone"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Missing_and_mismatched_keys_read_as_defaults()
    {
        // The path does not exist, which must read as an empty store. Nothing is saved, so there
        // is no file to remove afterwards.
        var store = new ObscuredStore(Path.Combine(Path.GetTempPath(), "never-saved-" + Guid.NewGuid()), Secret, AppId, QuietLog());
        store.SetBool("flag", true);
        store.SetDouble("number", 1.0);

        Assert.Equal(9, store.GetInt("absent", 9));
        // Values are not converted between types: true does not read as 1, nor the double 1.0 as a
        // float. The caller's default comes back, and the stored value stays, as the last assert
        // shows.
        Assert.Equal(9, store.GetInt("flag", 9));
        Assert.Equal(-1f, store.GetFloat("number", -1f));
        Assert.Equal("def", store.GetString("flag", "def"));
        Assert.False(store.GetBool("number"));
        Assert.Equal(0.0, store.GetDouble("flag"));
        Assert.True(store.HasKey("flag"));
    }

    [Fact]
    public void Keys_and_values_are_not_in_the_file_as_plain_text()
    {
        using var temp = new TempFolder();
        var path = temp.File("secure.dat");
        var store = new ObscuredStore(path, Secret, AppId, QuietLog());
        store.SetString("TimeInterAds", "VisibleMarkerValue");
        store.SetInt("KEY_NEWVERSION", 123456789);
        store.Save();

        var text = File.ReadAllText(path);
        foreach (var secret in new[] { "TimeInterAds", "VisibleMarkerValue", "KEY_NEWVERSION", "123456789", AppId, Secret })
        {
            Assert.DoesNotContain(secret, text);
            // Also rules out text that is merely Base64 encoded. The padding is trimmed, since it
            // would appear only at the end of an encoded run.
            Assert.DoesNotContain(Convert.ToBase64String(Encoding.UTF8.GetBytes(secret)).TrimEnd('='), text);
        }
    }

    /// <summary>
    /// Each row changes one of the two inputs, because either alone must lead to a separate set of
    /// values.
    /// </summary>
    [Theory]
    [InlineData(Secret, "com.example.other")]
    [InlineData("another-secret", AppId)]
    public void Another_application_or_secret_sees_nothing_and_keeps_the_others_values(string secret, string appId)
    {
        using var temp = new TempFolder();
        var path = temp.File("secure.dat");
        var log = QuietLog();
        var mine = new ObscuredStore(path, Secret, AppId, log);
        mine.SetInt("coins", 50);
        mine.Save();

        var other = new ObscuredStore(path, secret, appId, log);
        Assert.False(other.HasKey("coins"));
        Assert.Equal(0, other.GetInt("coins"));
        // This save rewrites a file that also holds a section this store cannot open, and it must
        // carry that section over unchanged: 50 and 7 then live side by side under the same key.
        other.SetInt("coins", 7);
        other.Save();

        Assert.Equal(50, new ObscuredStore(path, Secret, AppId, log).GetInt("coins"));
        Assert.Equal(7, new ObscuredStore(path, secret, appId, log).GetInt("coins"));
        Assert.Empty(log.Lines);
        // A section of another owner is not damage, so it causes neither an error line nor a
        // set-aside file.
        Assert.Empty(Directory.GetFiles(temp.Path, "*.corrupt-*"));
    }

    [Fact]
    public void An_empty_secret_is_reported_and_still_works()
    {
        using var temp = new TempFolder();
        var path = temp.File("secure.dat");
        var log = QuietLog();
        var store = new ObscuredStore(path, "", AppId, log);
        store.SetInt("a", 1);
        store.Save();

        // The second store has its own log, so the error line expected below must come from the
        // first one.
        Assert.Equal(1, new ObscuredStore(path, "", AppId, QuietLog()).GetInt("a"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("secret"));
    }
}
