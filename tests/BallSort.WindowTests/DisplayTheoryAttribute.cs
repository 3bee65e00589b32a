namespace BallSort.WindowTests;

/// <summary>A table of window cases: skipped, with the reason, when there is no display to open them on.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "DISPLAY is unset: window tests need an X display (CI runs them under xvfb-run)";
    }
}
