using System.Diagnostics;
using System.Text;
using SkiaSharp;

namespace BallSort.Engine.Raylib;

/// <summary>The script a run of text is drawn in; each has its own face.</summary>
public enum TextScript { Latin, Han, Hangul, Devanagari }

/// <summary>Typefaces per script and weight, found through fontconfig. A script whose face is missing falls back
/// to Skia's default face, so text still draws (as boxes at worst) instead of failing.</summary>
public sealed class FontSet : IDisposable
{
    private static readonly Dictionary<TextScript, string> Families = new()
    {
        [TextScript.Latin] = "Noto Sans",
        [TextScript.Han] = "Noto Sans CJK SC",
        [TextScript.Hangul] = "Noto Sans CJK KR",
        [TextScript.Devanagari] = "Noto Sans Devanagari",
    };

    private readonly Dictionary<(TextScript, bool), SKTypeface> _faces = [];
    private readonly Dictionary<int, SKTypeface?> _fallbacks = [];
    private readonly GameLog? _log;

    public FontSet(GameLog? log = null)
    {
        _log = log;
        foreach (var (script, family) in Families)
            foreach (var bold in new[] { false, true })
                _faces[(script, bold)] = Load(family, bold);
    }

    public SKTypeface Face(TextScript script, bool bold) => _faces[(script, bold)];

    /// <summary>A face for a character the script faces lack, asked of the system once per character.</summary>
    public SKTypeface? FallbackFor(int codepoint, bool bold)
    {
        int key = codepoint * 2 + (bold ? 1 : 0);
        if (_fallbacks.TryGetValue(key, out var face)) return face;
        face = SKFontManager.Default.MatchCharacter(null, bold ? SKFontStyle.Bold : SKFontStyle.Normal, null, codepoint);
        _fallbacks[key] = face;
        return face;
    }

    private SKTypeface Load(string family, bool bold)
    {
        var pattern = family + (bold ? ":bold" : ":regular");
        var (file, index) = Match(pattern);
        if (file != null && File.Exists(file))
        {
            var face = SKTypeface.FromFile(file, index);
            if (face != null) return face;
        }
        _log?.Error($"Font '{pattern}' not found through fontconfig; using the default face (install fonts-noto-core and fonts-noto-cjk)");
        return SKTypeface.Default;
    }

    /// <summary>The file and face index fontconfig picks for a pattern; (null, 0) when fc-match is missing.</summary>
    public static (string? file, int index) Match(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", ["-f", "%{file}\n%{index}\n", pattern])
            {
                RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
                StandardOutputEncoding = Encoding.UTF8,
            };
            using var p = Process.Start(psi);
            if (p == null) return (null, 0);
            var lines = p.StandardOutput.ReadToEnd().Split('\n');
            p.WaitForExit(5000);
            if (lines.Length < 2 || lines[0].Length == 0) return (null, 0);
            // fontconfig substitutes its nearest family silently; only accept the family asked for.
            var family = pattern.Split(':')[0];
            if (!FamilyMatches(lines[0], family)) return (null, 0);
            return (lines[0], int.TryParse(lines[1], out var i) ? i : 0);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return (null, 0);
        }
    }

    private static bool FamilyMatches(string file, string family)
    {
        var stem = Path.GetFileNameWithoutExtension(file).Replace("-", "").Replace("_", "");
        var wanted = family.Replace(" ", "");
        // The CJK collections hold every region's face in one file.
        if (wanted.StartsWith("NotoSansCJK", StringComparison.Ordinal)) wanted = "NotoSansCJK";
        return stem.StartsWith(wanted, StringComparison.OrdinalIgnoreCase);
    }

    public void Dispose()
    {
        foreach (var f in _faces.Values.Distinct()) if (f != SKTypeface.Default) f.Dispose();
        _faces.Clear();
    }
}
