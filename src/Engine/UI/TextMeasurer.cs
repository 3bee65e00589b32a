using System.Numerics;

namespace BallSort.Engine;

/// <summary>Measures text for layout; the window host measures with its fonts, the headless host with a fixed width.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and line height of one line of text.</summary>
    Vector2 Measure(string text, float fontSize);

    /// <summary>Size of the text broken into lines no wider than <paramref name="maxWidth"/>.</summary>
    Vector2 MeasureWrapped(string text, float fontSize, float maxWidth)
    {
        var lines = TextWrap.Lines(this, text, fontSize, maxWidth);
        float w = 0;
        foreach (var l in lines) w = Math.Max(w, Measure(l, fontSize).X);
        return new Vector2(w, lines.Count * fontSize * 1.2f);
    }
}

public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize * 1.2f);
}

public static class TextWrap
{
    /// <summary>Greedy word wrap; explicit newlines always break; a word longer than the line breaks by letters.</summary>
    public static List<string> Lines(ITextMeasurer m, string text, float fontSize, float maxWidth)
    {
        var result = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (m.Measure(candidate, fontSize).X <= maxWidth || line.Length == 0 && !TooLong(m, word, fontSize, maxWidth))
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0) result.Add(line);
                line = word;
                while (line.Length > 1 && m.Measure(line, fontSize).X > maxWidth)
                {
                    int cut = line.Length - 1;
                    while (cut > 1 && m.Measure(line[..cut], fontSize).X > maxWidth) cut--;
                    result.Add(line[..cut]);
                    line = line[cut..];
                }
            }
            result.Add(line);
        }
        return result;
    }

    private static bool TooLong(ITextMeasurer m, string word, float fontSize, float maxWidth) =>
        m.Measure(word, fontSize).X > maxWidth;
}
