using System.Numerics;
using BallSort.Engine;

namespace BallSort;

public enum Booster { Undo, AddTube, SkipLevel, Hint, Redo }

/// <summary>Builds a booster button for the play screen: a glossy tile with the booster's icon, a count bubble on
/// its top-right corner and the ad badge that replaces the count when the stock is empty. It wires the booster
/// manager's label and badge for that booster and appends the booster's action (undo through the move
/// controller, extra tube, skip) to the button, so the screen only places it.</summary>
public static class BoosterButtonKit
{
    public const string UndoName = "ButonAddUndo";
    public const string AddTubeName = "ButonAddTube";
    public const string SkipLevelName = "ButonPassLevel";
    public const string HintName = "ButonHint";
    public const string RedoName = "ButtonRedo";
    public const float DefaultDiameter = 190f;

    public static readonly Color CountTop = Color.FromHex("#FF6B6B");
    public static readonly Color CountBottom = Color.FromHex("#E0314B");

    /// <summary>The button, centred at <paramref name="position"/> from <paramref name="anchor"/> of the parent
    /// (its centre by default), named <paramref name="name"/> or the booster's default name. The tile is a disc
    /// unless a smaller <paramref name="cornerRadius"/> is given; icon and colours default to the booster's own.</summary>
    public static ButonAction Build(SceneObject parent, Booster kind, Vector2 position, float diameter = DefaultDiameter,
        string? name = null, Vector2? anchor = null, string? icon = null, Color? top = null, Color? bottom = null,
        float? cornerRadius = null)
    {
        var scene = parent.Scene;
        var obj = scene.CreateUIObject(name ?? DefaultName(kind), parent);
        obj.RectTransform!.Place(anchor ?? UiKit.Centre, position, new Vector2(diameter), UiKit.Centre);
        float radius = Math.Min(cornerRadius ?? diameter / 2f, diameter / 2f);
        Face(obj, diameter, radius, top ?? KitColors.BlueTop, bottom ?? KitColors.BlueBottom);
        obj.AddComponent<Button>();
        ButonAction button = kind == Booster.AddTube ? obj.AddComponent<ButonAddTube>() : obj.AddComponent<ButonAction>();
        if (kind == Booster.Redo) return Redo(button, icon, diameter);
        UiKit.Icon(obj, "Icon", icon ?? Icon(kind), new Vector2(0, -diameter * 0.02f), new Vector2(diameter * 0.56f));

        // On the rim where the corner rounds off: the bubble straddles the tile's edge.
        float inset = diameter / 2f - radius * (1 - MathF.Sqrt(0.5f));
        var corner = new Vector2(inset, inset);
        float bubble = diameter * 0.32f;
        var countObject = button.Scene.CreateUIObject("Count", button.GameObject);
        countObject.RectTransform!.Place(UiKit.Centre, corner, new Vector2(bubble));
        var disc = countObject.AddComponent<Image>();
        disc.Shape = ImageShape.Circle;
        disc.Color = CountTop;
        disc.GradientBottom = CountBottom;
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 5;
        disc.RaycastTarget = false;
        var label = UiKit.Text(countObject, "TextCount", "", bubble * 0.62f, Vector2.Zero, new Vector2(bubble * 0.86f), Color.White);
        label.ShadowColor = KitColors.TextShadow;

        var hint = HintConecGame.Instance;
        var badge = UiKit.Icon(button.GameObject, "ImageAds", hint.SpriteAsd, corner + new Vector2(0, -4), new Vector2(108, 76));
        // The badge covers the bubble, so an empty stock shows the badge alone.
        badge.GameObject.SetActive(false);

        switch (kind)
        {
            case Booster.Undo:
                hint.TextHint = label;
                hint.ImageAds = badge;
                button.CallFunTion.Add(() => TubeManager.Instance.Undo());
                break;
            case Booster.AddTube:
                hint.TextHintAddTube = label;
                hint.ImageAdsAddTube = badge;
                button.CallFunTion.Add(hint.ClickHintAddTube);
                break;
            case Booster.Hint:
                hint.TextHintSolve = label;
                hint.ImageAdsHintSolve = badge;
                button.CallFunTion.Add(hint.ClickHintSolve);
                break;
            default:
                hint.TextHintSkipLevel = label;
                hint.ImageAdsSkipLevel = badge;
                button.CallFunTion.Add(hint.ClickHintSkipLevel);
                break;
        }
        hint.UpdateIamgeHint(Stock(hint, kind), label, badge, hint.SpriteAsd);
        return button;
    }

