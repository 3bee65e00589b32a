namespace BallSort.Engine.Raylib;

/// <summary>How the window host runs: a window, or one off-screen frame written to a PNG.</summary>
public sealed class RaylibHostOptions
{
    public const string DefaultTitle = "Ball Sort";

    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public string Title { get; set; } = DefaultTitle;
    public string DataDir { get; set; } = "";
    public int TargetFps { get; set; } = 60;
    /// <summary>When set, frame <see cref="ScreenshotFrame"/> is rendered off-screen to this PNG and the host exits.</summary>
    public string? ScreenshotFile { get; set; }
    public int ScreenshotFrame { get; set; } = 1;
    /// <summary>A hidden window that draws only when asked (<see cref="RaylibHost.Capture"/>): the label dump.</summary>
    public bool Offscreen { get; set; }
    public int ScreenshotWidth { get; set; } = 1080;
    public int ScreenshotHeight { get; set; } = 1920;
    /// <summary>Ask for 4× multisampling (smooth edges on a GPU; software GL pays for it per sample).</summary>
    public bool Msaa { get; set; } = true;
    /// <summary>Stop drawing while the scene is quiet, until input arrives (off to draw every frame regardless).</summary>
    public bool IdleWhenQuiet { get; set; } = true;
    /// <summary>Where the window opens (a remembered place); null for the default size, centred.</summary>
    public WindowPlacement? Placement { get; set; }
    /// <summary>Told where the window stood when the loop ends, so it can be remembered.</summary>
    public Action<WindowPlacement>? Closing { get; set; }
    /// <summary>The window's icon, painted at the sizes a desktop shows (none when null).</summary>
    public SpriteArt? Icon { get; set; }
    /// <summary>Open the audio device (off for benchmarks and screenshots).</summary>
    public bool Audio { get; set; } = true;
    /// <summary>Log each key and button press and release as the frame takes it, so what drives the window (a test,
    /// a script) can wait for the game to have seen one before sending the next.</summary>
    public bool LogInput { get; set; }
}
