using SkiaSharp;

namespace BallSort.Engine.Raylib;

/// <summary>The script a run of text is drawn in; each has its own face.</summary>
public enum TextScript { Latin, Han, Hangul, Devanagari }

/// <summary>Finds a typeface by family name and weight; a null family asks for any face that has Latin letters.
/// Null when there is none.</summary>
public delegate SKTypeface? FontLookup(string? family, bool bold);

/// <summary>Typefaces per script and weight: a release's own faces (<see cref="BundledFonts"/>) first, else the
/// system's through fontconfig in-process (Skia's font manager), so start-up spawns no fc-match. A machine without the Noto faces draws with the faces it has: Latin with any sans face, the
/// other scripts with the Latin face and a per-character fallback; one log line names the packages to install.
/// When there is no face at all, <see cref="HasFaces"/> is false and the host draws text with raylib's built-in
/// font instead. The Latin faces open at once; with the system's fonts, another script's face opens on its first
/// text (the CJK collections are large, and most runs never show them).</summary>
public sealed class FontSet : IDisposable
{
    private static readonly (TextScript script, string family, string package, string language)[] Wanted =
    [
        (TextScript.Latin, "Noto Sans", "fonts-noto-core", "Latin"),
        (TextScript.Han, "Noto Sans CJK SC", "fonts-noto-cjk", "Chinese"),
        (TextScript.Hangul, "Noto Sans CJK KR", "fonts-noto-cjk", "Korean"),
        (TextScript.Devanagari, "Noto Sans Devanagari", "fonts-noto-core", "Hindi"),
    ];

    private readonly FontLookup _lookup;
    private readonly Dictionary<(TextScript, bool), SKTypeface> _faces = [];
    private readonly Dictionary<TextScript, string> _unopened = [];
    private readonly Dictionary<int, SKTypeface?> _fallbacks = [];

    public FontSet(GameLog? log = null) : this(log, BundledFonts.BesideExecutable) { }

    /// <summary>The shipped faces first, then the system's.</summary>
    public FontSet(GameLog? log, BundledFonts bundled)
        : this(log, (family, bold) => (family != null ? bundled.Open(family, bold) : null) ?? SystemLookup(family, bold),
            family => bundled.Has(family) || SystemHasFamily(family)) { }

    public FontSet(GameLog? log, FontLookup lookup) : this(log, lookup, null) { }

    /// <param name="hasFamily">Tells whether a family is there without opening it; null opens every face now.</param>
    private FontSet(GameLog? log, FontLookup lookup, Func<string, bool>? hasFamily)
    {
        _lookup = lookup;
        var missing = new List<(string family, string package, string language)>();
        foreach (var (script, family, package, language) in Wanted)
        {
            if (script != TextScript.Latin && hasFamily != null)
            {
                if (hasFamily(family)) _unopened[script] = family;
                else missing.Add((family, package, language));
                continue;
            }
            bool found = true;
            foreach (var bold in new[] { false, true })
            {
                if (Open(family, bold) is { } face) _faces[(script, bold)] = face;
                else found = false;
            }
            if (!found) missing.Add((family, package, language));
        }
        foreach (var bold in new[] { false, true })
        {
            if (_faces.ContainsKey((TextScript.Latin, bold))) continue;
            if (lookup(null, bold) is { } any && any.GlyphCount > 0) _faces[(TextScript.Latin, bold)] = any;
            else if (_faces.TryGetValue((TextScript.Latin, !bold), out var other)) _faces[(TextScript.Latin, bold)] = other;
        }
        HasFaces = _faces.ContainsKey((TextScript.Latin, false)) || _faces.ContainsKey((TextScript.Latin, true));
        if (HasFaces)
            foreach (var (script, _, _, _) in Wanted)
                foreach (var bold in new[] { false, true })
                    if (!_unopened.ContainsKey(script)) _faces.TryAdd((script, bold), _faces[(TextScript.Latin, bold)]);
        if (missing.Count == 0) return;
        var packages = string.Join(" and ", missing.Select(m => m.package).Distinct());
        var families = string.Join(", ", missing.Select(m => m.family));
        if (!HasFaces)
            log?.Error($"No font found through fontconfig: text is drawn with raylib's built-in font (Latin letters only); install {packages}");
        else
            log?.Error($"Fonts missing: {families}; {string.Join(", ", missing.Select(m => m.language))} text uses the faces there are (install {packages})");
    }

    /// <summary>False when fontconfig found no usable face at all.</summary>
    public bool HasFaces { get; }

    /// <summary>The face for a script; every script has one while <see cref="HasFaces"/>.</summary>
    public SKTypeface Face(TextScript script, bool bold)
    {
        if (_faces.TryGetValue((script, bold), out var face)) return face;
        // A script's own face, opened on first use; a family that turns out unusable falls back to Latin.
        face = _unopened.TryGetValue(script, out var family) && Open(family, bold) is { } own ? own : _faces[(TextScript.Latin, bold)];
        _faces[(script, bold)] = face;
        return face;
    }

    private SKTypeface? Open(string family, bool bold) => _lookup(family, bold) is { GlyphCount: > 0 } face ? face : null;

    /// <summary>A face for a character the script faces lack, asked of the system once per character.</summary>
    public SKTypeface? FallbackFor(int codepoint, bool bold)
    {
        int key = codepoint * 2 + (bold ? 1 : 0);
        if (_fallbacks.TryGetValue(key, out var face)) return face;
        face = SKFontManager.Default.MatchCharacter(null, Style(bold), null, codepoint);
        _fallbacks[key] = face;
        return face;
    }

    private static SKFontStyle Style(bool bold) => bold ? SKFontStyle.Bold : SKFontStyle.Normal;

    /// <summary>Whether fontconfig has the family under its own name, without opening a face of it.</summary>
    public static bool SystemHasFamily(string family)
    {
        using var styles = SKFontManager.Default.GetFontStyles(family);
        return styles is { Count: > 0 };
    }

    /// <summary>fontconfig through Skia: a family is found only under its own name, never a silent substitute.</summary>
    public static SKTypeface? SystemLookup(string? family, bool bold)
    {
        var fonts = SKFontManager.Default;
        if (family != null) return fonts.MatchFamily(family, Style(bold));
        return fonts.MatchFamily("sans-serif", Style(bold)) ?? fonts.MatchCharacter(null, Style(bold), null, 'A');
    }

    public void Dispose()
    {
        foreach (var f in _faces.Values.Distinct()) if (f != SKTypeface.Default) f.Dispose();
        _faces.Clear();
    }
}
