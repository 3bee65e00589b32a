using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>A coin counter for any screen: a dark pill with the coin and a label that rolls to the balance. The
/// label joins the wallet's list, so every wallet refresh reaches it.</summary>
public static class CoinCounterKit
{
    public sealed record CoinCounter(Label Label, Image Coin, SceneObject Root);

    public static readonly Vector2 DefaultSize = new(300, 100);

    public static CoinCounter Build(SceneObject parent, string name, Vector2 position, Vector2? size = null, Vector2? anchor = null)
    {
        var s = size ?? DefaultSize;
        var root = parent.Scene.CreateUIObject(name, parent);
        root.RectTransform!.Place(anchor ?? UiKit.Centre, position, s, UiKit.Centre);
        var pill = root.AddComponent<Image>();
        pill.Shape = ImageShape.RoundedRect;
        pill.CornerRadius = s.Y / 2f;
        pill.Color = new Color(0.05f, 0.06f, 0.16f, 0.5f);
        pill.OutlineColor = Color.White.WithAlpha(0.35f);
        pill.OutlineWidth = 4;
        pill.RaycastTarget = false;

        float coinSize = s.Y * 1.15f;
        var coin = UiKit.Icon(root, "Coin", EconomyArt.Coin, new Vector2(-s.X / 2f + coinSize * 0.38f, 0), new Vector2(coinSize));
        var label = UiKit.Text(root, "TextCoin", "", s.Y * 0.62f, new Vector2(coinSize * 0.35f, 0),
            new Vector2(s.X - coinSize * 0.9f, s.Y * 0.9f), Color.White);
        label.ShadowColor = KitColors.TextShadow;
        var counter = label.GameObject.AddComponent<CountingLabel>();
        counter.Target = label;
        // Before the saved record has loaded, the wallet shows the balance when it starts.
        if (SaveData.Instance != null) counter.Snap(DataCoint.Balance);
        DataCoint.Instance.ListTextShowCoin.Add(label);
        return new CoinCounter(label, coin, root);
    }
}
