using System.Globalization;
using System.Text;

namespace BallSort.Engine;

/// <summary>Information and errors reach the console and the file; debug lines only memory and subscribers,
/// unless the log is asked to write them.</summary>
public enum LogLevel { Info, Error, Debug }

/// <summary>One line of the game log.</summary>
public sealed record LogLine(LogLevel Level, string Text, DateTime Time)
{
    /// <summary>The line as written to the console and the file: "2026-12-23 10:00:00.123 [INFO] text".</summary>
    public override string ToString() =>
        $"{Time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{Tag}] {Text}";

    private string Tag => Level switch { LogLevel.Error => "ERROR", LogLevel.Debug => "DEBUG", _ => "INFO" };

    /// <summary>The text with every control character written as an escape (\n, \r, \t, \u001B …), so a file name
    /// or an option can never start a line of its own in the log.</summary>
    public static string Escape(string text)
    {
        if (!text.Any(NeedsEscape)) return text;
        var b = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            switch (c)
            {
                case '\n': b.Append("\\n"); break;
                case '\r': b.Append("\\r"); break;
                case '\t': b.Append("\\t"); break;
                default:
                    if (NeedsEscape(c)) b.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    else b.Append(c);
                    break;
            }
        }
        return b.ToString();
    }

    // Control characters, and the two Unicode line breaks some viewers honour.
    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
