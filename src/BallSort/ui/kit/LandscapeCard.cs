using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>A popup in a window wider than tall: the card widens to half the window and the popup grows as far
/// as the window's height allows, so its words read at the size a portrait window of that width would give them
/// rather than at a phone card shrunk to the height. Portrait keeps the card as it was built.</summary>
public sealed class LandscapeCard : WideLayout
{
    /// <summary>The card's share of the window's width in landscape.</summary>
    public const float WidthShare = 0.5f;
    /// <summary>Of the window's height, what the card and its header may fill.</summary>
    public const float HeightShare = 0.92f;
    public const float MostGrowth = 1.8f;
    /// <summary>How far the header band rises over the card's top edge, in card units.</summary>
    public const float HeaderRise = 115;

    public RectTransform? Card;

    /// <summary>The popup's scale: above 1 in a wide window.</summary>
    public float Growth { get; private set; } = 1f;

    [NotCopied] private Vector2? _built;

    protected override Vector2? PlacedAgainst =>
        Card != null && RectTransform.ParentSize is { X: > 0, Y: > 0 } parent ? parent : null;

    protected override void Place(bool landscape, Vector2 parent)
    {
        // Nothing else sizes the card: as it stands the first time, it stands as built.
        var card = Card!;
        _built ??= card.SizeDelta;
        var built = _built.Value;
        var size = built;
        float grow = 1f;
        if (landscape)
        {
            // A card kept in a portrait frame is scaled by it; the frame itself is at full size in a wide window.
            float chain = card.Owner.Parent is { } p && p != GameObject ? p.Transform.LocalScale.X : 1f;
            float tall = (built.Y + HeaderRise) * chain;
            grow = Math.Clamp(HeightShare * parent.Y / tall, 1f, MostGrowth);
            size = new Vector2(MathF.Max(built.X, WidthShare * parent.X / (grow * chain)), built.Y);
        }
        card.SizeDelta = size;
        Growth = grow;
        // A popup popping in from nothing grows to this size itself; it is placed once that is over.
        if (Scene.Tweens.IsTweening(Transform))
        {
            Retry();
            return;
        }
        Transform.LocalScale = new Vector3(grow, grow, 1);
    }
}
