/*
 * Runs a command as a child process and reports its wall time, peak memory and exit code, with
 * helpers for summarising runs and locating the build. Time wraps the command in the system's time
 * tool, which writes the memory figure to a temporary file that is read after exit and then
 * deleted.
 */
using System.Diagnostics;
using System.Globalization;

namespace BallSort.Bench;

/// <summary>Whole-process timings: each run goes through /usr/bin/time, which reports the child's peak resident
/// memory; wall time is taken here around it.</summary>
public static class ProcessRuns
{
    public readonly record struct Run(double WallMs, double PeakMb, int ExitCode);

    public static Run Time(IReadOnlyList<string> command, IReadOnlyDictionary<string, string>? environment = null)
    {
        var report = Path.GetTempFileName();
        try
        {
            var psi = new ProcessStartInfo("/usr/bin/time")
            {
                UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true,
            };
            // %M is the peak resident size in kilobytes; -o keeps it out of the command's own
            // error output.
            foreach (var a in new[] { "-f", "%M", "-o", report }) psi.ArgumentList.Add(a);
            foreach (var a in command) psi.ArgumentList.Add(a);
            if (environment != null) foreach (var (k, v) in environment) psi.Environment[k] = v;
            var sw = Stopwatch.StartNew();
            using var p = Process.Start(psi) ?? throw new InvalidOperationException("cannot start /usr/bin/time");
            // Both pipes are read while the child runs; a full pipe would block it and WaitForExit
            // would never return.
            var drainOut = p.StandardOutput.ReadToEndAsync();
            var drainErr = p.StandardError.ReadToEndAsync();
            p.WaitForExit();
            sw.Stop();
            drainOut.Wait();
            drainErr.Wait();
            // The tool may write a line about a failed command before the figure, so the last line
            // starting with a digit is taken.
            var kb = File.ReadAllLines(report).Select(l => l.Trim()).LastOrDefault(l => l.Length > 0 && char.IsDigit(l[0]));
            // 51200 KB becomes 50 MB; with no figure the peak is NaN and the run still counts.
            double peak = kb == null ? double.NaN : double.Parse(kb, CultureInfo.InvariantCulture) / 1024;
            return new Run(sw.Elapsed.TotalMilliseconds, peak, p.ExitCode);
        }
        finally { File.Delete(report); }
    }

    public static double Median(IEnumerable<double> xs)
    {
        var s = xs.Order().ToList();
        // 3, 1, 2 gives 2; 4, 1, 2, 3 gives 2.5; an empty list gives NaN.
        return s.Count == 0 ? double.NaN : s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }

    /// <summary>The repository root above this program's folder.</summary>
    public static string RepoRoot()
    {
        // Climbs from the program's folder until a parent holds the solution file, and throws once
        // the root is passed.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "BallSort.slnx"))) return d.FullName;
        throw new InvalidOperationException("repository root not found above the benchmark");
    }

    /// <summary>This program's build configuration (Release or Debug), from its output folder.</summary>
    public static string Configuration() => new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;
}
