/*
 * Command line entry for the engine benchmarks: the first argument picks the headless run, the
 * window run, both, or a screenshot of the bench scene. The headless part comes first, so its
 * figure is already printed if the window part then finds no display and exits with 2.
 */
using System.Globalization;
using BallSort.Engine;
using BallSort.Engine.Bench;
using BallSort.Engine.Raylib;

// Usage: Engine.Bench [headless|host|all] [--frames N] [--seconds S] [--no-msaa]
//        Engine.Bench shot FILE "caption|lines"   (the bench scene as a screenshot, for looking at)
var mode = args.Length > 0 ? args[0] : "all";
int frames = IntArg("--frames", 300);
double seconds = IntArg("--seconds", 5);

// A screenshot returns the host's own exit code and runs no benchmark.
if (mode == "shot")
{
    if (args.Length < 2) { Console.Error.WriteLine("shot needs a file"); return 1; }
    var scene = new Scene();
    var opts = new RaylibHostOptions { ScreenshotFile = args[1], ScreenshotFrame = 2 };
    return RaylibHost.Run(scene, opts, s => TubeScene.Build(s, args.Length > 2 ? args[2] : null));
}
if (mode is "headless" or "all")
{
    double fps = HeadlessBench.Run(seconds);
    Console.WriteLine(FormattableString.Invariant($"headless: {fps:F0} frames/s (1000 objects, 500 tweens, 200 routines)"));
}
if (mode is "host" or "all")
{
    if (!RaylibHost.HasDisplay()) { Console.Error.WriteLine("host bench needs a display: run under xvfb-run"); return 2; }
    bool msaa = !args.Contains("--no-msaa");
    var (bare, host, w, h) = HostBench.Run(frames, 1080, 1920, msaa);
    Console.WriteLine(FormattableString.Invariant(
        $"window {w}x{h}{(msaa ? " with" : " without")} MSAA hint, {TubeScene.Tubes} tubes x {TubeScene.BallsPerTube} balls, {frames} frames"));
    Console.WriteLine(FormattableString.Invariant($"bare raylib: {bare.CpuMs:F2} ms CPU/frame, {bare.WallMs:F2} ms wall/frame"));
    Console.WriteLine(FormattableString.Invariant($"host:        {host.CpuMs:F2} ms CPU/frame, {host.WallMs:F2} ms wall/frame"));
    // Above 1 the engine costs more than bare raylib: 3 ms against 2 ms prints 1.50x.
    Console.WriteLine(FormattableString.Invariant($"host/bare:   {host.CpuMs / bare.CpuMs:F2}x CPU, {host.WallMs / bare.WallMs:F2}x wall"));
}
return 0;

// Accepts plain digits only: "--frames 600" gives 600, while "-5", "2.5", a missing value or an
// absent name gives the fallback.
int IntArg(string name, int fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : fallback;
}
