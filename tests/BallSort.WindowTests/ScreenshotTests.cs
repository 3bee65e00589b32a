/*
 * Runs the built game as a child process with --screenshot and checks its exit code, its log and
 * the pixels of the PNG. The image tests build a DemoLayout at the screenshot's own size, which
 * tells where each ball or label should be, and sample the picture there. The other tests feed the
 * game a bad size, an unwritable path or no display, and expect a log line with a matching exit
 * code.
 */
using BallSort.Engine;
using SkiaSharp;

namespace BallSort.WindowTests;

public sealed class ScreenshotTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("ballsort-shot-");

    public void Dispose() => _dir.Delete(recursive: true);

    /// <summary>
    /// Opens the file without sharing it for writing, so call this once the game has exited; Run
    /// guarantees that.
    /// </summary>
    private string LogText() => File.ReadAllText(Path.Combine(_dir.FullName, "ballsort.log"));

    private static Color Pixel(SKBitmap bmp, float x, float y)
    {
        var c = bmp.GetPixel((int)x, (int)y);
        return Color.FromRgb(c.Red, c.Green, c.Blue);
    }

    /// <summary>Colour with brightness taken out, so lit and shaded parts of a ball compare equal.</summary>
    private static (float, float, float) Chroma(Color c)
    {
        // Divides by the strongest channel: (0.8, 0.4, 0) and its shaded half (0.4, 0.2, 0) both
        // become (1, 0.5, 0). The floor of 0.001 keeps pure black from dividing by zero.
        float m = MathF.Max(1e-3f, MathF.Max(c.R, MathF.Max(c.G, c.B)));
        return (c.R / m, c.G / m, c.B / m);
    }

    /// <summary>
    /// Sums the channel differences after Chroma, from 0 for the same hue to 3 at most; pure red
    /// against pure green gives 2.
    /// </summary>
    private static float Distance(Color a, Color b)
    {
        var (ar, ag, ab) = Chroma(a);
        var (br, bg, bb) = Chroma(b);
        return MathF.Abs(ar - br) + MathF.Abs(ag - bg) + MathF.Abs(ab - bb);
    }

    [DisplayFact]
    public void Screenshot_shows_each_demo_ball_in_its_colour_where_the_camera_puts_it()
    {
        var png = Path.Combine(_dir.FullName, "demo.png");
        // The code is null when the game had to be killed at the timeout, which fails the check
        // for 0 as well.
        int? code = GameProcess.Run(["--demo", "--data-dir", _dir.FullName, "--screenshot", png, "--frames", "3"], Timeout);
        Assert.Equal(0, code);

        using var bmp = SKBitmap.Decode(png);
        Assert.NotNull(bmp);
        Assert.Equal((1080, 1920), (bmp.Width, bmp.Height));

        using var layout = new DemoLayout(1080, 1920);
        // Balls whose centre falls outside the picture's width have no pixel to sample and are
        // left out; the count below keeps the loop from passing on too few.
        var balls = layout.Balls().Where(b => b.screen.X is > 0 and < 1080).ToList();
        Assert.True(balls.Count >= 12, $"only {balls.Count} demo balls on screen");
        // The background joins the candidates so that a ball that was not drawn matches it, rather
        // than whichever palette colour happens to be nearest.
        var background = Pixel(bmp, 540, 700);
        // Nearest palette colour (or the background) at each ball's centre, a little below the highlight.
        var candidates = DemoScene.Palette.Append(background).ToArray();
        foreach (var (name, screen, colour) in balls)
        {
            var seen = Pixel(bmp, screen.X, screen.Y + 12);
            var nearest = candidates.MinBy(c => Distance(c, seen));
            Assert.True(nearest == colour, $"{name} at ({screen.X:F0},{screen.Y:F0}): saw {seen}, expected {colour}");
        }
        Assert.Contains("Screenshot: frame 3 written", LogText());
    }

    [DisplayFact]
    public void Screenshot_draws_the_caption_and_button_labels()
    {
        var png = Path.Combine(_dir.FullName, "ui.png");
        Assert.Equal(0, GameProcess.Run(["--demo", "--data-dir", _dir.FullName, "--screenshot", png], Timeout));
        using var bmp = SKBitmap.Decode(png);
        using var layout = new DemoLayout(1080, 1920);
        foreach (var name in new[] { "Caption", "ButtonDemo" })
        {
            var c = layout.UICentre(name);
            // White text: a good share of nearly white pixels across the label's middle row.
            int white = 0;
            for (int x = (int)c.X - 200; x < c.X + 200; x++)
            {
                var p = bmp.GetPixel(x, (int)c.Y);
                if (p.Red > 235 && p.Green > 235 && p.Blue > 235) white++;
            }
            // More than 40 of about 400 pixels, a tenth of the row, must be nearly white.
            Assert.True(white > 40, $"{name}: {white} white pixels along its middle");
        }
    }

    [DisplayFact]
    public void A_bad_size_is_logged_and_the_default_size_used()
    {
        var png = Path.Combine(_dir.FullName, "s.png");
        // Both arguments are bad in one run: the game must report each of them and still exit with
        // 0 and a picture.
        Assert.Equal(0, GameProcess.Run(["--demo", "--data-dir", _dir.FullName, "--screenshot", png, "--size", "wide", "--frames", "0"], Timeout));
        using var bmp = SKBitmap.Decode(png);
        Assert.Equal((1080, 1920), (bmp.Width, bmp.Height));
        var log = LogText();
        Assert.Contains("--size 'wide' is not WxH", log);
        Assert.Contains("--frames must be at least 1", log);
    }

    [DisplayFact]
    public void A_screenshot_that_cannot_be_written_fails_with_a_log_line()
    {
        // An ordinary file stands where the path needs a folder, so writing "file/x.png" fails
        // whatever rights the user has.
        var blocker = Path.Combine(_dir.FullName, "file");
        File.WriteAllText(blocker, "not a folder");
        Assert.Equal(1, GameProcess.Run(["--demo", "--data-dir", _dir.FullName, "--screenshot", Path.Combine(blocker, "x.png")], Timeout));
        Assert.Contains("[ERROR] Screenshot: cannot write", LogText());
    }

    /// <summary>
    /// A plain Fact, since the test removes the display itself and needs none to run.
    /// </summary>
    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_instead_of_crashing()
    {
        // The data folder comes from the environment here, as it does for a player who sets it.
        int? code = GameProcess.Run(["--demo"], Timeout, psi =>
        {
            psi.Environment["BALLSORT_DATA_DIR"] = _dir.FullName;
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        });
        // Exit code 2 sets a missing display apart from the 1 of a failed screenshot.
        Assert.Equal(2, code);
        Assert.Contains("No display (DISPLAY is unset)", LogText());
    }
}
