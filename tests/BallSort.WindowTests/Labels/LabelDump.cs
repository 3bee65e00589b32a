using System.Text.Json;

namespace BallSort.WindowTests.Labels;

/// <summary>One line of the game's label dump (<c>--labels</c>): a label, button, image, banner, tube, ball or hand
/// of one dumped frame. Rectangles are [x, y, w, h] in window pixels, y down.</summary>
public sealed record DumpLine(
    string Screen, string Language, string Size, int Frame, string Kind, string Name, float[] Rect, bool Interactable,
    string? Text = null, string? Word = null, float Px = 0, float[]? Box = null, bool Clipped = false, int[]? Color = null,
    float Alpha = 1, bool Bold = false, float Outline = 0, int[]? OutlineColor = null, bool Shrinks = false, bool Covered = false, string? Sprite = null)
{
    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true };

    public static DumpLine Parse(string line) =>
        JsonSerializer.Deserialize<DumpLine>(line, Json) ?? throw new FormatException($"not a dump line: {line}");

    public bool IsLabel => Kind == "label";
    public float X => Rect[0];
    public float Y => Rect[1];
    public float Right => Rect[0] + Rect[2];
    public float Bottom => Rect[1] + Rect[3];

    public override string ToString() =>
        IsLabel ? $"{Screen}/{Language}/{Size} {Name} \"{Text}\" rect [{string.Join(", ", Rect)}] px {Px}"
            : $"{Screen}/{Language}/{Size} {Kind} {Name} rect [{string.Join(", ", Rect)}]";
}

/// <summary>Everything one dumped frame shows (a screen in a language at a size), with its screenshot.</summary>
public sealed class DumpFrame(string screen, string language, string size, IReadOnlyList<DumpLine> lines, string? screenshot)
{
    public string Screen { get; } = screen;
    public string Language { get; } = language;
    public string Size { get; } = size;
    public IReadOnlyList<DumpLine> Lines { get; } = lines;
    public string? Screenshot { get; } = screenshot;
    public int Width => int.Parse(Size.Split('x')[0]);
    public int Height => int.Parse(Size.Split('x')[1]);
    public IEnumerable<DumpLine> Labels => Lines.Where(l => l.IsLabel);
    /// <summary>Labels the player reads: not under a popup's backdrop or another card.</summary>
    public IEnumerable<DumpLine> Readable => Labels.Where(l => !l.Covered);

    public static List<DumpFrame> Read(string file, string? screenshots)
    {
        var frames = new List<DumpFrame>();
        foreach (var group in File.ReadLines(file).Where(l => l.Length > 0).Select(DumpLine.Parse)
                     .GroupBy(l => (l.Screen, l.Language, l.Size)))
        {
            var (screen, language, size) = group.Key;
            var shot = screenshots == null ? null : Path.Combine(screenshots, $"{screen}-{language}-{size}.png");
            frames.Add(new DumpFrame(screen, language, size, group.ToList(), shot));
        }
        return frames;
    }
}
