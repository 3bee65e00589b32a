using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>A phone-shaped column for a screen's content: 1080×1920 canvas units, centred in its parent and
/// scaled down uniformly whenever the parent is too small for it, so a wide or short window shows the whole
/// screen, never a cut one.</summary>
public sealed class PortraitFrame : Component
{
    public static readonly Vector2 Size = new(1080, 1920);

    /// <summary>A band along the parent's bottom edge, in its units, that the frame keeps clear (the ad banner's).</summary>
    public float BottomBand;

    [NotCopied] private bool _banded;

    public static SceneObject Create(SceneObject parent, string name = "Frame", bool clip = false)
    {
        var frame = parent.Scene.CreateUIObject(name, parent);
        frame.RectTransform!.Place(UiKit.Centre, Vector2.Zero, Size);
        frame.AddComponent<PortraitFrame>();
        if (clip) frame.AddComponent<RectMask>();
        return frame;
    }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        var parent = RectTransform.ParentSize;
        if (parent.X <= 0 || parent.Y <= 0) return;
        // Its own size, which a wide window's layout may have turned on its side.
        var size = RectTransform.SizeDelta;
        float s = Math.Min(1f, Math.Min(parent.X / size.X, (parent.Y - BottomBand) / size.Y));
        Transform.LocalScale = new Vector3(s, s, 1);
        // Centred in what is left above the band (and back in the middle once the band is gone).
        if (BottomBand > 0 || _banded)
            RectTransform.AnchoredPosition = RectTransform.AnchoredPosition with { Y = BottomBand / 2f };
        _banded = BottomBand > 0;
    }
}
