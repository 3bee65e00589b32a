using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace BallSort.Engine;

/// <summary>
/// One store's file: loading with recovery, and saving only where that cannot destroy anything.
/// A missing file loads as empty. A file whose content is damaged (not decodable, or far too large to be a store)
/// is moved aside as "name.corrupt-yyyyMMddHHmmss" with one error line, and the store starts empty. A file that is
/// there but cannot be read (no permission, a read error, a folder, FIFO or device in its place) is kept exactly as
/// it is: the store runs on defaults in memory and never saves over it, since it may hold the player's progress.
/// </summary>
internal sealed class StoreFile(string path, string storeName, GameLog log)
{
    /// <summary>Far above any real store (a few KB), low enough that a stray huge file cannot exhaust memory.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    // Store files are never embedded in HTML, so keep text and base64 as they are rather than \u-escaped.
    public static readonly JsonWriterOptions JsonOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private bool _kept;
    private bool _saveFailing;

    public string Path { get; } = path;

    /// <summary>False while a save would be refused or is failing: progress made now is not kept.</summary>
    public bool CanSave => !_kept && !_saveFailing;

    /// <summary>Where a damaged file was moved at load, if it was.</summary>
    public string? MovedAsideTo { get; private set; }

    /// <summary>The decoded file, or null when the store starts empty (missing, moved aside or kept).</summary>
    public T? Load<T>(IWallClock clock, Func<byte[], T> decode) where T : class
    {
        byte[]? bytes;
        try
        {
            bytes = SafeFile.ReadAllBytes(Path, MaxBytes);
        }
        catch (FileTooLargeException e)
        {
            SetAside(clock, e.Message);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _kept = true;
            log.Error($"{storeName}: {e.Message}; it is kept as it is, the game runs on defaults and will not save over it");
            return null;
        }
        if (bytes == null)
            return null;

        try
        {
            return decode(bytes);
        }
        // Whatever the bytes are: malformed JSON, text that is not valid Unicode, values of the wrong shape.
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException)
        {
            SetAside(clock, $"'{Path}' is unreadable ({e.Message})");
            return null;
        }
    }

    /// <summary>Writes the bytes atomically unless the file is kept; a failure is logged once until saves work
    /// again, and reported as false.</summary>
    public bool Save(byte[] bytes)
    {
        if (_kept) return false;
        try
        {
            AtomicFile.WriteAllBytes(Path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            if (!_saveFailing) log.Error($"{storeName}: cannot save '{Path}' ({e.Message})");
            _saveFailing = true;
            return false;
        }
        if (_saveFailing) log.Info($"{storeName}: saving to '{Path}' works again");
        _saveFailing = false;
        return true;
    }

    private void SetAside(IWallClock clock, string problem)
    {
        var stamp = clock.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = $"{Path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside); n++)
            aside = $"{Path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(Path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not moved: saving would overwrite it, so it is kept like an unreadable file.
            _kept = true;
            log.Error($"{storeName}: {problem}; it cannot be moved aside ({e.Message}), so it is kept as it is, "
                      + "the game runs on defaults and will not save over it");
            return;
        }
        MovedAsideTo = aside;
        log.Error($"{storeName}: {problem}; moved aside to '{aside}', starting from defaults");
    }
}
