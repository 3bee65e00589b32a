using BallSort.Engine;

namespace BallSort;

/// <summary>Labels that stand side by side as equals (a row of tabs) draw at one size: the largest at which every
/// one of them fits its box, worked out again whenever one of their texts changes (a language change).</summary>
public sealed class EqualFontSize : Component
{
    public List<Label> Labels = [];
    /// <summary>The size they would have alone.</summary>
    public float BaseSize;
    private string _fitted = "";

    protected override void LateUpdate()
    {
        // Their words, their boxes and the size asked for: a change to any fits them again.
        var key = BaseSize + "\n" + string.Join('\n', Labels.Select(l => l.Text + "\t" + l.RectTransform.SizeDelta.X));
        if (key == _fitted) return;
        _fitted = key;
        float size = BaseSize;
        foreach (var label in Labels)
        {
            label.FontSize = BaseSize;
            size = Math.Min(size, label.FittedFontSize());
        }
        foreach (var label in Labels) label.FontSize = size;
    }
}
