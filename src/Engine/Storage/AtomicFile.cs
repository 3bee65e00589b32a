using System.Text;

namespace BallSort.Engine;

/// <summary>
/// Whole-file writes that never leave a half-written target: the content goes to a temp file beside the
/// target, is flushed to disk, and is then renamed over the target (an atomic replace on one volume).
/// A crash mid-write leaves the old file whole and at worst a stale temp file, which the next write reuses.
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
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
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
    }

    /// <summary>The file's text, or null when it does not exist.</summary>
    public static string? ReadAllTextOrNull(string path) =>
        File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null;

    /// <summary>The file's bytes, or null when it does not exist.</summary>
    public static byte[]? ReadAllBytesOrNull(string path) =>
        File.Exists(path) ? File.ReadAllBytes(path) : null;

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
