using System.Diagnostics;

namespace BallSort.Bench;

/// <summary>Process CPU time and wall time per frame, the two figures every frame benchmark reports.</summary>
public readonly record struct FrameCost(double CpuMs, double WallMs)
{
    public static FrameCost Measure(int frames, Action frame, int warmup = 0)
    {
        for (int i = 0; i < warmup; i++) frame();
        var proc = Process.GetCurrentProcess();
        proc.Refresh();
        var cpu0 = proc.TotalProcessorTime;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        sw.Stop();
        proc.Refresh();
        return new FrameCost((proc.TotalProcessorTime - cpu0).TotalMilliseconds / frames, sw.Elapsed.TotalMilliseconds / frames);
    }
}
