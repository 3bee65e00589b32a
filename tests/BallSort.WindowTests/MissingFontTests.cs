/*
 * Checks what happens when fonts are missing, at two levels. The first tests build a FontSet in
 * this process with a lookup that refuses chosen families, and read its GameLog. The last starts
 * the real game with FONTCONFIG_FILE pointing at a generated file, then reads the log and the
 * screenshot it leaves behind. That screenshot is measured at the place DemoLayout gives for the
 * caption.
 */
using BallSort.Engine;
using BallSort.Engine.Raylib;
using SkiaSharp;

namespace BallSort.WindowTests;

/// <summary>A machine short of fonts: the font set in isolation with a stand-in lookup, and the real game under a
/// fontconfig that knows fewer (or no) font folders.</summary>
public sealed class MissingFontTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("ballsort-fonts-");

    public void Dispose() => _dir.Delete(recursive: true);

    /// <summary>Any real face stands in for the families the lookup "has".</summary>
    private static SKTypeface StandIn() =>
        SKFontManager.Default.MatchFamily("DejaVu Sans") ?? SKFontManager.Default.MatchCharacter('A') ?? SKTypeface.Default;

    [Theory]
    [InlineData("", null)]
    [InlineData("Noto Sans CJK SC,Noto Sans CJK KR", "fonts-noto-cjk)")]
    [InlineData("Noto Sans Devanagari", "fonts-noto-core)")]
    [InlineData("Noto Sans,Noto Sans CJK SC,Noto Sans CJK KR,Noto Sans Devanagari", "fonts-noto-core and fonts-noto-cjk)")]
    public void Missing_faces_are_logged_once_with_their_package_and_every_script_still_has_a_face(string missing, string? package)
    {
        // Case "" gives an empty set, so nothing is missing and no error is expected; the second
        // case gives two family names.
        var gone = missing.Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        var face = StandIn();
        var log = new GameLog(console: TextWriter.Null);
        using var fonts = new FontSet(log, (family, _) => gone.Contains(family ?? "any") ? null : face);

        Assert.True(fonts.HasFaces);
        foreach (var script in Enum.GetValues<TextScript>())
            Assert.True(fonts.Face(script, bold: true).GlyphCount > 0, $"{script} has no face");
        var lines = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        // Assert.Single proves there is one error line and also returns it; the closing bracket in
        // the test data pins the package name to the end of that line.
        if (package == null) Assert.Empty(lines);
        else Assert.EndsWith(package, Assert.Single(lines));
    }

    [Fact]
    public void With_no_face_at_all_the_set_says_so_in_one_line()
    {
        var log = new GameLog(console: TextWriter.Null);
        using var fonts = new FontSet(log, (_, _) => null);
        Assert.False(fonts.HasFaces);
        // Counts lines of every level, so a second message of any kind fails the test.
        Assert.Contains("built-in font", Assert.Single(log.Lines).Text);
    }

    /// <summary>A fontconfig file that knows only these font folders, with a cache of its own.</summary>
    private string FontConfig(params string[] folders)
    {
        var file = Path.Combine(_dir.FullName, "fonts.conf");
        var dirs = string.Concat(folders.Select(f => $"<dir>{f}</dir>"));
        File.WriteAllText(file, $"""<?xml version="1.0"?><fontconfig>{dirs}<cachedir>{Path.Combine(_dir.FullName, "fc-cache")}</cachedir></fontconfig>""");
        return file;
    }

    [DisplayTheory]
    [InlineData("/usr/share/fonts/truetype/dejavu", "Fonts missing: Noto Sans,")]
    [InlineData(null, "No font found through fontconfig")]
    public void The_game_starts_and_draws_its_labels_with_the_fonts_there_are(string? folder, string logged)
    {
        // Without the DejaVu folder this case has nothing to try and ends as a pass.
        if (folder != null && !Directory.Exists(folder)) return;
        var config = FontConfig(folder is null ? [] : [folder]);
        var png = Path.Combine(_dir.FullName, "ui.png");
        var data = Path.Combine(_dir.FullName, "data");
        Assert.Equal(0, GameProcess.Run(["--demo", "--data-dir", data, "--screenshot", png], Timeout,
            psi => psi.Environment["FONTCONFIG_FILE"] = config));

        // Read only after Run has returned, so the game has exited and the log is complete.
        var log = File.ReadAllLines(Path.Combine(data, "ballsort.log"));
        Assert.Single(log, l => l.Contains("[ERROR]"));
        Assert.Single(log, l => l.Contains(logged));
        using var bmp = SKBitmap.Decode(png);
        // No --size is passed, so the layout uses the default screenshot size, 1080x1920;
        // otherwise the caption would be sought in the wrong place.
        using var layout = new DemoLayout(1080, 1920);
        var c = layout.UICentre("Caption");
        int white = 0;
        for (int x = (int)c.X - 200; x < c.X + 200; x++)
        {
            var p = bmp.GetPixel(x, (int)c.Y);
            if (p.Red > 235 && p.Green > 235 && p.Blue > 235) white++;
        }
        // The row is about 400 pixels wide, so this asks for just over 5% white, half of what
        // ScreenshotTests demands with its usual fonts.
        Assert.True(white > 20, $"caption: {white} white pixels along its middle");
    }
}
