using System.Collections.Concurrent;
using System.Diagnostics;
using BallSort.Puzzle;

namespace BallSort.LevelTool;

/// <summary>The seen par of the lines Classic plays with hidden balls: written by build, derived again by verify
/// (for <see cref="SampleSize"/> lines spread over every such line of the catalogue, or for all of them).</summary>
internal static class SeenPars
{
    public const int SampleSize = 50;

    /// <summary>True where Classic hides every ball but the tops on this line of the file.</summary>
    public static bool Hidden(LevelFileSpec spec, int line) => spec.Kind switch
    {
        LevelFileKind.Classic => spec.LevelOf(line) >= LevelCatalog.ClassicHiddenFrom,
        LevelFileKind.Shared => true,
        _ => false,
    };

    public static void Fill(LevelFileSpec spec, int line, LevelData level) =>
        level.SeenParClassic = Hidden(spec, line) ? SeenPar.Derive(level.Tubes, ParRules.Classic, level.ParClassic) : null;

    /// <summary>Every line with hidden balls in the catalogue, in file order.</summary>
    public static IEnumerable<(LevelFileSpec Spec, int Line)> HiddenLines() =>
        LevelCatalog.Files.SelectMany(f => Enumerable.Range(0, f.Count).Where(l => Hidden(f, l)).Select(l => (f, l)));

    /// <summary>The fixed sample: evenly spaced over <see cref="HiddenLines"/>, first and last included.</summary>
    public static HashSet<(string File, int Line)> Sample()
    {
        var all = HiddenLines().ToList();
        if (all.Count <= SampleSize) return all.Select(x => (x.Spec.Name, x.Line)).ToHashSet();
        return Enumerable.Range(0, SampleSize).Select(i => all[(int)((long)i * (all.Count - 1) / (SampleSize - 1))])
            .Select(x => (x.Spec.Name, x.Line)).ToHashSet();
    }

    /// <summary>Problems with the stored seen pars of one file: on every line, a seen par where nothing is hidden
    /// or one below par; on the lines chosen, one that differs from a fresh derivation.</summary>
    public static List<string> Check(LevelFileSpec spec, PuzzleData data, Func<int, bool> derive)
    {
        var found = new ConcurrentBag<(int Line, string Text)>();
        Parallel.For(0, data.Levels.Count, i =>
        {
            var level = data.Levels[i];
            if (level?.Tubes is null) return;
            int? stored = level.SeenParClassic;
            if (stored is not null && !Hidden(spec, i)) found.Add((i, "seen_par_classic on a line with nothing hidden"));
            else if (stored < level.ParClassic) found.Add((i, $"seen_par_classic {stored} is below par_classic {level.ParClassic}"));
            else if (derive(i))
            {
                int? fresh = SeenPar.Derive(level.Tubes, ParRules.Classic, level.ParClassic);
                if (fresh != stored) found.Add((i, $"seen_par_classic: stored {Show(stored)}, the autoplayer gives {Show(fresh)}"));
            }
        });
        return found.OrderBy(p => p.Line).Select(p => $"{spec.Name} line {p.Line}: {p.Text}").ToList();
    }

    /// <summary>How near par the seen pars are: per file, and over every Classic level with hidden balls (4 to 600).</summary>
    public static IEnumerable<string> Share(IEnumerable<(LevelFileSpec Spec, PuzzleData Data)> files)
    {
        var all = files.ToList();
        foreach (var (spec, data) in all) yield return $"{spec.Name}: {Share([(spec, data)], _ => true)}";
        yield return $"Classic levels 4-600: {Share(all, s => s.Kind == LevelFileKind.Classic)}";
    }

    private static string Share(IEnumerable<(LevelFileSpec Spec, PuzzleData Data)> files, Func<LevelFileSpec, bool> which)
    {
        int total = 0, within = 0, none = 0;
        foreach (var (spec, data) in files.Where(f => which(f.Spec)))
            for (int i = 0; i < data.Levels.Count; i++)
            {
                if (!Hidden(spec, i) || data.Levels[i]?.ParClassic is not { } par) continue;
                total++;
                if (data.Levels[i].SeenParClassic is not { } seen) none++;
                else if (5 * seen <= 6 * par) within++;
            }
        return total == 0 ? "no hidden levels"
            : $"{within} of {total} ({100.0 * within / total:F1} %) have a seen par within 20 % of par, {none} none";
    }

    private static string Show(int? v) => v?.ToString() ?? "none";
}

/// <summary>Verify's seen-par pass: the sample (or every hidden line), timed, and the share of seen pars near par.</summary>
internal sealed class SeenVerify(bool all)
{
    private readonly HashSet<(string, int)> _sample = SeenPars.Sample();
    private readonly List<(LevelFileSpec, PuzzleData)> _files = [];
    private readonly Stopwatch _clock = new();
    private int _derived;

    public List<string> Check(LevelFileSpec spec, string json)
    {
        PuzzleData data;
        try { data = PuzzleData.Parse(json); }
        catch (System.Text.Json.JsonException) { return []; }
        _files.Add((spec, data));
        _clock.Start();
        bool Derive(int line)
        {
            bool chosen = SeenPars.Hidden(spec, line) && (all || _sample.Contains((spec.Name, line)));
            if (chosen) Interlocked.Increment(ref _derived);
            return chosen;
        }
        var problems = SeenPars.Check(spec, data, Derive);
        _clock.Stop();
        return problems;
    }

    public void Report()
    {
        if (_files.Count == 0) return;
        Console.WriteLine($"seen par: derived {_derived} lines {(all ? "(all)" : "(the fixed sample)")} in {_clock.Elapsed.TotalSeconds:F1} s");
        foreach (var line in SeenPars.Share(_files.Where(f => SeenPars.HiddenLines().Any(h => h.Spec == f.Item1)))) Console.WriteLine("seen par: " + line);
    }
}
