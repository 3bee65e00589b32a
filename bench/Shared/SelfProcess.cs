using System.Diagnostics;
using System.Reflection;

namespace BallSort.Bench;

/// <summary>Starts this benchmark again as a child process, whether it runs from its app host or through dotnet.</summary>
public static class SelfProcess
{
    public static List<string> Command(params string[] args)
    {
        var host = Environment.ProcessPath ?? throw new InvalidOperationException("no process path");
        var command = new List<string> { host };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") command.Add(Assembly.GetEntryAssembly()!.Location);
        command.AddRange(args);
        return command;
    }

    public static ProcessStartInfo StartInfo(params string[] args)
    {
        var command = Command(args);
        var psi = new ProcessStartInfo(command[0]) { UseShellExecute = false };
        foreach (var a in command.Skip(1)) psi.ArgumentList.Add(a);
        return psi;
    }
}
