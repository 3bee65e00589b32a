/*
 * Exercises PlainStore, a key-value store of ints, floats and strings kept in one JSON file,
 * against real paths on disk. The round-trip tests set values, call Save and open a second
 * PlainStore on the same path, so what they read back has come from the file and not from memory.
 * Logs go to TextWriter.Null and the tests inspect log.Lines instead: empty in normal use, one
 * error after a failed save. The folder-flush test also hooks a static event on AtomicFile, which
 * it has to unhook again.
 */
namespace BallSort.Engine.Tests.Storage;

public class PlainStoreTests
{
    [Fact]
    public void Values_round_trip_through_a_new_instance()
    {
        using var temp = new TempFolder();
        var path = temp.File("prefs.json");
        var log = new GameLog(console: TextWriter.Null);
        var store = new PlainStore(path, log);
        store.SetInt("LevelBall", 41);
        store.SetInt("min", int.MinValue);
        store.SetFloat("DataValueSlierQua", 0.1f);
        // JSON has no number literal for NaN or infinity, so these two values need some other form
        // in the file and must still come back as floats.
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        store.SetString("Theme_Present", "off");
        // The value is itself JSON with quotes and a backslash, plus non-ASCII letters, so it is
        // damaged if escaping or encoding fails in either direction.
        store.SetString("SaveDataGame", "{\"AmountStar\":5,\"quote\":\"\\\"\"} ünï €");
        store.SetString("empty", "");
        Assert.True(store.Save());

        var again = new PlainStore(path, log);
        Assert.Equal(41, again.GetInt("LevelBall"));
        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.Equal(0.1f, again.GetFloat("DataValueSlierQua"));
        Assert.True(float.IsNaN(again.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, again.GetFloat("inf"));
        Assert.Equal("off", again.GetString("Theme_Present"));
        Assert.Equal("{\"AmountStar\":5,\"quote\":\"\\\"\"} ünï €", again.GetString("SaveDataGame"));
        // An empty string counts as stored: the key exists, and the read gives "" rather than the
        // fallback.
        Assert.True(again.HasKey("empty"));
        Assert.Equal("", again.GetString("empty", "default"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Missing_file_is_empty_without_error_and_save_creates_its_folder()
    {
        using var temp = new TempFolder();
        // The file lies two folders down, and Save is relied on to create both.
        var path = temp.File("new/data/prefs.json");
        var log = new GameLog(console: TextWriter.Null);

        var store = new PlainStore(path, log);
        Assert.False(store.HasKey("LevelBall"));
        Assert.Equal(7, store.GetInt("LevelBall", 7));
        store.SetInt("LevelBall", 1);
        Assert.True(store.Save());

        Assert.Equal(1, new PlainStore(path, log).GetInt("LevelBall"));
        Assert.Empty(log.Lines);
        // A leftover temp file would mean the write was not finished by moving it into place.
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void A_key_read_as_another_type_gives_the_default(string storedAs)
    {
        using var temp = new TempFolder();
        var path = temp.File("prefs.json");
        var log = new GameLog(console: TextWriter.Null);
        var store = new PlainStore(path, log);
        switch (storedAs)
        {
            case "int": store.SetInt("k", 3); break;
            case "float": store.SetFloat("k", 3f); break;
            default: store.SetString("k", "3"); break;
        }
        store.Save();

        // The first store answers from memory and the second from the file, and both must keep the
        // type. After SetInt of 3, GetInt gives 3, GetFloat gives -1 and GetString gives "def":
        // nothing is converted.
        foreach (var s in new[] { store, new PlainStore(path, log) })
        {
            Assert.True(s.HasKey("k"));
            Assert.Equal(storedAs == "int" ? 3 : -1, s.GetInt("k", -1));
            Assert.Equal(storedAs == "float" ? 3f : -1f, s.GetFloat("k", -1f));
            Assert.Equal(storedAs == "string" ? "3" : "def", s.GetString("k", "def"));
        }
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Setting_another_type_replaces_the_value()
    {
        // The Guid makes the path one that does not exist yet, and nothing is written because Save
        // is not called.
        var store = new PlainStore(Path.Combine(Path.GetTempPath(), "never-saved-" + Guid.NewGuid()), new GameLog(console: TextWriter.Null));
        store.SetString("Time", "Pass");
        store.SetFloat("Time", 1f);

        Assert.Equal(1f, store.GetFloat("Time"));
        // A key holds one value of one type, so the float has pushed out "Pass" and the string
        // read falls back to "".
        Assert.Equal("", store.GetString("Time"));
    }

    [Fact]
    public void The_file_is_plain_typed_json()
    {
        using var temp = new TempFolder();
        var path = temp.File("prefs.json");
        var store = new PlainStore(path, new GameLog(console: TextWriter.Null));
        store.SetInt("LevelBall", 3);
        store.SetFloat("DataValueSlierQua", 0.5f);
        store.SetString("Theme_Present", "on");
        store.Save();

        // The exact text pins the order of the keys (as they were set), the lack of whitespace and
        // the type tag around each value. The tag is what tells an int 3 from a float 3 on
        // loading.
        Assert.Equal("{\"LevelBall\":{\"int\":3},\"DataValueSlierQua\":{\"float\":0.5},\"Theme_Present\":{\"string\":\"on\"}}",
            File.ReadAllText(path));
    }

    [Fact]
    public void A_save_that_cannot_write_logs_and_returns_false()
    {
        using var temp = new TempFolder();
        // An ordinary file stands where the store's folder should be, so the save fails even for a
        // user whom permissions would not stop.
        var blocker = temp.File("file-not-folder");
        File.WriteAllText(blocker, "x");
        var log = new GameLog(console: TextWriter.Null);
        var store = new PlainStore(Path.Combine(blocker, "prefs.json"), log);
        store.SetInt("a", 1);

        Assert.False(store.Save());
        // A failed save leaves the value in memory usable.
        Assert.Equal(1, store.GetInt("a"));
        var error = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("prefs.json", error.Text);
    }

    [Fact]
    public void A_save_flushes_its_folder_after_the_rename()
    {
        using var temp = new TempFolder();
        var path = temp.File("prefs.json");
        // The event is static, so saves in tests running in parallel can raise it too. That is why
        // the bag is concurrent and the check below is Contains rather than an exact list.
        var flushed = new System.Collections.Concurrent.ConcurrentBag<string>();
        // Recording a folder only once prefs.json exists makes the order visible: a flush before
        // the rename would find no file and go unrecorded.
        void Seen(string folder) { if (File.Exists(path)) flushed.Add(folder); }
        AtomicFile.FolderFlushed += Seen;
        // The handler must come off even when an assertion fails, or the static event would keep
        // calling it during later tests.
        try
        {
            var store = new PlainStore(path, new GameLog(console: TextWriter.Null));
            store.SetInt("a", 1);
            Assert.True(store.Save());
        }
        finally { AtomicFile.FolderFlushed -= Seen; }

        Assert.Contains(temp.Path, flushed);
    }
}
