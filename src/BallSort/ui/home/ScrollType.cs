using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The mode carousel's drag: the content's place along its drag range, read as a position from
/// <see cref="MaxValue"/> (first card) to <see cref="MinValue"/> (last card), chooses the card; when the drag ends
/// the strip settles on the nearest card, which is then the chosen one.</summary>
public sealed class ScrollType : Component
{
    public ScrollView? View;
    public PanelHome? Home;
    public int numberMax;
    public int numberIndex;
    public int numberTemp = -1;

    public const float MinValue = -200f;
    public const float MaxValue = 200f;
    public const float SettleSeconds = 0.25f;

    [NotCopied] private bool _wasDragging;
    [NotCopied] private float _lastX = float.NaN;

    /// <summary>The content's position on the −200…200 scale the cards are spread over.</summary>
    public float ContentPosition => View == null ? MaxValue : MaxValue - (MaxValue - MinValue) * View.NormalizedPosition;

    protected override void Update()
    {
        if (View?.Content == null) return;
        bool dragging = View.IsDragging;
        float x = View.Content.AnchoredPosition.X;
        if (dragging && x != _lastX) OnDrag();
        else if (_wasDragging && !dragging)
        {
            OnDrag();
            Settle();
        }
        _wasDragging = dragging;
        _lastX = x;
    }

    public void OnDrag()
    {
        if (View?.Content == null) return;
        numberMax = View.Content.Owner.Children.Count;
        if (numberMax < 2) return;
        float x = ContentPosition;
        numberIndex = Math.Min((int)MathF.Floor(MathF.Abs((MaxValue - x) / ((MaxValue - MinValue) / (numberMax - 1)))), numberMax - 1);
        if (numberIndex == numberTemp) return;
        Home?.ChooseMode(numberIndex);
        numberTemp = numberIndex;
    }

    /// <summary>Slides the strip so card <paramref name="index"/> stands in the middle; the index counts as
    /// applied, so the slide chooses nothing.</summary>
    public void ShowCard(int index, bool atOnce = false)
    {
        if (View?.Content is not { } content) return;
        int n = content.Owner.Children.Count;
        if (n < 2) return;
        numberTemp = index;
        float range = Math.Max(0, content.Width - View.RectTransform.Width);
        var target = new Vector2(-range * index / (n - 1), content.AnchoredPosition.Y);
        content.Kill();
        if (atOnce) content.AnchoredPosition = target;
        else content.AnchorTo(target, SettleSeconds);
    }

    /// <summary>A drag let go between two cards settles on the nearer one.</summary>
    private void Settle()
    {
        if (Home == null || View == null || numberMax < 2) return;
        int nearest = (int)MathF.Round(View.NormalizedPosition * (numberMax - 1));
        if (nearest != Home.GetIndexChooseMode()) Home.ChooseMode(nearest);
        ShowCard(nearest);
    }
}
