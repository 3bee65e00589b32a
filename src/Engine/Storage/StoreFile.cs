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
/// <para>Changes are written whole, never one by one: a change marks the file due, and <see cref="Save"/> writes it
/// at once, or, for a store whose frame loop saves it (<see cref="StoreSaves"/>), at the end of the frame being run,
/// so the many changes of one frame cost one write. <see cref="SaveNow"/> always writes at once.</para>
/// </summary>
internal sealed class StoreFile(string path, string storeName, GameLog log, Func<byte[]> encode, bool readOnly = false)
{
    /// <summary>Far above any real store (a few KB), low enough that a stray huge file cannot exhaust memory.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    // Store files are never embedded in HTML, so keep text and base64 as they are rather than \u-escaped.
    public static readonly JsonWriterOptions JsonOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // A file that is kept is never written: one that could not be read, or all of them in a folder that takes no
    // writes (the caller says why, once).
    private bool _kept = readOnly;
    private readonly bool _readOnly = readOnly;
    private bool _saveFailing;
    // Changed since the last write was tried (the frame's end writes it), and since the file last held every value
    // (an explicit save writes it, also after a failed try).
    private bool _due, _unsaved;
    private StoreSaves? _saves;

    public string Path { get; } = path;

    /// <summary>Held while the values change or are written, so a save from another thread (a signal's) sees
    /// whole changes.</summary>
    public object Gate { get; } = new();

    /// <summary>False while a save would be refused or is failing: progress made now is not kept.</summary>
    public bool CanSave => !_kept && !_saveFailing;

    /// <summary>Changes not yet in the file.</summary>
    public bool HasUnsavedChanges => _unsaved;

    /// <summary>Called, holding <see cref="Gate"/>, after a value changed.</summary>
    public void Changed() => _due = _unsaved = true;

    public void SavedBy(StoreSaves saves) => _saves = saves;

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

    /// <summary>Saves the changes: at once, or at the end of the frame when one is running for this store.
    /// False when the file cannot or must not be written (a frame's save reports what it expects).</summary>
    public bool Save() => _saves is { InFrame: true } ? CanSave : SaveNow();

    /// <summary>Writes the changes atomically now; true when the file then holds every value.</summary>
    public bool SaveNow()
    {
        lock (Gate)
            return _unsaved ? Write() : CanSave;
    }

    /// <summary>The frame's end: writes the file if it changed since the last try. A failed write is tried again
    /// with the next change, not every frame.</summary>
    public void SaveIfDue()
    {
        // Every frame asks: most frames changed nothing, and they need not take the lock to learn it.
        if (!Volatile.Read(ref _due)) return;
        lock (Gate)
            if (_due) Write();
    }

    private bool Write()
    {
        _due = false;
        if (!Write(encode())) return false;
        _unsaved = false;
        return true;
    }

    /// <summary>Writes the bytes atomically unless the file is kept; a failure is logged once until saves work
    /// again, and reported as false.</summary>
    private bool Write(byte[] bytes)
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
            // A folder that takes no writes is left as it is, even where a move would happen to work.
            if (_readOnly) throw new IOException("the data folder takes no writes");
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
