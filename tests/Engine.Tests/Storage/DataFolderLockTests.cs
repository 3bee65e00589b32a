/*
 * Checks how a data folder is claimed for one holder at a time, and how the outcome is told apart:
 * writable, read-only, busy or unusable. Each test prepares a path, calls TryAcquire and compares
 * the returned lock, the reason and the access value. A null lock alone does not tell why: the
 * folder may be busy, unusable, or read-only with no lock file to hold. Disposing the lock frees
 * the folder for the next caller.
 */
namespace BallSort.Engine.Tests.Storage;

public class DataFolderLockTests
{
    [Fact]
    public void A_second_holder_is_refused_until_the_first_lets_go()
    {
        using var temp = new TempFolder();
        var folder = temp.File("data");

        // The block limits how long the lock is held: it is released at the closing brace, before
        // the last attempt.
        using (var first = DataFolderLock.TryAcquire(folder, out var none, out var access))
        {
            Assert.NotNull(first);
            Assert.Null(none);
            Assert.Equal(DataFolderAccess.Writable, access);
            // Both attempts come from the same process, so the lock must also refuse a second
            // holder there.
            Assert.Null(DataFolderLock.TryAcquire(folder, out var problem, out var busy));
            Assert.Equal(DataFolderAccess.Busy, busy);
            Assert.Contains(folder, problem);
            Assert.Contains("in use", problem);
        }

        using var again = DataFolderLock.TryAcquire(folder, out _, out DataFolderAccess _);
        Assert.NotNull(again);
    }

    /// <summary>A folder that cannot be made or written: a reason in one line, never an exception.</summary>
    [Theory]
    [InlineData("an existing file")]
    [InlineData("a device")]
    [InlineData("a name too long")]
    [InlineData("a folder under a file")]
    [InlineData("a folder where the lock file goes")]
    public void An_unusable_folder_is_refused_with_a_reason(string what)
    {
        using var temp = new TempFolder();
        var file = temp.File("file");
        File.WriteAllText(file, "");
        // Each name stands for one obstacle. A name of 300 characters is over the usual limit of
        // 255, and the last case uses the temp folder itself, which is fine until the next step
        // spoils it.
        var folder = what switch
        {
            "an existing file" => file,
            "a device" => "/dev/null",
            "a name too long" => temp.File(new string('d', 300)),
            "a folder under a file" => Path.Combine(file, "data"),
            _ => temp.Path,
        };
        // A directory now has the lock file's name, so the folder exists but the lock file cannot
        // be opened as a file.
        if (what == "a folder where the lock file goes") Directory.CreateDirectory(temp.File(DataFolderLock.FileName));

        Assert.Null(DataFolderLock.TryAcquire(folder, out var problem, out var access));
        Assert.Equal(DataFolderAccess.Unusable, access);
        Assert.Contains(folder, problem);
        Assert.DoesNotContain('\n', problem!);
    }

    /// <summary>A folder that takes no writes is read-only, not unusable; where a lock file is there to lock it is
    /// still locked, so a second copy is refused. A full disk (a lock file on /dev/full) keeps its lock.</summary>
    [Theory]
    [InlineData("no write permission", false, DataFolderAccess.ReadOnly)]
    [InlineData("no write permission, a lock file left", true, DataFolderAccess.ReadOnly)]
    [InlineData("no write permission, a folder to make", false, DataFolderAccess.ReadOnly)]
    [InlineData("a full disk", true, DataFolderAccess.Writable)]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")] // file modes and /dev/full are the fixtures
    public void A_folder_that_takes_no_writes_is_read_only_and_locked_where_it_can_be(string what, bool locked,
        DataFolderAccess expected)
    {
        using var temp = new TempFolder();
        var folder = temp.File("data");
        Directory.CreateDirectory(folder);
        // Worked out before folder may change below, so its directory remains "data", the one
        // whose mode is altered and restored.
        var lockFile = Path.Combine(folder, DataFolderLock.FileName);
        // Opening /dev/full works and writing to it fails for lack of space, so the lock can be
        // taken although nothing can be written into it.
        if (what == "a full disk") File.CreateSymbolicLink(lockFile, "/dev/full");
        // Has to be written before the mode is changed, when the folder still takes new files.
        if (what.EndsWith("a lock file left", StringComparison.Ordinal)) File.WriteAllText(lockFile, "1\n");
        // The target becomes data/new, which does not exist and cannot be made once its parent
        // refuses writes.
        if (what.EndsWith("a folder to make", StringComparison.Ordinal)) folder = Path.Combine(folder, "new");
        // Read and enter only; the test runs as an ordinary user, so root's way past the mode does not count.
        var mode = File.GetUnixFileMode(Path.GetDirectoryName(lockFile)!);
        if (what.StartsWith("no write", StringComparison.Ordinal))
            File.SetUnixFileMode(Path.GetDirectoryName(lockFile)!, UnixFileMode.UserRead | UnixFileMode.UserExecute
                | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);

        DataFolderLock? first, second;
        string? problem;
        DataFolderAccess access, secondAccess;
        try
        {
            (first, problem, access, second, secondAccess) = Unprivileged.Run(() =>
            {
                // Both attempts run inside the same call, so they meet the same permissions, and
                // the first lock is still held during the second.
                var one = DataFolderLock.TryAcquire(folder, out var why, out var how);
                var two = DataFolderLock.TryAcquire(folder, out _, out var howTwo);
                // Expected to be null; if a second lock were granted, it is let go here so that
                // only the assertion fails.
                two?.Dispose();
                return (one, why, how, two, howTwo);
            });
        }
        finally { File.SetUnixFileMode(Path.GetDirectoryName(lockFile)!, mode); }
        // Keeps the first lock to the end of the test; a null is allowed in a using declaration
        // and is not disposed.
        using var held = first;

        Assert.Equal(expected, access);
        Assert.Equal(locked, first != null);
        Assert.Null(second);
        // With a lock held the second attempt finds the folder busy. Without one, nothing marks
        // the folder as taken, so it gets the same read-only answer as the first.
        Assert.Equal(locked ? DataFolderAccess.Busy : expected, secondAccess);
        // A read-only folder comes with a reason even when its lock was obtained; the full disk
        // counts as writable, so its reason is not checked.
        if (expected == DataFolderAccess.ReadOnly)
        {
            Assert.Contains(folder, problem);
            Assert.DoesNotContain('\n', problem!);
        }
    }
}
