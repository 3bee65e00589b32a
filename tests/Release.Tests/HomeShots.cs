using SkiaSharp;

namespace BallSort.Release.Tests;

/// <summary>Home screenshots in several languages, and the checks on them.</summary>
public static class HomeShots
{
    public static readonly SupportedLanguages[] Languages =
        [SupportedLanguages.English, SupportedLanguages.Chinese, SupportedLanguages.Korean, SupportedLanguages.Hindi];

    /// <summary>The game's arguments for frame 90 of home (the logo has landed) at 1080x1920.</summary>
    public static string[] Arguments(string png) => ["--screen", "home", "--screenshot", png, "--frames", "90"];

    /// <summary>A data folder whose saved settings choose the language, as the language popup leaves them.</summary>
    public static void ChooseLanguage(string dataDir, SupportedLanguages language)
    {
        Directory.CreateDirectory(dataDir);
        var prefs = Path.Combine(dataDir, "prefs.json");
        var json = File.Exists(prefs) ? System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(prefs))!.AsObject() : [];
        json[LocalLanguageManager.language] = new System.Text.Json.Nodes.JsonObject { ["int"] = LanguageList.IndexOf(language) };
        File.WriteAllText(prefs, json.ToJsonString());
    }

    /// <summary>The log of a start that found every face it wants.</summary>
    public static void NoFontComplaint(string log)
    {
        Assert.DoesNotContain("Fonts missing", log);
        Assert.DoesNotContain("No font found", log);
    }

    /// <summary>The play button's caption is drawn in each language (white ink), and in each differently from
    /// English: the word is there and is that language's word, not the English fallback.</summary>
    public static void CaptionsDrawn(IReadOnlyDictionary<SupportedLanguages, string> pngs)
    {
        var ink = pngs.ToDictionary(p => p.Key, p => WhiteInCaption(p.Value));
        var english = ink[SupportedLanguages.English];
        foreach (var (language, white) in ink)
        {
            Assert.True(white.Count > 1000, $"{language}: {white.Count} white pixels on the play button's caption");
            if (language == SupportedLanguages.English) continue;
            var differ = new HashSet<(int, int)>(white);
            differ.SymmetricExceptWith(english);
            Assert.True(differ.Count > 1000, $"{language}: the caption looks like English");
        }
    }

    /// <summary>The caption of the play button on home at 1080x1920: centred at (590, 1608).</summary>
    private static HashSet<(int, int)> WhiteInCaption(string png)
    {
        using var bmp = SKBitmap.Decode(png) ?? throw new InvalidDataException($"{png} is not a PNG");
        Assert.Equal((1080, 1920), (bmp.Width, bmp.Height));
        var white = new HashSet<(int, int)>();
        for (int y = 1550; y < 1670; y++)
            for (int x = 420; x < 800; x++)
            {
                var p = bmp.GetPixel(x, y);
                if (p.Red > 230 && p.Green > 230 && p.Blue > 230) white.Add((x, y));
            }
        return white;
    }
}
