using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The win panel's lower rows. In a window wider than tall the frame widens to the window's shape and the
/// rows under NEXT go side by side, larger: the rating on the left, the code and the replay buttons on the right.
/// Home and NEXT keep their place, which the entrance slides them back to.</summary>
public sealed class WinLayout : Component
{
    public RectTransform? Frame, Rating, Code, Replay, Solution;

    /// <summary>How much larger the side-by-side rows stand than the stacked ones.</summary>
    public const float WideScale = 1.3f;
    private const float Column = 700;

    [NotCopied] private readonly RectSnapshot _portrait = new();
    [NotCopied] private (bool landscape, Vector2 parent)? _placedFor;

    private IEnumerable<RectTransform> Rows => new[] { Rating, Code, Replay, Solution }.OfType<RectTransform>();

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    /// <summary>Fits the rows to the window now; the panel calls it before its entrance measures the frame.</summary>
    public void Apply()
    {
        if (Frame == null) return;
        bool landscape = PlayLayout.IsLandscape(Scene);
        var parent = Frame.ParentSize;
        if (_placedFor == (landscape, parent)) return;
        _placedFor = (landscape, parent);
        _portrait.Keep(Frame);
        foreach (var r in Rows) _portrait.Keep(r);
        _portrait.RestoreAll();
        foreach (var r in Rows) r.LocalScale = landscape ? new Vector3(WideScale, WideScale, 1) : Vector3.One;
        if (!landscape) return;
        Frame.SizeDelta = new Vector2(PlayLayout.WideWidth(parent), Frame.SizeDelta.Y);
        // Clear of home and NEXT.
        const float under = WinScreen.ButtonsY - 85;
        if (Rating != null) Rating.AnchoredPosition = new Vector2(-Column, under - 30 - Rating.SizeDelta.Y * WideScale / 2);
        if (Code != null) Code.AnchoredPosition = new Vector2(Column, under - 40 - Code.SizeDelta.Y * WideScale / 2);
        float buttonsY = under - 40 - (Code?.SizeDelta.Y ?? 0) * WideScale - 30 - (Replay?.SizeDelta.Y ?? 0) * WideScale / 2;
        float half = (Replay?.SizeDelta.X ?? 0) * WideScale / 2 + 12;
        if (Replay != null) Replay.AnchoredPosition = new Vector2(Column - half, buttonsY);
        if (Solution != null) Solution.AnchoredPosition = new Vector2(Column + half, buttonsY);
    }
}
