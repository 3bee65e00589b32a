using System.Globalization;

namespace BallSort.Engine;

public enum LogLevel { Info, Error }

/// <summary>One line of the game log.</summary>
public sealed record LogLine(LogLevel Level, string Text, DateTime Time)
{
    /// <summary>The line as written to the console and the file: "2026-12-23 10:00:00.123 [INFO] text".</summary>
    public override string ToString() =>
        $"{Time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{(Level == LogLevel.Error ? "ERROR" : "INFO")}] {Text}";
}
