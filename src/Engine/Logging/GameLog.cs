namespace BallSort.Engine;

/// <summary>
/// The game-wide log: information and error lines to the console (errors to stderr), appended to a file,
/// and the most recent lines kept in memory so tests can read them. Debug lines go to memory and subscribers
/// only, unless <see cref="WritesDebug"/> is set. Control characters in a message are escaped, one message is
/// one line. The file is rotated when it would pass <see cref="DefaultMaxFileBytes"/>: the full file becomes
/// "name.1" (replacing the one before) and a new file starts, so a long session never fills the disk.
/// A log file that cannot be written is reported once on stderr and then skipped; logging never throws.
/// </summary>
public sealed class GameLog : IDisposable
{
    public const int MemoryCapacity = 2000;
    public const long DefaultMaxFileBytes = 1024 * 1024;
    public const string OldFileSuffix = ".1";

    private readonly object _gate = new();
    private readonly Queue<LogLine> _recent = new();
    private readonly TextWriter? _console;
    private readonly IWallClock _clock;
    private readonly long _maxFileBytes;
    private StreamWriter? _file;
    private long _fileBytes;
    private bool _rotationFailed;

    /// <param name="filePath">File the lines are appended to (its folder is created); null for no file.</param>
    /// <param name="console">Writer for every line; null sends information to stdout and errors to stderr.</param>
    /// <param name="maxFileBytes">Size at which the file is rotated.</param>
    public GameLog(string? filePath = null, TextWriter? console = null, IWallClock? clock = null,
        long maxFileBytes = DefaultMaxFileBytes)
    {
        _console = console;
        _clock = clock ?? new SystemWallClock();
        _maxFileBytes = Math.Max(1, maxFileBytes);
        FilePath = filePath;
        if (!string.IsNullOrWhiteSpace(filePath))
            _file = OpenFile(filePath, out _fileBytes);
    }

    public string? FilePath { get; }

    /// <summary>Also write debug lines to the console and the file.</summary>
    public bool WritesDebug { get; set; }

    /// <summary>Raised after each line is written.</summary>
    public event Action<LogLine>? Written;

    /// <summary>A snapshot of the most recent lines, oldest first.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get { lock (_gate) return _recent.ToArray(); }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Debug(string message) => Write(LogLevel.Debug, message);

    private void Write(LogLevel level, string? message)
    {
        var line = new LogLine(level, LogLine.Escape(message ?? ""), _clock.Now);
        var text = line.ToString();
        lock (_gate)
        {
            _recent.Enqueue(line);
            while (_recent.Count > MemoryCapacity)
                _recent.Dequeue();

            if (level != LogLevel.Debug || WritesDebug)
            {
                var console = _console ?? (level == LogLevel.Error ? Console.Error : Console.Out);
                try { console.WriteLine(text); }
                catch (Exception e) when (e is IOException or ObjectDisposedException) { }
                WriteToFile(text);
            }
        }
        Written?.Invoke(line);
    }

    private void WriteToFile(string text)
    {
        if (_file == null) return;
        var bytes = _file.Encoding.GetByteCount(text) + _file.Encoding.GetByteCount(_file.NewLine);
        if (_fileBytes > 0 && _fileBytes + bytes > _maxFileBytes && !_rotationFailed)
            Rotate();
        if (_file == null) return;
        try
        {
            _file.WriteLine(text);
            _fileBytes += bytes;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            ReportFileFailure(FilePath!, e);
            CloseFile();
        }
    }

    private void Rotate()
    {
        var path = FilePath!;
        CloseFile();
        try { File.Move(path, path + OldFileSuffix, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Appending on is better than losing the lines: the file only grows past its cap.
            ReportFileFailure(path + OldFileSuffix, e);
            _rotationFailed = true;
        }
        _file = OpenFile(path, out _fileBytes);
    }

    private static StreamWriter? OpenFile(string path, out long length)
    {
        length = 0;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            // Shared so tests and tail can read the file while the game runs.
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            length = stream.Length;
            return new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ReportFileFailure(path, e);
            return null;
        }
    }

    private static void ReportFileFailure(string path, Exception e)
    {
        try { Console.Error.WriteLine($"log file '{path}' cannot be written ({e.Message}); logging to the console only"); }
        catch (IOException) { }
    }

    private void CloseFile()
    {
        try { _file?.Dispose(); }
        catch (IOException) { }
        _file = null;
    }

    public void Dispose()
    {
        lock (_gate) CloseFile();
    }
}
