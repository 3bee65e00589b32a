using System.Diagnostics;

namespace BallSort.Engine.Tests.Storage;

/// <summary>Both stores: something that is there but cannot be read as a store file is left exactly as it was,
/// with one error line; the store runs on defaults in memory and never saves over it.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")] // FIFOs, devices and /proc are the fixtures
public class UnreadableStoreFileTests
{
    private static readonly DateTime Now = new(2026, 12, 23, 10, 0, 0);

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var kind in new[] { "plain", "obscured" })
            foreach (var hazard in new[] { "no read permission", "read error", "folder", "FIFO", "link to /dev/zero", "link to /dev/null" })
                cases.Add(kind, hazard);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Is_kept_as_it_is_and_never_saved_over(string kind, string hazard)
    {
        using var temp = new TempFolder();
        var path = temp.File("store.dat");
        Make(hazard, kind, path);
        var before = Fingerprint(path);

        var log = new GameLog(console: TextWriter.Null);
        var store = OpenWithin(TimeSpan.FromSeconds(20), path,
            () => hazard == "no read permission" ? Unprivileged.Run(() => AnyStore.Open(kind, path, log, Now)) : AnyStore.Open(kind, path, log, Now));

        Assert.False(store.Has("a"));
        Assert.False(store.CanSave());
        var error = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(path, error.Text);

        store.Set("a", 2);
        Assert.False(store.Save());
        Assert.Equal(2, store.Get("a"));
        Assert.Single(log.Lines);
        Assert.Equal(before, Fingerprint(path));
        Assert.Equal([path], Directory.GetFileSystemEntries(temp.Path));
    }

    /// <summary>In a folder that takes no writes a store reads what it can, never writes, and leaves a damaged file
    /// where it is (the caller told why once; a damaged file adds its own line).</summary>
    [Theory]
    [InlineData("plain", false)]
    [InlineData("obscured", false)]
    [InlineData("plain", true)]
    [InlineData("obscured", true)]
    public void A_read_only_store_reads_what_it_can_and_never_writes(string kind, bool damaged)
    {
        using var temp = new TempFolder();
        var path = temp.File("store.dat");
        var saver = AnyStore.Open(kind, path, new GameLog(console: TextWriter.Null), Now);
        saver.Set("a", 1);
        Assert.True(saver.Save());
        if (damaged) File.WriteAllText(path, "{ not a store");
        var before = Fingerprint(path) + File.ReadAllText(path);

        var log = new GameLog(console: TextWriter.Null);
        var store = AnyStore.Open(kind, path, log, Now, readOnly: true);
        Assert.Equal(damaged ? 0 : 1, store.Get("a"));
        Assert.False(store.CanSave());
        Assert.Equal(damaged ? 1 : 0, log.Lines.Count);

        store.Set("a", 2);
        Assert.False(store.Save());
        Assert.Equal(2, store.Get("a"));
        Assert.Equal(before, Fingerprint(path) + File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFileSystemEntries(temp.Path));
        Assert.Equal(damaged ? 1 : 0, log.Lines.Count);
    }

    private static void Make(string hazard, string kind, string path)
    {
        switch (hazard)
        {
            case "no read permission":
                var saver = AnyStore.Open(kind, path, new GameLog(console: TextWriter.Null), Now);
                saver.Set("a", 1);
                Assert.True(saver.Save());
                File.SetUnixFileMode(path, UnixFileMode.None);
                break;
            case "read error": File.CreateSymbolicLink(path, "/proc/self/mem"); break; // a regular file whose read fails
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "mine");
                break;
            case "FIFO": Assert.Equal("", Tool("mkfifo", path)); break;
            default: File.CreateSymbolicLink(path, hazard["link to ".Length..]); break;
        }
    }

    /// <summary>What is at the path, down to its inode and times: a save (a rename over it) would change it.</summary>
    private static string Fingerprint(string path) =>
        new FileInfo(path).LinkTarget is { } target ? "link to " + target
        : Tool("stat", "-c", "%F %a %s %i %Y", path) + string.Join(",", Directory.Exists(path) ? Directory.GetFileSystemEntries(path) : []);

    /// <summary>Opens the store on another thread, so a read that blocks (on a FIFO) fails the test, not the run.</summary>
    private static AnyStore OpenWithin(TimeSpan limit, string path, Func<AnyStore> open)
    {
        var task = Task.Factory.StartNew(open, TaskCreationOptions.LongRunning);
        if (task.Wait(limit)) return task.Result;
        using (new FileStream(path, FileMode.Open, FileAccess.Write)) { } // a writer releases the blocked reader
        Assert.Fail($"opening the store on '{path}' blocked for {limit.TotalSeconds} s");
        return null!;
    }

    private static string Tool(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file, args) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        return output.Trim();
    }
}
