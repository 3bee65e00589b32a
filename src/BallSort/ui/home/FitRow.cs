using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>A row of entries, each at its own width, that is as wide as they need and shrinks as a whole when its
/// parent is narrower, so any number of entries stands whole, side by side.</summary>
public sealed class FitRow : Component
{
    [NotCopied] private HorizontalLayoutGroup? _row;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        _row ??= GetComponent<HorizontalLayoutGroup>();
        if (_row == null) return;
        float width = 0, height = 0;
        int n = 0;
        foreach (var child in GameObject.Children)
        {
            if (!child.ActiveSelf || child.RectTransform is not { } r) continue;
            width += r.SizeDelta.X;
            height = MathF.Max(height, r.SizeDelta.Y);
            n++;
        }
        width += _row.Spacing * Math.Max(0, n - 1);
        var room = RectTransform.ParentSize;
        RectTransform.SizeDelta = new Vector2(MathF.Max(1, width), MathF.Max(1, height));
        float k = room.X > 0 && width > room.X ? room.X / width : 1f;
        Transform.LocalScale = new Vector3(k, k, 1);
    }
}
