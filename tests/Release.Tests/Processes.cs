using System.Diagnostics;

namespace BallSort.Release.Tests;

public sealed record Finished(int? ExitCode, string Output, string Errors)
{
    public string All => Output + Errors;
}

/// <summary>Runs programs to their end with an environment of the test's choosing.</summary>
public static class Processes
{
    /// <param name="env">Variables to set (a null value removes one).</param>
    /// <param name="only">Start from an empty environment instead of this process's own.</param>
    public static Finished Run(string file, IEnumerable<string> args, TimeSpan timeout,
        IReadOnlyDictionary<string, string?>? env = null, bool only = false, string? cwd = null)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (cwd != null) psi.WorkingDirectory = cwd;
        if (only) psi.Environment.Clear();
        foreach (var (k, v) in env ?? new Dictionary<string, string?>())
            if (v == null) psi.Environment.Remove(k);
            else psi.Environment[k] = v;
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"could not start {file}");
        var output = new Collected(p.StandardOutput);
        var errors = new Collected(p.StandardError);
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit(TimeSpan.FromSeconds(10));
            return new Finished(null, output.Text(), errors.Text() + $"\n(killed after {timeout.TotalSeconds:F0} s)");
        }
        return new Finished(p.ExitCode, output.Text(), errors.Text());
    }

    /// <summary>
    /// A pipe read as it fills. A server the program leaves behind (wineserver, a display) can hold the pipe open
    /// for ever, so the text is taken once the program has ended, waiting only briefly for the pipe to close.
    /// </summary>
    private sealed class Collected
    {
        private readonly System.Text.StringBuilder _text = new();
        private readonly Task _reading;

        public Collected(StreamReader from) => _reading = Task.Run(async () =>
        {
            var buffer = new char[4096];
            int n;
            while ((n = await from.ReadAsync(buffer)) > 0)
                lock (_text) _text.Append(buffer, 0, n);
        });

        public string Text()
        {
            _reading.Wait(TimeSpan.FromSeconds(10));
            lock (_text) return _text.ToString();
        }
    }

    /// <summary>The full path of a program on PATH (or at one of the given places), null when there is none.</summary>
    public static string? Find(string name, params string[] elsewhere)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
            if (File.Exists(Path.Combine(dir, name))) return Path.Combine(dir, name);
        return elsewhere.FirstOrDefault(File.Exists);
    }
}
