/*
 * Carries out the build, verify and solve commands; the number each returns becomes the exit code:
 * 0 for done, 1 when verify finds problems, 2 for input it cannot use. Build and Verify go through
 * the level catalogue in the folder LevelsDir finds, while Solve reads whichever file it is given
 * and uses the catalogue only to look up rules by file name. Build keeps all its results in memory
 * and writes at the end. Verify passes each file's text to LevelVerifier and to one SeenVerify,
 * whose report must follow the last file.
 */
using System.Diagnostics;
using System.Text.Json;
using BallSort.Puzzle;
using Spectre.Console;

namespace BallSort.LevelTool;

internal static class Commands
{
    /// <summary>
    /// Used when build gets no --seed, so a change here changes the levels a plain build writes.
    /// </summary>
    public const int DefaultSeed = 20240611;

    /// <summary>
    /// An explicit folder is returned as given, without checking that it exists. Otherwise the
    /// search climbs from the current directory to the one holding BallSort.slnx, so the tool works
    /// from any subfolder of the repo.
    /// </summary>
    public static string LevelsDir(string? dir)
    {
        if (!string.IsNullOrEmpty(dir)) return dir;
        for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "BallSort.slnx")))
                return Path.Combine(d.FullName, "src", "BallSort", "resources", "levels");
        // With no solution file above, the path stays relative to the current directory, and Build
        // would create it there.
        return Path.Combine("src", "BallSort", "resources", "levels");
    }

    /// <summary>Console markup is set up only for the commands that draw with it; solve prints plain JSON.</summary>
    internal static void UseMarkup()
    {
        // Piped output (CI logs) gets room for the tables instead of the 80 columns a pipe defaults to.
        if (Console.IsOutputRedirected) AnsiConsole.Profile.Width = 120;
    }

    /// <summary>
    /// The warnings print at the call, before the caller handles its first file, because this is
    /// not an iterator. Files come in catalogue order, once each even if named twice. If every name
    /// is unknown the result is empty, not the whole catalogue.
    /// </summary>
    internal static IEnumerable<LevelFileSpec> Selected(string[] names)
    {
        foreach (var n in names)
            if (LevelCatalog.Find(n) is null) AnsiConsole.MarkupLineInterpolated($"[yellow]unknown level file {n}, ignored[/]");
        return names.Length == 0 ? LevelCatalog.Files : LevelCatalog.Files.Where(f => names.Any(n => LevelCatalog.Find(n) == f));
    }

    public static int Build(int seed, string? dir, string? only)
    {
        UseMarkup();
        string outDir = LevelsDir(dir);
        Directory.CreateDirectory(outDir);
        var clock = Stopwatch.StartNew();
        // An unknown name makes Find return null, which matches no entry, so the empty list is
        // what signals the error.
        var specs = LevelCatalog.Files.Where(f => only is null || LevelCatalog.Find(only) == f).ToList();
        if (specs.Count == 0) { Console.Error.WriteLine($"unknown level file {only}"); return 2; }
        var built = new Dictionary<string, PuzzleData>();
        AnsiConsole.Progress().Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn())
            .Start(ctx =>
            {
                // Bars are added up front so waiting files show too. A TryHard bar counts
                // candidates tried, not levels kept.
                var tasks = specs.ToDictionary(s => s, s => ctx.AddTask(s.Name, maxValue: s.Kind == LevelFileKind.TryHard ? TryHardPool : s.Count));
                foreach (var spec in specs)
                {
                    var task = tasks[spec];
                    List<LevelData> levels;
                    if (spec.Kind == LevelFileKind.TryHard)
                    {
                        // Each worker writes only its own slot, so no lock is needed and the order
                        // handed to PickTryHard does not depend on thread timing. A slot can hold
                        // null.
                        var pool = new (LevelData, int)?[TryHardPool];
                        Parallel.For(0, TryHardPool, i => { pool[i] = Builders.TryHardCandidate(spec, seed, i); task.Increment(1); });
                        levels = Builders.PickTryHard(spec, pool);
                    }
                    else
                    {
                        var make = Builders.ForFile(spec, seed);
                        var lines = new LevelData[spec.Count];
                        Parallel.For(0, spec.Count, i => { lines[i] = make(i); task.Increment(1); });
                        levels = Builders.Arrange(spec, lines.ToList());
                    }
                    built[spec.Name] = new PuzzleData { StageId = spec.Name, Levels = levels };
                }
            });
        // Writing starts only after every file is built, so an exception while building leaves the
        // existing files as they were.
        foreach (var spec in specs)
            File.WriteAllText(Path.Combine(outDir, spec.FileName), built[spec.Name].ToJson());
        AnsiConsole.MarkupLineInterpolated($"wrote {specs.Count} files to {outDir} in {clock.Elapsed.TotalSeconds:F1} s (seed {seed})");
        return 0;
    }

    /// <summary>
    /// How many candidates PickTryHard chooses from; another size can change the written file even
    /// under the same seed.
    /// </summary>
    private const int TryHardPool = 1200;

    public static int Verify(string? dir, string[] names, bool allSeen = false)
    {
        string levels = LevelsDir(dir);
        int bad = 0;
        var clock = Stopwatch.StartNew();
        // Shared by all files, because its report sums up over those it has checked.
        var seen = new SeenVerify(allSeen);
        foreach (var spec in Selected(names))
        {
            string path = Path.Combine(levels, spec.FileName);
            // A missing file counts as one problem, so it fails the run like a broken rule.
            var problems = File.Exists(path) ? LevelVerifier.Verify(spec, File.ReadAllText(path)) : [$"{spec.Name}: missing file {path}"];
            if (File.Exists(path)) problems.AddRange(seen.Check(spec, File.ReadAllText(path)));
            // Counted before the print limit: with 73 problems, 50 are printed, then "23 more",
            // and all 73 reach the total.
            bad += problems.Count;
            foreach (var p in problems.Take(50)) Console.WriteLine(p);
            if (problems.Count > 50) Console.WriteLine($"{spec.Name}: {problems.Count - 50} more problems");
            Console.WriteLine($"{spec.Name}: {(problems.Count == 0 ? "ok" : $"{problems.Count} problems")}");
        }
        seen.Report();
        Console.WriteLine($"verify: {(bad == 0 ? "all files pass" : $"{bad} problems")} in {clock.Elapsed.TotalSeconds:F1} s");
        return bad == 0 ? 0 : 1;
    }

    public static int Solve(string file, int budgetMs, int? capacity)
    {
        PuzzleData data;
        try { data = PuzzleData.Parse(File.ReadAllText(file)); }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"cannot read level file {file}: {e.Message}");
            return 2;
        }
        // SolveLevels is lazy, so each answer is printed before the next level is solved. A level
        // that fails carries its error in its own line and leaves the exit code at 0.
        foreach (var line in SolveLevels(data, Path.GetFileNameWithoutExtension(file), budgetMs, capacity))
            Console.WriteLine(JsonSerializer.Serialize(line, ToolJson.Default.SolveLine));
        return 0;
    }

    /// <summary>One answer per level. The capacity is <paramref name="capacity"/> if given, else the level's own
    /// "capacity", else the file's, else the shipped file's, else 8. A shipped file is solved under its mode's
    /// rules: Lock adds a tube and a lock, Classic hides balls.</summary>
    internal static IEnumerable<SolveLine> SolveLevels(PuzzleData data, string name, int budgetMs, int? capacity)
    {
        // Null for a name outside the catalogue; the level is then solved without Lock or
        // hidden-ball rules.
        var spec = LevelCatalog.Find(name);
        var options = new SolverOptions { TimeBudget = TimeSpan.FromMilliseconds(budgetMs) };
        for (int i = 0; i < data.Levels.Count; i++)
        {
            var level = data.Levels[i];
            int cap = capacity ?? level?.Capacity ?? data.Capacity ?? spec?.Capacity ?? 8;
            // Mode rules apply only at the mode's own capacity, so a Lock file solved with
            // --capacity 4 gets a plain board.
            bool lockRules = spec?.Kind == LevelFileKind.Lock && cap == 8;
            bool hidden = spec?.Kind == LevelFileKind.Classic && cap == 4 && spec.LevelOf(i) >= LevelCatalog.ClassicHiddenFrom;
            SolveLine line;
            // A bad level becomes an error line, which keeps output line i matched to level i. The
            // yield stands after the block because C# forbids it inside a try with a catch.
            try
            {
                var tubes = level?.Tubes ?? throw new ArgumentException("the level has no tubes");
                if (WholeTubes(tubes, cap) is { } error) throw new ArgumentException(error);
                var r = Solver.Solve(Board.FromLevel(tubes, cap, hidden, lockRules), options);
                line = new SolveLine(r.Solvable, r.Proven, LevelMoves.ToPairs(r.Moves), Math.Round(r.Elapsed.TotalMilliseconds, 3));
            }
            catch (ArgumentException e)
            {
                line = new SolveLine(false, false, [], 0, e.Message);
            }
            yield return line;
        }
    }

    /// <summary>Why the balls cannot fill whole tubes at this capacity (the board could never be won, and saying
    /// "unsolvable" would blame the level for the capacity), or null.</summary>
    private static string? WholeTubes(int[][] tubes, int capacity)
    {
        // Must come first: a capacity of 0 would make the remainder below throw
        // DivideByZeroException, which SolveLevels does not catch.
        if (capacity < 1) return $"capacity {capacity} is not positive";
        var counts = new SortedDictionary<int, int>();
        // 0 marks an empty place and is not counted. The exception for a null tube ends up as that
        // level's error line.
        foreach (var tube in tubes)
            foreach (int c in tube ?? throw new ArgumentException("a tube of the level is null"))
                if (c != 0) counts[c] = counts.GetValueOrDefault(c) + 1;
        // At capacity 4, eight balls of colour 1 pass, but six of colour 2 leave a remainder of 2
        // and give "colour 2 has 6". The sorted dictionary lists colours in ascending order.
        var odd = counts.Where(kv => kv.Value % capacity != 0).Select(kv => $"colour {kv.Key} has {kv.Value}").ToList();
        return odd.Count == 0 ? null : $"{string.Join(", ", odd)} balls, not a multiple of the capacity {capacity}";
    }
}
