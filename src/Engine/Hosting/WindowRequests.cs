namespace BallSort.Engine;

public enum CursorShape { Default, Hand }

/// <summary>What the game asks of the window: fullscreen, the pointer's shape, closing, the clipboard. The window host carries
/// the requests out each frame and reports the fullscreen state back; the headless host only keeps them.</summary>
public sealed class WindowRequests
{
    public bool Fullscreen { get; set; }
    public CursorShape Cursor { get; set; }
    public bool QuitRequested { get; private set; }
    /// <summary>The clipboard: the system's in a window (the window host sets it), an in-memory one otherwise.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    public void ToggleFullscreen() => Fullscreen = !Fullscreen;
    public void Quit() => QuitRequested = true;
}
