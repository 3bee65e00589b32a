using static Raylib_cs.Raylib;

namespace BallSort.Engine.Raylib;

/// <summary>The system clipboard through the window (read and written on the frame's thread).</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => GetClipboardText_() ?? "";
    public void SetText(string text) => SetClipboardText(text ?? "");
}
