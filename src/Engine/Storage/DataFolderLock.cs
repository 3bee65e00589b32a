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

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>Creates the folder if needed and takes its lock. Null, with the reason in one line, when the folder
    /// cannot be used (a file or device in its place, a path too long, no permission) or another process holds
    /// the lock (<paramref name="busy"/>).</summary>
    public static DataFolderLock? TryAcquire(string folder, out string? problem, out bool busy)
    {
        busy = false;
        string path;
        try
        {
            Directory.CreateDirectory(folder);
            path = Path.Combine(folder, FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"the data folder '{folder}' cannot be used ({e.Message})";
            return null;
        }

        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            WriteOwner(stream);
            problem = null;
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (e.HResult is WouldBlockLinux or WouldBlockMac or SharingViolation)
        {
            busy = true;
            problem = $"the data folder '{folder}' is in use by another running copy";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the data folder '{folder}' cannot be used: cannot create '{path}' ({e.Message})";
            return null;
        }
    }

    // The owner's process id, for a person looking at the folder.
    private static void WriteOwner(FileStream stream)
    {
        stream.SetLength(0);
        var text = System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n");
        stream.Write(text);
        stream.Flush();
    }

    public void Dispose() => _stream.Dispose();
}
