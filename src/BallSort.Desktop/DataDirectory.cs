namespace BallSort.Desktop;

/// <summary>Where the game keeps its saves and log: the command line first, then BALLSORT_DATA_DIR, then the
/// platform's place for per-user application data: the XDG data home (else ~/.local/share) on Linux, the local
/// application data folder on Windows.</summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "BALLSORT_DATA_DIR";
    public const string FolderName = "ballsort";

    public static string Resolve(string? fromCommandLine, Func<string, string?> env, string home) =>
        Resolve(fromCommandLine, env, home, OperatingSystem.IsWindows());

    public static string Resolve(string? fromCommandLine, Func<string, string?> env, string home, bool windows)
    {
        if (!string.IsNullOrWhiteSpace(fromCommandLine)) return Path.GetFullPath(fromCommandLine);
        if (env(EnvironmentVariable) is { Length: > 0 } fromEnv) return Path.GetFullPath(fromEnv);
        if (windows)
        {
            // Local, not roaming: the log and the window's place belong to this machine.
            if (env("LOCALAPPDATA") is { Length: > 0 } local && Path.IsPathRooted(local)) return Path.Combine(local, FolderName);
            return Path.Combine(home, "AppData", "Local", FolderName);
        }
        // XDG base directories ignore relative values.
        if (env("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
        return Path.Combine(home, ".local", "share", FolderName);
    }
}
