using System.Text;

namespace BallSort.Engine;

/// <summary>
/// Whole-file writes that never leave a half-written target: the content goes to a temp file beside the
/// target, is flushed to disk, and is then renamed over the target (an atomic replace on one volume); the folder
/// is flushed after the rename, so a power cut cannot bring the older file back.
/// A crash mid-write leaves the old file whole and at worst a stale temp file, which the next write replaces.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    /// <exception cref="IOException">and the other file-system exceptions when the folder cannot be written.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);

        var temp = full + TempSuffix;
        try
        {
            // Whatever is left at the temp path (a stale file, a FIFO, a link) is replaced, never written through.
            File.Delete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        if (!string.IsNullOrEmpty(folder))
            FlushFolder(folder);
    }

    /// <summary>Flushes the folder's entries to disk (where the system allows it); false when it could not.</summary>
    public static bool FlushFolder(string folder)
    {
        if (!Posix.Available || !Posix.FlushFolder(folder)) return false;
        FolderFlushed?.Invoke(folder);
        return true;
    }

    /// <summary>Raised after a folder was flushed (tests watch the saves reach the disk).</summary>
    internal static event Action<string>? FolderFlushed;

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
