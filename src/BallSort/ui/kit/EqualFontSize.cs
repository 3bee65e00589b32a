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
        var key = BaseSize + "\n" + Scene.UI.TextScale + "\n" + string.Join('\n', Labels.Select(l => l.Text + "\t" + l.RectTransform.SizeDelta.X));
        if (key == _fitted) return;
        _fitted = key;
        if (Labels.Count == 0) return;
        float size = float.MaxValue;
        foreach (var label in Labels)
        {
            label.FontSize = BaseSize;
            label.ScalesWithText = true;
            size = Math.Min(size, label.FittedFontSize());
        }
        // The shared size has the text scale in it already.
        foreach (var label in Labels)
        {
            label.FontSize = size;
            label.ScalesWithText = false;
        }
    }
}
