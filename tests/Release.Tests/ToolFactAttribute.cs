namespace BallSort.Release.Tests;

/// <summary>A test that needs programs the suite's set-up installs: skipped, with the reason, on a machine without
/// them, except on CI, where a missing one is a broken set-up and the test runs (and fails) to say so.</summary>
public sealed class ToolFactAttribute : FactAttribute
{
    public ToolFactAttribute(params string[] tools)
    {
        if (Environment.GetEnvironmentVariable("CI") is { Length: > 0 }) return;
        var missing = tools.Where(t => Processes.Find(t, ReleaseBuild.Elsewhere(t)) == null).ToList();
        if (missing.Count > 0) Skip = $"not installed: {string.Join(", ", missing)} (./test.sh installs them)";
    }
}
