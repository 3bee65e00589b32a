namespace BallSort.WindowTests;

/// <summary>A test that opens a window: skipped, with the reason, when there is no display to open it on.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "DISPLAY is unset: window tests need an X display (CI runs them under xvfb-run)";
    }
}
