/*
 * Reads each selected level file, has LevelStats solve its levels under one rule set at a time and
 * group them into bands, then draws a table per rule set. A file that is missing, unreadable or
 * empty gets a single line and is skipped, as does a rule set that cannot be measured. None of
 * these changes the exit code, which stays 0.
 */
using System.Text.Json;
using BallSort.Puzzle;
using Spectre.Console;

namespace BallSort.LevelTool;

/// <summary><c>stats</c>: each file under each rule set it is played under, by tens of levels: the shortest solution's
/// median and mean, its range, and a mark where a median falls more than 15 % below the ten before.</summary>
internal static class StatsCommand
{
    public static int Run(string? dir, string[] names, bool allRules)
    {
        // Comes before Selected, whose warnings already go through the console this sets up.
        Commands.UseMarkup();
        string levels = Commands.LevelsDir(dir);
        foreach (var spec in Commands.Selected(names))
        {
            string path = Path.Combine(levels, spec.FileName);
            if (!File.Exists(path)) { Console.WriteLine($"{spec.Name}: missing"); continue; }
            PuzzleData data;
            try { data = PuzzleData.Parse(File.ReadAllText(path)); }
            catch (Exception e) when (e is JsonException or IOException)
            {
                Console.WriteLine($"{spec.Name}: cannot read this file ({e.Message}); run verify for details");
                continue;
            }
            if (data.Levels.Count == 0) { Console.WriteLine($"{spec.Name}: no levels"); continue; }
            // The two lists differ only for the Shared kind, where PlayedUnder names its own pair
            // of rule sets.
            foreach (var rules in allRules ? LevelPars.Of(spec.Kind) : LevelStats.PlayedUnder(spec.Kind))
            {
                List<LevelRow> rows;
                // Measure solves in parallel, so an exception from a worker arrives wrapped in an
                // AggregateException. Only this rule set is skipped; the file's others are still
                // tried.
                try { rows = LevelStats.Measure(spec, data, rules); }
                catch (Exception e) when (e is ArgumentException or AggregateException)
                {
                    Console.WriteLine($"{spec.Name}: cannot rate this file under {LevelStats.Name(rules, spec.Kind)} rules ({e.Message}); run verify for details");
                    continue;
                }
                AnsiConsole.Write(Table(spec, rules, LevelStats.Bands(rows)));
            }
        }
        return 0;
    }

    private static Table Table(LevelFileSpec spec, ParRules rules, List<LevelBand> bands)
    {
        var table = new Table().Title($"{spec.Name} under {LevelStats.Name(rules, spec.Kind)} rules")
            .AddColumns("levels", "colours", "tubes", "median", "mean", "min-max", "unproven", "");
        // The last known median; null until some band has one, so the first band is never marked.
        double? before = null;
        foreach (var b in bands)
        {
            // With a limit of 15 %, a median of 20 followed by 16 is marked (below 17), and 18 is
            // not. A band without a median compares as false.
            bool falls = before is { } m && b.Median < (1 - LevelVerifier.MostFall) * m;
            table.AddRow($"{b.First}-{b.Last}", $"{b.Colours:F1}", $"{b.Tubes:F1}", $"{b.Median:0.#}", $"{b.Mean:F1}",
                $"{b.Min}-{b.Max}", b.Unproven.ToString(), falls ? "falls" : "");
            // A band with nothing proven keeps the earlier median, so the next band is compared
            // across the gap.
            before = b.Median ?? before;
        }
        return table;
    }
}
