/*
 * Runs a scene's frame loop over two file-backed stores and checks when their changes reach the
 * disk. The constructor registers both stores with the scene and hangs a FrameAction on one of its
 * objects; a test puts its store calls in Each, and Tick runs them inside a frame. Flushes of the
 * temp folder land in _writes, so its count tells how many writes happened, while OnDisk tells
 * what they held. The flush event is static, so Dispose has to unsubscribe, or the handler would
 * outlive the test.
 */
using System.Collections.Concurrent;

namespace BallSort.Engine.Tests.Storage;

/// <summary>Runs an action in each frame's Update, as the game's components change stores.</summary>
internal sealed class FrameAction : Component
{
    public Action? Each;
    protected override void Update() => Each?.Invoke();
}

/// <summary>Stores saved by a frame loop: one write per changed store per frame, and at once when asked.</summary>
public sealed class StoreSavesTests : IDisposable
{
    private readonly TempFolder _temp = new();
    /// <summary>
    /// Concurrent because a flush may be reported from the saver task, not only from the test's own
    /// thread.
    /// </summary>
    private readonly ConcurrentQueue<string> _writes = new();
    private readonly GameLog _log = new(console: TextWriter.Null);
    private readonly Scene _scene = new();
    private readonly PlainStore _prefs;
    private readonly ObscuredStore _obscured;
    private readonly FrameAction _frame;

    public StoreSavesTests()
    {
        AtomicFile.FolderFlushed += Flushed;
        _prefs = new PlainStore(_temp.File("prefs.json"), _log);
        _obscured = new ObscuredStore(_temp.File("obscured.dat"), "secret", "com.example.app", _log);
        _scene.Stores.Add(_prefs);
        _scene.Stores.Add(_obscured);
        _frame = _scene.CreateObject("frame").AddComponent<FrameAction>();
    }

    public void Dispose()
    {
        AtomicFile.FolderFlushed -= Flushed;
        _temp.Dispose();
    }

    // Each store writes into its own folder's flush; which file changed is told by what is on disk.
    private void Flushed(string folder)
    {
        // The static event reports other folders too, such as the second temp folder of the
        // failing-write test; only this test's folder counts.
        if (folder == _temp.Path) _writes.Enqueue(folder);
    }

    /// <summary>
    /// Opens a fresh store on the same file, so the answer comes from disk and not from the memory
    /// of _prefs. A key not written yet reads as 0.
    /// </summary>
    private int OnDisk(string key) => new PlainStore(_prefs.FilePath, _log).GetInt(key);

    [Fact]
    public void Changes_of_one_frame_are_written_once_at_its_end_whatever_was_saved()
    {
        // Starts at -1, so a frame action that never ran can't pass for the 0 of an unwritten key.
        int seenInFrame = -1;
        _frame.Each = () =>
        {
            for (var i = 1; i <= 20; i++)
            {
                _prefs.SetInt("LevelBall", i);
                _prefs.Save();
            }
            _prefs.SetInt("unsaved", 7); // no save asked: the frame's end writes it all the same
            _obscured.SetBool("SoundOn", true);
            _obscured.Save();
            seenInFrame = OnDisk("LevelBall");
        };
        _scene.Tick(0.016f);

        Assert.Equal(0, seenInFrame);
        // Both files share one folder, so two flushes mean one write per store, although Save was
        // called twenty times on the first.
        Assert.Equal(2, _writes.Count);
        Assert.Equal(20, OnDisk("LevelBall"));
        Assert.Equal(7, OnDisk("unsaved"));
        Assert.True(new ObscuredStore(_obscured.FilePath, "secret", "com.example.app", _log).GetBool("SoundOn"));
        Assert.False(_prefs.HasUnsavedChanges || _obscured.HasUnsavedChanges);

        // A value set to what it holds, or nothing at all, changes nothing: no write.
        _frame.Each = () =>
        {
            _prefs.SetInt("LevelBall", 20);
            _prefs.Save();
        };
        _scene.Tick(0.016f);
        _frame.Each = null;
        _scene.Tick(0.016f);
        Assert.Equal(2, _writes.Count);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Save_now_writes_inside_the_frame_and_a_pause_writes_what_changed_between_frames()
    {
        int seenInFrame = -1;
        _frame.Each = () =>
        {
            _prefs.SetInt("won", 10);
            Assert.True(_prefs.SaveNow());
            seenInFrame = OnDisk("won");
        };
        _scene.Tick(0.016f);
        Assert.Equal(10, seenInFrame);
        Assert.Single(_writes); // the frame's end had nothing left to write

        _frame.Each = null;
        _prefs.SetInt("won", 11); // outside a frame, as a pause handler or a signal's save would
        // Deleting a key that isn't there is no change, so the pause writes only _prefs: one write
        // from SaveNow plus one from the pause makes two.
        _obscured.DeleteKey("absent");
        _scene.NotifyApplicationPause(false);
        Assert.Equal(10, OnDisk("won"));
        _scene.NotifyApplicationPause(true);
        Assert.Equal(11, OnDisk("won"));
        Assert.Equal(2, _writes.Count);
    }

    [Fact]
    public void Outside_a_frame_save_writes_at_once()
    {
        _prefs.SetInt("first", 1);
        Assert.True(_prefs.Save());
        Assert.Equal(1, OnDisk("first"));
    }

    [Fact]
    public void A_failing_write_is_tried_again_with_the_next_change_or_save_now_not_every_frame()
    {
        using var temp = new TempFolder();
        var blocker = temp.File("file-not-folder");
        File.WriteAllText(blocker, "x");
        // The store's parent "folder" is a regular file, so the write fails whatever the user's
        // rights are.
        var store = new PlainStore(Path.Combine(blocker, "prefs.json"), _log);
        _scene.Stores.Add(store);
        // Sets the same value in each frame: a change the first time only, so later frames give no
        // reason to try again.
        _frame.Each = () => store.SetInt("a", 1);
        _scene.Tick(0.016f);
        Assert.False(store.CanSave);
        Assert.Single(_log.Lines);

        // The cause is gone now, yet five more frames must leave the file unwritten and the change
        // pending until SaveNow.
        File.Delete(blocker);
        for (var i = 0; i < 5; i++) _scene.Tick(0.016f);
        Assert.False(File.Exists(store.FilePath));
        Assert.True(store.HasUnsavedChanges);

        Assert.True(_scene.Stores.SaveNow());
        Assert.Equal(1, new PlainStore(store.FilePath, _log).GetInt("a"));
        Assert.Contains("works again", _log.Lines[^1].Text);
        // One line for the failure and one for the recovery; the idle frames in between added
        // none.
        Assert.Equal(2, _log.Lines.Count);
    }

    [Fact]
    public async Task Save_now_from_another_thread_always_writes_whole_files()
    {
        using var stop = new CancellationTokenSource();
        var saver = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested) _scene.Stores.SaveNow();
        });
        for (var i = 1; i <= 3000; i++)
        {
            _prefs.SetInt("count", i);
            // The length runs from 0 to 96 and wraps, so successive files differ in size, and a
            // mix of two writes would not read back cleanly.
            _prefs.SetString("payload", new string('x', i % 97));
            _obscured.SetInt("count", i);
        }
        stop.Cancel();
        await saver;

        // The loop may have stopped before it saw the last values, so one more save is needed
        // before reading 3000 back.
        Assert.True(_scene.Stores.SaveNow());
        Assert.Equal(3000, OnDisk("count"));
        Assert.Equal(3000, new ObscuredStore(_obscured.FilePath, "secret", "com.example.app", _log).GetInt("count"));
        Assert.Empty(_log.Lines);
    }
}
