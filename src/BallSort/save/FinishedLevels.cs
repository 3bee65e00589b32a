using BallSort.Engine;

namespace BallSort;

/// <summary>The history of finished levels, "history.txt" in the data folder: one checksummed line per level won,
/// lost or skipped (<see cref="HistoryLine"/>), appended as each ends, so a level costs one small write. It keeps
/// the last <see cref="MaxLines"/>; older lines are folded into the totals on its first line, in one atomic rewrite
/// every <see cref="FoldBatch"/> levels. On reading, a line that fails its check, a torn last line among them
/// (a kill in the middle of an append), is dropped and logged, and the file is rewritten whole without it; a file
/// of whole lines none of which reads, or one too large, is set aside. One that is there but cannot be read is
/// left alone and not written this run.</summary>
public sealed class FinishedLevels
{
    public const string FileName = "history.txt";
    public const int DefaultMaxLines = 10_000;
    public const int DefaultFoldBatch = 500;
    /// <summary>Far above the kept lines at their longest.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;
    private const int MostProblemsLogged = 10;

    private readonly string? _path;
    private readonly GameLog _log;
    private readonly List<FinishedLevel> _lines = [];
    private FoldedTotals _totals = new();
    private bool _writable;
    /// <summary>An append failed part way: the file's end may be torn, so the next write is a whole rewrite.</summary>
    private bool _tailSuspect;
    private bool _failing;

    public int MaxLines { get; }
    public int FoldBatch { get; }

    /// <param name="path">null: kept in memory only.</param>
    public FinishedLevels(string? path, GameLog log, IWallClock clock, int maxLines = DefaultMaxLines,
        int foldBatch = DefaultFoldBatch, bool readOnly = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxLines, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(foldBatch, 1);
        _path = path;
        _log = log;
        MaxLines = maxLines;
        FoldBatch = Math.Min(foldBatch, maxLines);
        _writable = path != null && !readOnly;
        if (path != null) Read(path, clock);
    }

    private static readonly SceneLocal<FinishedLevels> Loaded = new(scene => new FinishedLevels(
        Path.Combine(GamePlatform.DataFolder, FileName), scene.Log, scene.WallClock, readOnly: GamePlatform.Options.ReadOnlyData));

    /// <summary>The history of the data folder the game runs on, read on first use.</summary>
    public static FinishedLevels Current => Loaded.Value;

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<FinishedLevel> Lines => _lines;

    /// <summary>What the folded lines added up to, by mode and for all modes.</summary>
    public IReadOnlyDictionary<string, StatsTally> Totals => _totals.Totals;

    /// <summary>Lines folded into the totals so far.</summary>
    public long Folded => _totals.Folded;

    public void Append(FinishedLevel level)
    {
        _lines.Add(level);
        if (_lines.Count > MaxLines)
        {
            FoldOldest(_lines.Count - (MaxLines - FoldBatch));
            Rewrite();
            return;
        }
        if (_tailSuspect) Rewrite();
        else AppendLine(HistoryLine.Encode(level));
    }

    /// <summary>Forgets every finished level and the totals (the player's "Reset statistics").</summary>
    public void Reset()
    {
        _lines.Clear();
        _totals = new FoldedTotals();
        Rewrite();
        _log.Info("History: statistics reset");
    }

    private void FoldOldest(int count)
    {
        foreach (var level in _lines.Take(count)) StatsTally.Fold(_totals.Totals, level);
        _lines.RemoveRange(0, count);
        _totals.Folded += count;
        _log.Info($"History: {count} oldest levels folded into the totals ({_totals.Folded} in all)");
    }

    // ---- the file ------------------------------------------------------------------------

    private void AppendLine(byte[] line)
    {
        if (!_writable || _path == null) return;
        try
        {
            bool fresh = !File.Exists(_path);
            using (var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read))
            {
                stream.Write(line);
                stream.Flush(flushToDisk: true);
            }
            if (fresh && Path.GetDirectoryName(Path.GetFullPath(_path)) is { Length: > 0 } folder) AtomicFile.FlushFolder(folder);
            Recovered();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _tailSuspect = true;
            Failed(e);
        }
    }

    private void Rewrite()
    {
        if (!_writable || _path == null) return;
        using var text = new MemoryStream();
        if (_totals.Folded > 0 || _totals.Totals.Count > 0) text.Write(HistoryLine.Encode(_totals));
        foreach (var level in _lines) text.Write(HistoryLine.Encode(level));
        try
        {
            AtomicFile.WriteAllBytes(_path, text.ToArray());
            _tailSuspect = false;
            Recovered();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Failed(e); }
    }

    private void Failed(Exception e)
    {
        if (_failing) return;
        _failing = true;
        _log.Error($"History: cannot write {FileName} ({e.Message}); this run's levels are kept in memory");
    }

    private void Recovered()
    {
        if (!_failing) return;
        _failing = false;
        _log.Info($"History: {FileName} is written again");
    }

    private void Read(string path, IWallClock clock)
    {
        byte[]? bytes;
        try { bytes = SafeFile.ReadAllBytes(path, MaxBytes); }
        catch (FileTooLargeException e)
        {
            SetAside(path, e.Message, clock);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"History: {FileName} cannot be read ({e.Message}); it is left as it is and not written this run");
            _writable = false;
            return;
        }
        if (bytes == null || bytes.Length == 0) return;

        int dropped = 0, at = 0, number = 0, whole = 0;
        bool unended = false;
        var span = bytes.AsSpan();
        while (at < span.Length)
        {
            number++;
            var rest = span[at..];
            int end = rest.IndexOf((byte)'\n');
            bool torn = end < 0;
            var line = torn ? rest : rest[..end];
            at += torn ? rest.Length : end + 1;
            if (line.Length == 0) continue;
            if (!torn) whole++;
            var value = HistoryLine.Decode(line, out var problem);
            // A last line whose newline never came is torn, unless all of it but the newline was written.
            if (torn) (value, problem, unended) = value != null ? (value, problem, true) : (null, "it is torn (the game stopped while writing it)", false);
            switch (value)
            {
                case FinishedLevel level: _lines.Add(level); break;
                case FoldedTotals totals when _lines.Count == 0 && _totals.Folded == 0 && _totals.Totals.Count == 0: _totals = totals; break;
                default:
                    if (++dropped <= MostProblemsLogged) _log.Error($"History: line {number} is dropped: {problem ?? "it is out of place"}");
                    break;
            }
        }
        if (dropped > MostProblemsLogged) _log.Error($"History: {dropped} damaged lines dropped in all");
        // Whole lines and not one of them ours: this is not a history. (A torn line alone is a first append cut short.)
        if (whole > 0 && _lines.Count == 0 && _totals.Totals.Count == 0)
        {
            SetAside(path, "no line of it reads as a finished level", clock);
            return;
        }
        bool over = _lines.Count > MaxLines;
        if (over) FoldOldest(_lines.Count - MaxLines);
        // The damage goes now, so the next append starts on a whole line.
        if (dropped > 0 || over || unended) Rewrite();
    }

    private void SetAside(string path, string why, IWallClock clock)
    {
        _lines.Clear();
        _totals = new FoldedTotals();
        var aside = path + ".corrupt-" + clock.Now.ToString("yyyyMMddHHmmss");
        try
        {
            File.Move(path, aside, overwrite: true);
            _log.Error($"History: {why}; moved aside as {Path.GetFileName(aside)}, a fresh history is started");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"History: {why}; it could not be moved aside ({e.Message}) and is not written this run");
            _writable = false;
        }
    }
}
