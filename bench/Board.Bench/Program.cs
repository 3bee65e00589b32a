using BallSort.Bench;
using System.Diagnostics;
using System.Globalization;
using BallSort;
using BallSort.Board.Bench;
using BallSort.Engine;
using BallSort.Engine.Raylib;
using static Raylib_cs.Raylib;

// Usage: Board.Bench [--frames N] [--rounds R]
// Frame cost of the game running its busiest board through the window host, against bare raylib drawing the
// same meshes: the still board, then a board in motion (a move every 0.3 s on the playable busiest board).
// Whatever the game draws is in the host's figure: the play screen's UI counts once the game builds it.
// Run under xvfb-run on a machine without a display.
int frames = Arg("--frames", 300);
int rounds = Arg("--rounds", 3);
if (!RaylibHost.HasDisplay()) { Console.Error.WriteLine("needs a display: run under xvfb-run"); return 2; }

var dataDir = Directory.CreateTempSubdirectory("board-bench-").FullName;
try
{
    var log = new GameLog(console: TextWriter.Null);
    var scene = new Scene(new ManualClock(), new SystemWallClock(), new SeededRandom(1), log);
    using var host = new RaylibHost(scene, new RaylibHostOptions { Width = 1080, Height = 1920, TargetFps = 0, Audio = false });
    if (!host.Open()) return 2;
    GameEntry.Install(scene, new GameOptions { DataDir = dataDir, Mode = "Time", Level = 1, NoAds = true, Offline = true });
    var level = BusiestBoard.FullFile();
    ReadText.Instance.TextSource = _ => level;
    // Build the board and let every ball land.
    for (int i = 0; i < 240; i++) host.Frame(1f / 60f);
    int balls = TubeManager.Instance.TubeList.Sum(t => t.ListBalls.Count);
    using var bare = new BareBoard(scene);
    int w = GetRenderWidth(), h = GetRenderHeight();

    var bareCost = new List<(double cpu, double wall)>();
    var hostCost = new List<(double cpu, double wall)>();
    for (int r = 0; r < rounds; r++)
    {
        bareCost.Add(Measure(frames, () => bare.Frame(w, h)));
        hostCost.Add(Measure(frames, () => host.Frame(1f / 60f)));
    }
    var b = (cpu: bareCost.Min(c => c.cpu), wall: bareCost.Min(c => c.wall));
    var g = (cpu: hostCost.Min(c => c.cpu), wall: hostCost.Min(c => c.wall));
    Console.WriteLine(Inv($"window {w}x{h}; {TubeManager.Instance.TubeList.Count} tubes, {balls} balls; {bare.Meshes} meshes; best of {rounds} x {frames} frames"));
    Console.WriteLine(Inv($"bare raylib: {b.cpu:F2} ms CPU/frame, {b.wall:F2} ms wall/frame"));
    Console.WriteLine(Inv($"game host:   {g.cpu:F2} ms CPU/frame, {g.wall:F2} ms wall/frame"));

    // The board in motion: the playable busiest board, a move every 0.3 s, against bare raylib drawing the
    // meshes the board holds once dealt.
    var playable = BusiestBoard.PlayableFile();
    ReadText.Instance.TextSource = _ => playable;
    LevelFlow.Instance.Play();
    for (int i = 0; i < 240; i++) host.Frame(1f / 60f, []);
    using var bareMoving = new BareBoard(scene);
    var play = new BusyPlay(0.3);
    var movingCost = new List<(double cpu, double wall)>();
    var bareMovingCost = new List<(double cpu, double wall)>();
    for (int r = 0; r < rounds; r++)
    {
        bareMovingCost.Add(Measure(frames, () => bareMoving.Frame(w, h)));
        movingCost.Add(Measure(frames, () => host.Frame(1f / 60f, play.Next(scene, scene.Clock.Time))));
    }
    var bm = (cpu: bareMovingCost.Min(c => c.cpu), wall: bareMovingCost.Min(c => c.wall));
    var m = (cpu: movingCost.Min(c => c.cpu), wall: movingCost.Min(c => c.wall));
    Console.WriteLine(Inv($"in motion: {play.Moves} moves; bare {bm.cpu:F2} ms CPU/frame, game host {m.cpu:F2} ms CPU/frame, {m.wall:F2} ms wall/frame"));
    Console.WriteLine(Inv($"host/bare:   still {g.cpu / b.cpu:F2}x CPU, {g.wall / b.wall:F2}x wall; in motion {m.cpu / bm.cpu:F2}x CPU, {m.wall / bm.wall:F2}x wall"));
    return 0;
}
finally
{
    try { Directory.Delete(dataDir, true); } catch (IOException) { }
}

static (double cpu, double wall) Measure(int frames, Action frame)
{
    var c = FrameCost.Measure(frames, frame, warmup: 30);
    return (c.CpuMs, c.WallMs);
}

static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

int Arg(string name, int fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : fallback;
}