    /// <summary>Redo costs nothing, so it has no count or ad badge: its word stands under a smaller icon. It rests
    /// while there is nothing to redo.</summary>
    private static ButonAction Redo(ButonAction button, string? icon, float diameter)
    {
        var obj = button.GameObject;
        UiKit.Icon(obj, "Icon", icon ?? Icon(Booster.Redo), new Vector2(0, diameter * 0.08f), new Vector2(diameter * 0.46f));
        var word = UiKit.Word(obj, "TextRedo", WordIDs.REDO, diameter * 0.15f, new Vector2(0, -diameter * 0.27f),
            new Vector2(diameter * 0.84f, diameter * 0.2f), Color.White);
        UiKit.RimOnLightFace(word, Color.Lerp(KitColors.BlueTop, KitColors.BlueBottom, 0.5f));
        button.CallFunTion.Add(() => TubeManager.Instance.Redo());
        obj.AddComponent<CanvasGroup>();
        obj.AddComponent<RedoButton>();
        return button;
    }

    /// <summary>A glossy tile with a white rim over a soft drop shadow; the tile takes the taps.</summary>
    private static void Face(SceneObject obj, float diameter, float radius, Color top, Color bottom)
    {
        var scene = obj.Scene;
        var shadow = scene.CreateUIObject("Shadow", obj);
        shadow.RectTransform!.Place(UiKit.Centre, new Vector2(0, -diameter * 0.05f), new Vector2(diameter));
        var sh = shadow.AddComponent<Image>();
        sh.Shape = ImageShape.RoundedRect;
        sh.CornerRadius = radius;
        sh.Color = new Color(0, 0, 0, 0.28f);
        sh.RaycastTarget = false;
        var face = scene.CreateUIObject("Face", obj);
        face.RectTransform!.Stretch();
        var tile = face.AddComponent<Image>();
        tile.Shape = ImageShape.RoundedRect;
        tile.CornerRadius = radius;
        tile.Color = top;
        tile.GradientBottom = bottom;
        tile.OutlineColor = Color.White;
        tile.OutlineWidth = diameter * 0.035f;
        // A shine that stays inside the tile's upper rim, even on a disc.
        var gloss = scene.CreateUIObject("Gloss", obj);
        gloss.RectTransform!.Place(UiKit.Centre, new Vector2(0, diameter * 0.27f), new Vector2(diameter * 0.5f, diameter * 0.18f));
        var g = gloss.AddComponent<Image>();
        g.Shape = ImageShape.RoundedRect;
        g.CornerRadius = diameter * 0.09f;
        g.Color = Color.White.WithAlpha(0.22f);
        g.RaycastTarget = false;
    }

    public static string DefaultName(Booster kind) => kind switch
    {
        Booster.Undo => UndoName,
        Booster.AddTube => AddTubeName,
        Booster.Hint => HintName,
        Booster.Redo => RedoName,
        _ => SkipLevelName,
    };

    public static string Icon(Booster kind) => kind switch
    {
        Booster.Undo => EconomyArt.Undo,
        Booster.AddTube => EconomyArt.AddTube,
        Booster.Hint => EconomyArt.Hint,
        Booster.Redo => EconomyArt.Redo,
        _ => EconomyArt.Skip,
    };

    private static int Stock(HintConecGame hint, Booster kind) => kind switch
    {
        Booster.Undo => hint.NumberHint,
        Booster.AddTube => hint.NumberHintAddTube,
        Booster.Hint => hint.NumberHintSolve,
        _ => hint.NumberHintSkipLevel,
    };
}
