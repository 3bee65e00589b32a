using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The chest's receive panel: a dimmed stage where the open chest shows what it pays, with the two
/// claim buttons.</summary>
public sealed class PanelRecive : Component
{
    public SpineAnim? SpineQua;
    /// <summary>The coin amount text.</summary>
    public RectTransform? TextCoint;
    /// <summary>Reward visuals; how many are active decides where the amount sits.</summary>
    public List<SceneObject> ListSpine = [];
    public int NumberPoint;

    /// <summary>Where the amount sits for 0, 1, 2 and 3 active reward visuals.</summary>
    public static readonly Vector2[] TextPositions = [new(0, 0), new(0, -250), new(0, -300), new(0, -350)];

    protected override void OnEnable() => SetPosText();

    public void SetPosText()
    {
        NumberPoint = ListSpine.Count(o => o.ActiveSelf);
        if (TextCoint != null && NumberPoint < TextPositions.Length) TextCoint.AnchoredPosition = TextPositions[NumberPoint];
    }

    public void OFFPanel()
    {
        if (SpineQua != null) SpineQua.DrawOrder = SliderQua.BannerOver;
        GameObject.SetActive(false);
    }
}
