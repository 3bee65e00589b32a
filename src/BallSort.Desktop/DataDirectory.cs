namespace BallSort.Desktop;

/// <summary>Where the game keeps its saves and log: the command line first, then BALLSORT_DATA_DIR, then the
/// XDG data home, then ~/.local/share.</summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "BALLSORT_DATA_DIR";

    public static string Resolve(string? fromCommandLine, Func<string, string?> env, string home)
    {
        if (!string.IsNullOrWhiteSpace(fromCommandLine)) return Path.GetFullPath(fromCommandLine);
        if (env(EnvironmentVariable) is { Length: > 0 } fromEnv) return Path.GetFullPath(fromEnv);
        // XDG base directories ignore relative values.
        if (env("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "ballsort");
        return Path.Combine(home, ".local", "share", "ballsort");
    }
}
