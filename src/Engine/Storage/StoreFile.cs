using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace BallSort.Engine;

/// <summary>Loading, corrupt-file recovery and saving shared by the stores.</summary>
internal static class StoreFile
{
    // Store files are never embedded in HTML, so keep text and base64 as they are rather than \u-escaped.
    public static readonly JsonWriterOptions JsonOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Reads and decodes the file. A missing file gives null quietly; a file that cannot be decoded is moved
    /// aside as "name.corrupt-yyyyMMddHHmmss", logged as an error, and also gives null, so the store starts empty.
    /// </summary>
    public static T? Load<T>(string path, string storeName, GameLog log, IWallClock clock, Func<byte[], T> decode)
        where T : class
    {
        byte[]? bytes;
        try
        {
            bytes = AtomicFile.ReadAllBytesOrNull(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{storeName}: cannot read '{path}' ({e.Message}); starting from defaults");
            return null;
        }
        if (bytes == null)
            return null;

        try
        {
            return decode(bytes);
        }
        catch (FormatException e)
        {
            var aside = MoveAside(path, clock, log);
            log.Error(aside != null
                ? $"{storeName}: '{path}' is unreadable ({e.Message}); moved aside to '{aside}', starting from defaults"
                : $"{storeName}: '{path}' is unreadable ({e.Message}); starting from defaults");
            return null;
        }
    }

    /// <summary>Writes the bytes atomically; a failure is logged and reported as false.</summary>
    public static bool Save(string path, string storeName, GameLog log, byte[] bytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"{storeName}: cannot save '{path}' ({e.Message})");
            return false;
        }
    }

    private static string? MoveAside(string path, IWallClock clock, GameLog log)
    {
        var stamp = clock.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside); n++)
            aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot move '{path}' aside ({e.Message})");
            return null;
        }
    }
}
