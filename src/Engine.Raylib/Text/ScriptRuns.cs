using System.Text;

namespace BallSort.Engine.Raylib;

/// <summary>Splits a line into runs of one script, so each run is shaped with a face that has its glyphs.
/// Spaces, digits, punctuation and combining marks stay with the run they follow.</summary>
public static class ScriptRuns
{
    public static List<(TextScript script, string text)> Split(string line)
    {
        var runs = new List<(TextScript, string)>();
        var sb = new StringBuilder();
        TextScript? current = null;
        foreach (var rune in line.EnumerateRunes())
        {
            var script = Classify(rune.Value);
            if (script == null || current == null || script == current)
            {
                current ??= script;
                sb.Append(rune.ToString());
                continue;
            }
            runs.Add((current.Value, sb.ToString()));
            sb.Clear();
            sb.Append(rune.ToString());
            current = script;
        }
        if (sb.Length > 0) runs.Add((current ?? TextScript.Latin, sb.ToString()));
        return runs;
    }

    /// <summary>The script of a character; null for characters every face has (spaces, digits, punctuation, marks).</summary>
    public static TextScript? Classify(int c)
    {
        if (c < 0x80) return char.IsAsciiLetter((char)c) ? TextScript.Latin : null;
        if (c is >= 0x0300 and <= 0x036F or >= 0x2000 and <= 0x206F) return null;
        if (c is >= 0x0900 and <= 0x097F or >= 0xA8E0 and <= 0xA8FF or >= 0x1CD0 and <= 0x1CFF) return TextScript.Devanagari;
        if (c is >= 0xAC00 and <= 0xD7AF or >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F) return TextScript.Hangul;
        if (c is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF)
            return TextScript.Han;
        return TextScript.Latin;
    }
}
