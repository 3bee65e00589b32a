using System.Text.Json;
using Xunit.Abstractions;

namespace BallSort.WindowTests;

/// <summary>The win, chest and wheel effects, drawn frame by frame at 60 fps in a real window, flash at most three
/// times in any second, in general or in red. One game process per effect, side by side.</summary>
public sealed class FlashTests(ITestOutputHelper output)
{
    // Each from its first frame to well past its entrance: the win's lights and rays, the chest's opening and
    // claim, a whole spin of the wheel and its prize.
    private static readonly (string Screen, int Frames)[] Effects = [("win", 420), ("chest", 420), ("wheel-spin", 420)];

    [DisplayFact]
    public void The_win_chest_and_wheel_effects_flash_at_most_three_times_a_second()
    {
        var root = Directory.CreateTempSubdirectory("ballsort-flashes-").FullName;
        try
        {
            var runs = Effects.Select(e => Task.Run(() => Measure(root, e.Screen, e.Frames))).ToArray();
            Task.WaitAll(runs);
            foreach (var r in runs.Select(t => t.Result))
                output.WriteLine($"{r.Screen}: {r.Frames} frames at {r.Size}, at most {r.General} general and {r.Red} red flashes a second");
            Assert.All(runs.Select(t => t.Result), r =>
            {
                Assert.Equal(r.Expected, r.Frames);
                Assert.True(r.General <= 3 && r.Red <= 3, $"{r.Screen}: {r.General} general (second ending at frame {r.GeneralFrame}), {r.Red} red");
            });
        }
        finally { Directory.Delete(root, recursive: true); }
    }

    private sealed record Report(string Screen, int Frames, string Size, int General, int GeneralFrame, int Red, int RedFrame)
    {
        public int Expected { get; init; }
    }

    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true };

    private static Report Measure(string root, string screen, int frames)
    {
        var dir = Path.Combine(root, screen);
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "flashes.jsonl");
        var code = GameProcess.Run(["--flashes", file, "--screen", screen, "--frames", frames.ToString(), "--size", "360x640",
            "--data-dir", Path.Combine(dir, "data"), "--seed", "1"], TimeSpan.FromMinutes(3));
        Assert.True(code is 0 or 1, $"the {screen} run ended with {code?.ToString() ?? "a timeout"}");
        var line = Assert.Single(File.ReadAllLines(file));
        var report = JsonSerializer.Deserialize<Report>(line, Json)!;
        return report with { Expected = frames };
    }
}
