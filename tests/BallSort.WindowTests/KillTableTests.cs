using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using BallSort.Engine;
using Xunit.Abstractions;

namespace BallSort.WindowTests;

/// <summary>The real game, stopped at chosen moments after a win (killed, sent SIGTERM, or closed as a window
/// manager closes it) and started again: what it kept is always whole. Each case wins a Classic level with the
/// chest one step from full (the "chest" developer start) in its own window and data folder; the cases run side
/// by side in windows that do not overlap.</summary>
public sealed class KillTableTests(ITestOutputHelper output)
{
    public enum Stop { Kill9, Term, Close }

    /// <summary>The states a win is played from; every one fills the chest. Win: the tenth Classic win, which opens
    /// Lock; SuperHard: the fifteenth, which opens Super Hard; Claim: the double claim pressed, timed from the
    /// press.</summary>
    public enum From { Win, SuperHard, Claim }

    private static readonly double[] Delays = [0, 0.1, 0.3, 0.6, 1.0, 1.5, 2.0, 3.0];
    private static readonly CoinReward Tier0 = CoinRiceveSo.Shipped.Row(0);
    private const int StartBalance = 100;
    private const int Width = 360, Height = 640;
    private static int Slots => Slot.Length;
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(120);

    private static readonly object Pointer = new();

    /// <summary>Where each running case's window goes, side by side so a real click lands in its own window, and
    /// clear of the centre of the 1280x2000 screen, where every new window opens.</summary>
    private static readonly (int X, int Y)[] Slot = [(0, 0), (370, 0), (740, 0), (0, 650), (920, 650), (0, 1330)];

