using System.Numerics;

namespace BallSort.Engine;

/// <summary>A UI root scaled from a reference resolution to the screen. A nested canvas with
/// <see cref="OverrideSorting"/> draws and hit-tests in its own sort order.</summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution = new(1080, 1920);
    /// <summary>0 matches the width, 1 the height, between them a logarithmic blend.</summary>
    public float Match = 0.5f;
    /// <summary>Scale by whichever of width or height is tighter, so the whole reference area stays on screen in a
    /// window of any shape; <see cref="Match"/> is then not used.</summary>
    public bool ShrinkToFit;
    private int _sortOrder;
    private bool _overrideSorting;

    public int SortOrder
    {
        get => _sortOrder;
        set { if (_sortOrder != value) { _sortOrder = value; Scene.UI.HierarchyChanged(); } }
    }

    public bool OverrideSorting
    {
        get => _overrideSorting;
        set { if (_overrideSorting != value) { _overrideSorting = value; Scene.UI.HierarchyChanged(); } }
    }

    public bool IsRoot => GameObject.Parent?.GetComponentInParent<Canvas>() == null;

    /// <summary>Canvas units to screen pixels.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!IsRoot) return GameObject.Parent!.GetComponentInParent<Canvas>()!.ScaleFactor;
            var s = Scene.Screen;
            if (ShrinkToFit) return MathF.Min(s.Width / ReferenceResolution.X, s.Height / ReferenceResolution.Y);
            float lw = MathF.Log2(s.Width / ReferenceResolution.X), lh = MathF.Log2(s.Height / ReferenceResolution.Y);
            return MathF.Pow(2f, lw + (lh - lw) * Match);
        }
    }

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size => new Vector2(Scene.Screen.Width, Scene.Screen.Height) / ScaleFactor;

    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new(screen.X / ScaleFactor, (Scene.Screen.Height - screen.Y) / ScaleFactor);

    public Vector2 CanvasToScreen(Vector2 canvas) =>
        new(canvas.X * ScaleFactor, Scene.Screen.Height - canvas.Y * ScaleFactor);

    /// <summary>The sort order that applies to elements under this canvas.</summary>
    public int EffectiveSortOrder => IsRoot || OverrideSorting
        ? SortOrder
        : GameObject.Parent!.GetComponentInParent<Canvas>()!.EffectiveSortOrder;
}
