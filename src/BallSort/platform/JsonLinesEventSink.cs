using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using BallSort.Engine;

namespace BallSort;

/// <summary>The desktop's analytics (or attribution) service: one JSON line per event appended to a file in the
/// data folder, with each parameter's name, type ("string", "integer", "double") and value in the order sent.
/// <code>{"time":"…","name":"Play_game","params":[{"key":"level","type":"string","value":"12_mode_Classic"},…]}</code>
/// Collection is on until switched off; user properties are written as lines named "$user_property".
/// Like the log, the file is rotated when a line would take it past <paramref name="maxFileBytes"/>: it becomes
/// "name.1" (replacing the one before) and a new file starts, so years of play stay within two files.</summary>
public sealed class JsonLinesEventSink(string path, IWallClock clock, GameLog log, long maxFileBytes = GameLog.DefaultMaxFileBytes)
    : IAnalyticsService
{
    public const string AnalyticsFile = "analytics.jsonl";
    public const string AttributionFile = "attribution.jsonl";
    private static readonly UTF8Encoding NoBom = new(false);
    // Names and map texts stay readable in every language.
    private static readonly JsonWriterOptions Writer = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private bool _collecting = true;
    private bool _failureLogged;
    private bool _rotationFailed;
    // Bytes in the file as this sink last knew them; read from the file at the first line.
    private long _fileBytes = -1;

    public string FilePath { get; } = path;

    public static JsonLinesEventSink InDataFolder(string dataDir, string fileName, IWallClock clock, GameLog log) =>
        new(Path.Combine(dataDir, fileName), clock, log);

    public string CheckDependencies()
    {
        try
        {
            var dir = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (File.Open(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { }
            return HandleFireBase.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"unavailable (cannot write {Path.GetFileName(FilePath)}: {e.Message})";
        }
    }

    public void SetCollectionEnabled(bool enabled) => _collecting = enabled;

    public void SetUserProperty(string name, string value) =>
        Append("$user_property", [new KeyValuePair<string, object>(name, value)]);

    public void Log(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        if (_collecting) Append(name, parameters);
    }

    private void Append(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        var bytes = NoBom.GetBytes(Line(name, parameters, clock.Now) + "\n");
        try
        {
            if (_fileBytes < 0) _fileBytes = File.Exists(FilePath) ? new FileInfo(FilePath).Length : 0;
            if (_fileBytes > 0 && _fileBytes + bytes.Length > Math.Max(1, maxFileBytes) && !_rotationFailed) Rotate();
            using (var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
            {
                file.Write(bytes);
                _fileBytes = file.Length;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line in the log is enough; a full disk would otherwise flood it.
            if (!_failureLogged) log.Error($"Analytics: cannot write {FilePath} ({e.Message}); events are dropped.");
            _failureLogged = true;
            _fileBytes = -1;
        }
    }

    private void Rotate()
    {
        try
        {
            File.Move(FilePath, FilePath + GameLog.OldFileSuffix, overwrite: true);
            _fileBytes = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Appending on keeps the events; the file only grows past its cap.
            log.Error($"Analytics: cannot move {FilePath} aside ({e.Message}); it grows past {maxFileBytes} bytes.");
            _rotationFailed = true;
        }
    }

    public static string Line(string name, IReadOnlyList<KeyValuePair<string, object>> parameters, DateTime time)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, Writer))
        {
            w.WriteStartObject();
            w.WriteString("time", time.ToString("o"));
            w.WriteString("name", name);
            w.WriteStartArray("params");
            foreach (var (key, value) in parameters)
            {
                w.WriteStartObject();
                w.WriteString("key", key);
                switch (value)
                {
                    case long or int:
                        w.WriteString("type", "integer");
                        w.WriteNumber("value", Convert.ToInt64(value));
                        break;
                    case double or float:
                        w.WriteString("type", "double");
                        double d = Convert.ToDouble(value);
                        if (double.IsFinite(d)) w.WriteNumber("value", d); else w.WriteNull("value");
                        break;
                    default:
                        w.WriteString("type", "string");
                        w.WriteString("value", value?.ToString() ?? "");
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