    [DisplayFact]
    public void A_game_stopped_at_any_moment_after_a_win_starts_again_with_its_progress_whole()
    {
        Assert.False(string.IsNullOrEmpty(GameProcess.Tool("which", TimeSpan.FromSeconds(5), "xdotool")), "xdotool is not installed");
        var cases = (from f in Enum.GetValues<From>() from s in Enum.GetValues<Stop>() from d in Delays select (f, s, d)).ToList();
        var results = new ConcurrentDictionary<(From, Stop, double), string>();
        var slots = new BlockingCollection<int>();
        for (int i = 0; i < Slots; i++) slots.Add(i);
        // Each case blocks a worker for seconds while its game's output arrives on others.
        ThreadPool.GetMinThreads(out int workers, out int io);
        ThreadPool.SetMinThreads(Math.Max(workers, 4 * Slots), io);
        int restarts = 0;
        var wall = Stopwatch.StartNew();
        Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = Slots }, c =>
        {
            int slot = slots.Take();
            try
            {
                // A start whose window library could not reach the display (a loaded X server now and then drops a
                // new connection) never reached the win: it is started again, and counted.
                for (int start = 0; start < 3; start++)
                {
                    results[c] = Run(c.f, c.s, c.d, slot);
                    if (!results[c].StartsWith(NoDisplay, StringComparison.Ordinal)) break;
                    Interlocked.Increment(ref restarts);
                }
            }
            catch (Exception e) { results[c] = "error: " + e.Message; }
            finally { slots.Add(slot); }
        });
        wall.Stop();

        output.WriteLine($"{"case",-10} {"stop",-6} " + string.Join(" ", Delays.Select(d => $"{d,5:0.0}s")));
        foreach (var f in Enum.GetValues<From>())
            foreach (var s in Enum.GetValues<Stop>())
                output.WriteLine($"{f,-10} {s,-6} " + string.Join(" ", Delays.Select(d => results[(f, s, d)] == "ok" ? "   ok " : "  FAIL")));
        output.WriteLine($"{cases.Count} cases in {wall.Elapsed.TotalSeconds:0} s ({restarts} started again: the window could not reach the display)");
        var failed = results.Where(r => r.Value != "ok").Select(r => $"{r.Key}: {r.Value}").ToList();
        Assert.True(failed.Count == 0, string.Join("\n", failed));
    }

    private static string Run(From from, Stop stop, double delay, int slot)
    {
        var dir = Directory.CreateTempSubdirectory("ballsort-kill-");
        try
        {
            Prepare(dir.FullName, from);
            using (var game = GameProcess.Start(["--screen", "chest", "--no-ads", "--data-dir", dir.FullName, "--size", $"{Width}x{Height}"]))
            {
                int at = game.WaitForLine($"Win panel shown: Classic LEVEL {Counter(from) + 1}", Long);
                if (at < 0 && game.Output.Contains("GLFW: Failed to initialize GLFW", StringComparison.Ordinal)) return NoDisplay + Tail(game);
                if (at < 0) return "no win panel line: " + Tail(game);
                // Looked up once the game is up: the window library may open and drop a window while it starts.
                var window = FindWindow(game);
                // Now and then a loaded X server shows the game no window it can be found by: start it again,
                // saying what the display held.
                if (window == null) return NoDisplay + "no window: " + Seen(game) + " | " + Tail(game);
                var (x, y) = Slot[slot];
                if (from == From.Claim) GameProcess.Tool("xdotool", TimeSpan.FromSeconds(10), "windowmove", "--sync", window, $"{x}", $"{y}");
                if (from == From.Claim)
                {
                    // The claim buttons grow in after the chest opens; a click before then does nothing, so try again.
                    int chosen = -1;
                    for (int attempt = 0; attempt < 20 && chosen < 0; attempt++)
                    {
                        if (game.WaitForLine("Chest opened", Long) < 0) return "no chest: " + Tail(game);
                        Click(window, x, y, new System.Numerics.Vector2(540 + 220, 960 + 520) / 3);
                        chosen = game.WaitForLine("Chest claim chosen: x2", TimeSpan.FromSeconds(2), at);
                    }
                    if (chosen < 0) return "the double claim was not pressed: " + Tail(game);
                }
                if (delay > 0) Thread.Sleep(TimeSpan.FromSeconds(delay));
                switch (stop)
                {
                    case Stop.Kill9: game.Kill(); break;
                    case Stop.Term: XClient.Signal(game.Id, XClient.SigTerm); break;
                    case Stop.Close:
                        if (!XClient.SendDeleteWindow(ulong.Parse(window, CultureInfo.InvariantCulture)))
                            return $"the close did not reach window {window} (exited: {game.HasExited}): " + Tail(game);
                        break;
                }
                if (!game.WaitForExit(TimeSpan.FromSeconds(30))) return "did not exit: " + Tail(game);
                if (stop != Stop.Kill9 && game.ExitCode != 0) return $"exit {game.ExitCode}: " + Tail(game);
            }
            // The next start, with no window, through its loading screen: it pays what is owed and saves.
            var again = GameProcess.Run(["--headless", "--frames", "600", "--data-dir", dir.FullName], Long);
            if (again != 0) return $"the relaunch exited {again}";
            return Check(dir.FullName, from);
        }
        finally { dir.Delete(recursive: true); }
    }

    private const string NoDisplay = "the window could not reach the display: ";

    private static int Counter(From from) => from switch { From.Win => 9, From.SuperHard => 14, _ => 20 };

    private static void Prepare(string dir, From from)
    {
        using var log = new GameLog();
        var prefs = new PlainStore(Path.Combine(dir, "prefs.json"), log);
        prefs.SetInt(Data.DataLevel, Counter(from));
        if (from != From.Win) prefs.SetString("Lock", "Pass");
        if (from == From.Claim) prefs.SetString("SuperHard", "Pass");
        // The developer start puts the chest one step from full in this tier.
        prefs.SetInt(Data.LevelSliderCoin, 0);
        prefs.SetString(SaveData.savedatagame, $"{{\"AmountStar\":{StartBalance}}}");
        prefs.Save();
    }

    /// <summary>What the relaunched game kept, against what the win earned; "ok" when whole.</summary>
    private static string Check(string dir, From from)
    {
        using var log = new GameLog();
        var prefs = new PlainStore(Path.Combine(dir, "prefs.json"), log);
        int balance = JsonDocument.Parse(prefs.GetString(SaveData.savedatagame, "{}")).RootElement.GetProperty("AmountStar").GetInt32();
        int need = CoinRiceveSo.Shipped.Row(1).LevelRequired;
        var got = new
        {
            Counter = prefs.GetInt(Data.DataLevel),
            Opened = from switch { From.Win => prefs.HasKey("Lock"), From.SuperHard => prefs.HasKey("SuperHard"), _ => true },
            Label = prefs.GetInt(SliderQua.KeyProgress) + "/" + need,
            Fill = MathF.Round(prefs.GetFloat(Data.DataValueSlierQua) * need, 3),
            Tier = prefs.GetInt(Data.LevelSliderCoin),
            Owed = prefs.GetInt(SliderQua.KeyOwed),
            Balance = balance,
        };
        var want = new
        {
            Counter = Counter(from) + 1,
            Opened = true,
            Label = "0/" + need,
            Fill = 0f,
            Tier = 1,
            Owed = 0,
            Balance = StartBalance + 1 + Tier0.CoinRiceve * (from == From.Claim ? 2 : 1),
        };
        return got.Equals(want) ? "ok" : $"kept {got}, expected {want}";
    }

    private static string? FindWindow(GameProcess game)
    {
        // --all: by default xdotool takes a window matching either the process or the title.
        var found = GameProcess.Tool("xdotool", FindPatience, "search", "--all", "--sync", "--onlyvisible", "--pid",
            game.Id.ToString(CultureInfo.InvariantCulture), "--name", "^Ball Sort$");
        return found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
    }

    private static readonly TimeSpan FindPatience = TimeSpan.FromSeconds(40);

    /// <summary>The windows the display has of the game's process and of its title, for a failure's message.</summary>
    private static string Seen(GameProcess game)
    {
        string Ids(params string[] how) => string.Join(",", GameProcess.Tool("xdotool", TimeSpan.FromSeconds(10), ["search", .. how])
            .Split('\n', StringSplitOptions.RemoveEmptyEntries));
        return $"windows of the process [{Ids("--pid", game.Id.ToString(CultureInfo.InvariantCulture))}], " +
               $"named Ball Sort [{Ids("--name", "^Ball Sort$")}], visible and named [{Ids("--onlyvisible", "--name", "^Ball Sort$")}]";
    }

    /// <summary>A real press and release at a point of the window (the pointer is shared: one click at a time).</summary>
    /// <summary>On top first (a window that has just opened covers the others), and held for 0.3 s: a loaded
    /// machine's frame can be longer than a quick click.</summary>
    private static void Click(string window, int x, int y, System.Numerics.Vector2 at)
    {
        lock (Pointer)
            GameProcess.Tool("xdotool", TimeSpan.FromSeconds(10), "windowraise", window, "mousemove", $"{x + (int)at.X}", $"{y + (int)at.Y}",
                "mousedown", "1", "sleep", "0.3", "mouseup", "1");
    }

    private static string Tail(GameProcess game) => string.Join(" | ", game.Output.Split('\n').TakeLast(6));
}
