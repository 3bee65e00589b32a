using System.Globalization;
using System.Diagnostics;
using Xunit.Abstractions;

namespace BallSort.WindowTests.Labels;

/// <summary>Every registered screen in every language, at a portrait and a landscape size, plus home, play, win and a
/// popup at three more shapes, and every screen again at the largest text size in portrait: the game dumps what each
/// settled screen shows, with a screenshot, and the rules of <see cref="LabelRules"/> read the dump, each text size
/// on its own. One game process per run, side by side.</summary>
public sealed class LabelDumpTests(ITestOutputHelper output)
{
    private static readonly (string Size, string Screens, int TextSize)[] Runs =
    [
        ("540x960", "all", 100), ("1280x720", "all", 100),
        ("800x800", "home,play,win,settings", 100), ("1000x400", "home,play,win,settings", 100),
        ("2560x1080", "home,play,win,settings", 100), ("540x960", "all", 150),
    ];

    private static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(4);
    /// <summary>Names a file to write every fault of every rule to, one per line.</summary>
    public const string FaultsFile = "BALLSORT_LABEL_FAULTS";

    [DisplayFact]
    public void Every_screen_reads_whole_and_in_the_players_language()
    {
        var root = Directory.CreateTempSubdirectory("ballsort-labels-").FullName;
        try
        {
            var clock = Stopwatch.StartNew();
            var runs = Runs.Select(r => Task.Run(() => (r.TextSize, frames: Dump(root, r.Size, r.Screens, r.TextSize)))).ToArray();
            Task.WaitAll(runs);
            var frames = runs.SelectMany(r => r.Result.frames).ToList();
            var dumped = clock.Elapsed;

            // Each text size is read on its own: the rules compare a screen's frames with each other.
            var faults = runs.GroupBy(r => r.Result.TextSize).SelectMany(size =>
                LabelRules.All.Select(rule => (rule, size: size.Key, list: rule.Faults(size.SelectMany(r => r.Result.frames).ToList())
                    .Select(f => size.Key == 100 ? f : $"at {size.Key} %: {f}").ToList()))).ToList();
            int labels = frames.Sum(f => f.Labels.Count());
            output.WriteLine($"{frames.Select(f => f.Screen).Distinct().Count()} screens, {frames.Count} frames "
                             + $"({string.Join(", ", frames.GroupBy(f => f.Size).Select(g => $"{g.Key}: {g.Count()}"))}), "
                             + $"{labels} labels; dumped in {dumped.TotalSeconds:0.0} s, checked in {(clock.Elapsed - dumped).TotalSeconds:0.0} s");
            foreach (var (rule, textSize, list) in faults)
            {
                output.WriteLine($"{(rule.Enforced ? "enforced" : "watched ")}  {list.Count,6}  {rule.Name} (text {textSize} %)");
                foreach (var f in list.Take(rule.Enforced ? 0 : 3)) output.WriteLine($"            {f}");
            }
            // The whole list, for whoever works through the watched rules.
            if (Environment.GetEnvironmentVariable(FaultsFile) is { Length: > 0 } all)
                File.WriteAllLines(all, faults.SelectMany(f => f.list.Select(line => $"{f.rule.Name}\t{line}")));
            var broken = faults.Where(f => f.rule.Enforced && f.list.Count > 0).ToList();
            Assert.True(broken.Count == 0, string.Join("\n", broken.Select(b =>
                $"{b.rule.Name}: {b.list.Count} faults\n  " + string.Join("\n  ", b.list.Take(15)))));
        }
        finally { Directory.Delete(root, recursive: true); }
    }

    private static List<DumpFrame> Dump(string root, string size, string screens, int textSize)
    {
        var dir = Path.Combine(root, $"{size}-{textSize}");
        var file = Path.Combine(dir, "labels.jsonl");
        var shots = Path.Combine(dir, "shots");
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(dir);
        var code = GameProcess.Run(
            ["--labels", file, "--screen", screens, "--language", "all", "--frames", "settled", "--size", size,
             "--screenshot", shots, "--data-dir", data, "--seed", "1", "--text-size", textSize.ToString(CultureInfo.InvariantCulture)],
            RunTimeout);
        var log = Path.Combine(data, "ballsort.log");
        var errors = File.Exists(log) ? File.ReadLines(log).Where(l => l.Contains("[ERROR]")).ToList() : ["(no log)"];
        Assert.True(code == 0, $"the {size} dump of {screens} at {textSize} % ended with {code?.ToString() ?? "a timeout"}:\n"
                               + string.Join("\n", errors.Take(10)));
        // The word table says what it lacks when it is read: a word with no text somewhere, an entry of no word.
        Assert.DoesNotContain(errors, e => e.Contains("Words: "));
        return DumpFrame.Read(file, shots);
    }
}
