/*
 * Runs a store in a separate dotnet process, so tests can watch it from outside. The first Start
 * triggers PrepareProbe through the Lazy field: it finds a built probe or builds one, then copies
 * it to a fresh temp folder. Later calls in the same test process reuse that folder, which is
 * deleted when the process exits.
 */
using System.Diagnostics;

namespace BallSort.Engine.Tests.Storage;

/// <summary>
/// Starts the StoreProbe console program. Its build output is copied to a temp folder together with the
/// Engine.dll these tests run against, so the probe always exercises the engine under test.
/// </summary>
internal static class StoreProbeRunner
{
    /// <summary>
    /// Lazy runs PrepareProbe once even if several threads call Start together. It also caches an
    /// exception, so after a failed build each later Start rethrows the same failure.
    /// </summary>
    private static readonly Lazy<string> ProbeFolder = new(PrepareProbe);

    /// <summary>
    /// The caller owns the returned process and should read both redirected streams, because a
    /// probe that fills an unread pipe blocks.
    /// </summary>
    public static Process Start(string kind, string storePath)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList passes each entry as one argument, so a store path with spaces needs no
        // quoting.
        info.ArgumentList.Add(Path.Combine(ProbeFolder.Value, "StoreProbe.dll"));
        info.ArgumentList.Add(kind);
        info.ArgumentList.Add(storePath);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start the store probe");
    }

    private static string PrepareProbe()
    {
        var built = FindBuiltProbe() ?? BuildProbe();
        var folder = Path.Combine(Path.GetTempPath(), "ballsort-storeprobe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        foreach (var name in new[] { "StoreProbe.dll", "StoreProbe.runtimeconfig.json", "StoreProbe.deps.json" })
            File.Copy(Path.Combine(built, name), Path.Combine(folder, name));
        // Engine.dll is left out of the loop above because it comes from the tests' own folder,
        // not from the probe's build output.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Engine.dll"), Path.Combine(folder, "Engine.dll"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            // A file still in use can make the delete fail; that only leaves the temp folder
            // behind.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        };
        return folder;
    }

    private static string? FindBuiltProbe()
    {
        if (File.Exists(Path.Combine(AppContext.BaseDirectory, "StoreProbe.dll")))
            return AppContext.BaseDirectory;
        var candidate = RepoProbeOutput();
        return candidate != null && File.Exists(Path.Combine(candidate, "StoreProbe.dll")) ? candidate : null;
    }

    // The test assembly sits in tests/Engine.Tests/bin/<configuration>/<framework>/; the probe's output mirrors it.
    private static string? RepoProbeOutput()
    {
        var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configuration = framework.Parent;
        var root = RepoRoot();
        return root == null || configuration == null
            ? null
            : Path.Combine(root, "tests", "StoreProbe", "bin", configuration.Name, framework.Name);
    }

    /// <summary>
    /// Climbs from the test folder until a folder holds BallSort.slnx, and gives null once it runs
    /// out of parents.
    /// </summary>
    private static string? RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BallSort.slnx")))
                return dir.FullName;
        return null;
    }

    private static string BuildProbe()
    {
        var root = RepoRoot() ?? throw new InvalidOperationException("StoreProbe is not built and the repository was not found");
        // The root was found just above, so null could only come from a test folder that has no
        // parent.
        var output = RepoProbeOutput()!;
        var configuration = new DirectoryInfo(output).Parent!.Name;
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "build", Path.Combine(root, "tests", "StoreProbe", "StoreProbe.csproj"), "-c", configuration, "-nologo", "-v", "q" })
            info.ArgumentList.Add(arg);
        using var build = Process.Start(info)!;
        // One stream is read in the background while the other is read to its end. Reading them
        // one after the other could deadlock once the build filled the waiting pipe.
        var log = build.StandardOutput.ReadToEndAsync();
        var errors = build.StandardError.ReadToEnd();
        build.WaitForExit();
        if (build.ExitCode != 0)
            throw new InvalidOperationException($"building StoreProbe failed:\n{log.Result}\n{errors}");
        return output;
    }
}
