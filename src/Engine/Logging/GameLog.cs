namespace BallSort.Engine;

/// <summary>
/// The game-wide log: information and error lines to the console (errors to stderr), appended to a file,
/// and the most recent lines kept in memory so tests can read them.
/// A log file that cannot be written is reported once on stderr and then skipped; logging never throws.
/// </summary>
public sealed class GameLog : IDisposable
{
    public const int MemoryCapacity = 2000;

    private readonly object _gate = new();
    private readonly Queue<LogLine> _recent = new();
    private readonly TextWriter? _console;
    private readonly IWallClock _clock;
    private StreamWriter? _file;

    /// <param name="filePath">File the lines are appended to (its folder is created); null for no file.</param>
    /// <param name="console">Writer for every line; null sends information to stdout and errors to stderr.</param>
    public GameLog(string? filePath = null, TextWriter? console = null, IWallClock? clock = null)
    {
        _console = console;
        _clock = clock ?? new SystemWallClock();
        FilePath = filePath;
        if (!string.IsNullOrWhiteSpace(filePath))
            _file = OpenFile(filePath);
    }

    public string? FilePath { get; }

    /// <summary>Raised after each line is written.</summary>
    public event Action<LogLine>? Written;

    /// <summary>A snapshot of the most recent lines, oldest first.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get { lock (_gate) return _recent.ToArray(); }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    private void Write(LogLevel level, string? message)
    {
        var line = new LogLine(level, message ?? "", _clock.Now);
        var text = line.ToString();
        lock (_gate)
        {
            _recent.Enqueue(line);
            while (_recent.Count > MemoryCapacity)
                _recent.Dequeue();

            var console = _console ?? (level == LogLevel.Error ? Console.Error : Console.Out);
            try { console.WriteLine(text); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { }

            if (_file != null)
            {
                try { _file.WriteLine(text); }
                catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
                {
                    ReportFileFailure(FilePath!, e);
                    CloseFile();
                }
            }
        }
        Written?.Invoke(line);
    }

    private static StreamWriter? OpenFile(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            // Shared so tests and tail can read the file while the game runs.
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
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
