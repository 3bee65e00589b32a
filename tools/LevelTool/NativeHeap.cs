using System.Runtime.InteropServices;

namespace BallSort.LevelTool;

/// <summary>glibc gives each new thread its own 64 MB malloc arena; with a worker per core the reservations alone
/// pass a 4 GB address-space limit (ulimit -v) before the levels are checked. Two arenas serve the runtime well.</summary>
internal static class NativeHeap
{
    private const int ArenaMax = -8;

    public static void LimitArenas()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = mallopt(ArenaMax, 2); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);
}
