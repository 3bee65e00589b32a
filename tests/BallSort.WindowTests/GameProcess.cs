using System.Diagnostics;

namespace BallSort.WindowTests;

/// <summary>The built desktop executable, started as a child process: a window that fails to open can kill
/// only the child, never the test run.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;

    private readonly List<string> _lines = [];

    private GameProcess(Process p)
    {
        _process = p;
        p.OutputDataReceived += (_, e) => AddLine(e.Data);
        p.ErrorDataReceived += (_, e) => AddLine(e.Data);
    }

    private void AddLine(string? line)
    {
        if (line == null) return;
        lock (_lines)
        {
            _lines.Add(line);
            Monitor.PulseAll(_lines);
        }
    }

    /// <summary>What the game has printed so far (its log goes to the console too).</summary>
    public string Output
    {
        get { lock (_lines) return string.Join('\n', _lines); }
    }

    /// <summary>Waits until the game prints a line containing <paramref name="text"/> (counting from line
    /// <paramref name="from"/>); the index after that line, or -1 at the timeout.</summary>
    public int WaitForLine(string text, TimeSpan timeout, int from = 0)
    {
        var until = DateTime.UtcNow + timeout;
        lock (_lines)
        {
            while (true)
            {
                for (int i = from; i < _lines.Count; i++)
                    if (_lines[i].Contains(text, StringComparison.Ordinal)) return i + 1;
                from = _lines.Count;
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || _process.HasExited && !Monitor.Wait(_lines, 200)) return -1;
                Monitor.Wait(_lines, left);
            }
        }
    }

    public static string RepoRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "BallSort.slnx"))) dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("repository root not found above the test assembly");
        }
    }

    /// <summary>The desktop dll built in the same configuration as this test assembly.</summary>
    public static string DesktopDll
    {
        get
        {
            var baseDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string tfm = baseDir.Name, config = baseDir.Parent!.Name;
            var dll = Path.Combine(RepoRoot, "src", "BallSort.Desktop", "bin", config, tfm, "BallSort.Desktop.dll");
            return File.Exists(dll) ? dll : throw new FileNotFoundException("desktop executable not built", dll);
        }
    }

    public static GameProcess Start(IEnumerable<string> args, Action<ProcessStartInfo>? configure = null)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(DesktopDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Software GL would spin a thread per core; the other test projects run alongside.
        psi.Environment["LP_NUM_THREADS"] = "2";
        // The window says when it takes each press and release, which is what input sent to it waits for.
        psi.Environment["BALLSORT_LOG_INPUT"] = "1";
        configure?.Invoke(psi);
        var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start the game");
        var game = new GameProcess(p);
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return game;
    }

    /// <summary>Runs the game to its end; the exit code, or null if it had to be killed.</summary>
    public static int? Run(IEnumerable<string> args, TimeSpan timeout, Action<ProcessStartInfo>? configure = null)
    {
        using var g = Start(args, configure);
        return g.WaitForExit(timeout) ? g._process.ExitCode : null;
    }

    public int Id => _process.Id;
    public bool HasExited => _process.HasExited;
    public int ExitCode => _process.ExitCode;

    public bool WaitForExit(TimeSpan timeout)
    {
        if (_process.WaitForExit(timeout)) return true;
        Kill();
        return false;
    }

    public void Kill()
    {
        try { if (!_process.HasExited) _process.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
        _process.WaitForExit(5000);
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    /// <summary>Runs a program to its end, reading all it prints; its exit code (null if it had to be killed after
    /// <paramref name="timeout"/>) and its output and errors.</summary>
    public static (int? Code, string Output) RunToEnd(string file, IEnumerable<string> args, TimeSpan timeout,
        Action<ProcessStartInfo>? configure = null)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        configure?.Invoke(psi);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return (null, stdout.Result + stderr.Result);
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>Runs a tool to its end and returns its standard output ("" when it is missing or times out).</summary>
    public static string Tool(string file, TimeSpan timeout, params string[] args)
    {
        var psi = new ProcessStartInfo(file, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        try
        {
            using var p = Process.Start(psi)!;
            var output = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(timeout)) { p.Kill(entireProcessTree: true); return ""; }
            return output.Result;
        }
        catch (System.ComponentModel.Win32Exception) { return ""; }
    }
}
