namespace BallSort.Engine;

/// <summary>Where a window stood and how large it was (screen coordinates), and whether it was fullscreen.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen);
