using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Where the main camera stands for a layout. It looks along +Z (the far rows, of larger depth, show
/// higher) and down at a pitch steep enough that a row's lifted head ball stays clear of the row behind it:
/// short Classic stacks need less pitch than the eight-ball stacks.</summary>
public static class BoardView
{
    public const float BallRadius = 0.0115f;
    public const float TubeRadius = 0.0165f;
    public const float BaseRadius = 0.021f;
    public const float BaseDepth = 0.008f;
    /// <summary>Room kept between the board and the view's edge, in world units.</summary>
    public const float Margin = 0.03f;
    private const float CameraDistance = 10f;

    public static float PitchDegrees(int slots) => slots <= 5 ? 36f : 50f;

    /// <summary>Lowest and highest screen-up coordinate of a board whose tubes stand at these points.</summary>
    public static (float low, float high) VerticalExtent(IReadOnlyList<Vector3> tubes, int slots)
    {
        float a = PitchDegrees(slots) * MathUtil.Deg2Rad;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        float low = float.PositiveInfinity, high = float.NegativeInfinity;
        foreach (var p in tubes)
        {
            low = MathF.Min(low, (p.Y - BallRadius - BaseDepth) * c + (p.Z - BaseRadius) * s);
            high = MathF.Max(high, (p.Y + TubeSlots.HeadHeight(slots)) * c + p.Z * s + BallRadius);
        }
        return (low, high);
    }

    /// <summary>Aims the camera at the board's middle and widens the view, past the layout's size, only when the
    /// board would not fit the screen.</summary>
    public static void Fit(Camera camera, IReadOnlyList<Vector3> tubes, int slots, float viewSize)
    {
        float a = PitchDegrees(slots) * MathUtil.Deg2Rad;
        var forward = new Vector3(0, -MathF.Sin(a), MathF.Cos(a));
        var up = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
        camera.Transform.Rotation = Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, forward, up));
        if (tubes.Count == 0)
        {
            camera.OrthographicSize = viewSize;
            return;
        }
        var (low, high) = VerticalExtent(tubes, slots);
        float halfWidth = tubes.Max(p => MathF.Abs(p.X)) + BaseRadius + Margin;
        float aspect = camera.Scene.Screen.Aspect > 0 ? camera.Scene.Screen.Aspect : 9f / 16f;
        float halfHeight = (high - low) / 2f + Margin;
        float size = MathF.Max(viewSize, MathF.Max(halfWidth / aspect, halfHeight));
        var centre = up * ((low + high) / 2f);
        // Between the play screen's bars the board fills the free area and sits in its middle: it grows past its
        // layout's view size where there is room, and shrinks where that size would push it under the bars (a
        // tall Super Hard board would hide its bottom row behind the boosters).
        if (PlayLayout.instance?.FreeArea() is var (min, max) && camera.Scene.Screen is { Width: > 0, Height: > 0 } screen)
        {
            float h = screen.Height;
            size = MathF.Max(halfWidth * h / (max.X - min.X), halfHeight * h / (max.Y - min.Y));
            float perPixel = 2f * size / h;
            var offset = (min + max) / 2f - new Vector2(screen.Width, h) / 2f;
            centre -= (camera.Transform.Right * offset.X - up * offset.Y) * perPixel;
        }
        camera.OrthographicSize = size;
        camera.Transform.Position = centre - forward * CameraDistance;
    }
}
