namespace BallSort.Engine;

/// <summary>
/// One running game per data folder: an exclusive lock on a file in the folder, held while the game runs. Two
/// games on one folder would each save over the other's progress. The system drops the lock when the process
/// ends, however it ends, so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    // How a refused lock shows in the exception: the errno of flock (Linux, macOS) or the Windows sharing error.
    private const int WouldBlockLinux = 11, WouldBlockMac = 35, SharingViolation = unchecked((int)0x80070020);
    // How a folder that takes no writes shows: ENOSPC, EROFS, EDQUOT (Linux, macOS); the Windows disk-full and
    // write-protect errors.
    private const int NoSpace = 28, ReadOnlyFileSystem = 30, QuotaLinux = 122, QuotaMac = 69,
        DiskFull = unchecked((int)0x80070070), WriteProtect = unchecked((int)0x80070013);

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>Creates the folder if needed and takes its lock. Null, with the reason in one line, when the folder
    /// cannot be used (a file or device in its place, a path too long) or another process holds the lock
    /// (<see cref="DataFolderAccess.Busy"/>). A folder that cannot be written (read-only, no write permission, a
    /// full disk) is <see cref="DataFolderAccess.ReadOnly"/>: the game can still play on what it reads, and the
    /// lock is still taken where the lock file is there to take, so a second copy is refused all the same.</summary>
    public static DataFolderLock? TryAcquire(string folder, out string? problem, out DataFolderAccess access)
    {
        string path;
        try
        {
            Directory.CreateDirectory(folder);
            path = Path.Combine(folder, FileName);
        }
        catch (Exception e) when (CannotWrite(e))
        {
            access = DataFolderAccess.ReadOnly;
            problem = $"the data folder '{folder}' cannot be created ({e.Message})";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            access = DataFolderAccess.Unusable;
            problem = $"the data folder '{folder}' cannot be used ({e.Message})";
            return null;
        }

        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            WriteOwner(stream);
            access = DataFolderAccess.Writable;
            problem = null;
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return Busy(folder, out problem, out access);
        }
        // A folder in the lock file's place reads as "access denied" too, but is not a folder that takes no writes.
        catch (Exception e) when (CannotWrite(e) && !Directory.Exists(path))
        {
            access = DataFolderAccess.ReadOnly;
            problem = $"the data folder '{folder}' cannot be written ({e.Message})";
            // A lock file an earlier run left can be locked through a read-only handle.
            try { return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None)); }
            catch (IOException held) when (IsHeldElsewhere(held)) { return Busy(folder, out problem, out access); }
            catch (Exception none) when (none is IOException or UnauthorizedAccessException) { return null; }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            access = DataFolderAccess.Unusable;
            problem = $"the data folder '{folder}' cannot be used: cannot create '{path}' ({e.Message})";
            return null;
        }
    }

    private static DataFolderLock? Busy(string folder, out string? problem, out DataFolderAccess access)
    {
        access = DataFolderAccess.Busy;
        problem = $"the data folder '{folder}' is in use by another running copy";
        return null;
    }

    private static bool IsHeldElsewhere(IOException e) => e.HResult is WouldBlockLinux or WouldBlockMac or SharingViolation;

    /// <summary>No permission, a read-only file system, no space left: the folder is there but takes no writes.</summary>
    private static bool CannotWrite(Exception e) =>
        e is UnauthorizedAccessException
        || e is IOException { HResult: NoSpace or ReadOnlyFileSystem or QuotaLinux or QuotaMac or DiskFull or WriteProtect };

    // The owner's process id, for a person looking at the folder. On a full disk the lock holds without it.
    private static void WriteOwner(FileStream stream)
    {
        try
        {
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
            stream.Flush();
        }
        catch (IOException) { }
    }

    public void Dispose() => _stream.Dispose();
}

/// <summary>What the game may do with its data folder.</summary>
public enum DataFolderAccess
{
    /// <summary>Locked for this game and writable.</summary>
    Writable,
    /// <summary>There, but it takes no writes: play on what can be read and save nothing.</summary>
    ReadOnly,
    /// <summary>Locked by another running copy.</summary>
    Busy,
    /// <summary>Not a folder the game can use at all.</summary>
    Unusable,
}
