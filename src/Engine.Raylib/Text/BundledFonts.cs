using SkiaSharp;

namespace BallSort.Engine.Raylib;

/// <summary>The faces a release carries in its <c>fonts</c> folder beside the executable, cut down to the game's
/// characters: found there first, so a machine without the Noto packages (or without fontconfig at all, as on
/// Windows) draws every language in its own face. A developer build has no such folder and uses the system's.</summary>
public sealed class BundledFonts(string folder)
{
    public const string FolderName = "fonts";

    /// <summary>Family name to file name stem; the weight adds "-Regular" or "-Bold" and the file its extension.</summary>
    private static readonly (string family, string stem, string extension)[] Files =
    [
        ("Noto Sans", "NotoSans", ".ttf"),
        ("Noto Sans Devanagari", "NotoSansDevanagari", ".ttf"),
        ("Noto Sans CJK SC", "NotoSansCJKsc", ".otf"),
        ("Noto Sans CJK KR", "NotoSansCJKkr", ".otf"),
    ];

    public static BundledFonts BesideExecutable { get; } = new(Path.Combine(AppContext.BaseDirectory, FolderName));

    /// <summary>The file a family's weight is shipped as (whether or not this folder has it); null for a family
    /// the game never ships.</summary>
    public static string? FileName(string family, bool bold)
    {
        foreach (var (f, stem, extension) in Files)
            if (f == family) return stem + (bold ? "-Bold" : "-Regular") + extension;
        return null;
    }

    public bool Has(string family) => FileName(family, bold: false) is { } name && File.Exists(Path.Combine(folder, name));

    public SKTypeface? Open(string family, bool bold)
    {
        if (FileName(family, bold) is not { } name) return null;
        var path = Path.Combine(folder, name);
        return File.Exists(path) ? SKTypeface.FromFile(path) : null;
    }
}
