using System.Numerics;
using BallSort.Engine;

namespace BallSort;

public enum Booster { Undo, AddTube, SkipLevel }

/// <summary>Builds a booster button for the play screen: a round tile with the booster's icon, a count bubble in
/// its top-right corner and the ad badge that replaces the count when the stock is empty. It wires the booster
/// manager's label and badge for that booster and appends the booster's action to the button.</summary>
public static class BoosterButtonKit
{
    public const string UndoName = "ButonAddUndo";
    public const string AddTubeName = "ButonAddTube";
    public const string SkipLevelName = "ButonPassLevel";
    public const float DefaultDiameter = 190f;

    public static readonly Color CountTop = Color.FromHex("#FF6B6B");
    public static readonly Color CountBottom = Color.FromHex("#E0314B");

    /// <summary>The button, positioned (canvas units from the parent's centre unless an anchor is given); its
    /// object is named <paramref name="name"/> or the booster's default name.</summary>
    public static ButonAction Build(SceneObject parent, Booster kind, Vector2 position, float diameter = DefaultDiameter,
        string? name = null, Vector2? anchor = null)
    {
        var scene = parent.Scene;
        var obj = scene.CreateUIObject(name ?? DefaultName(kind), parent);
        obj.RectTransform!.Place(anchor ?? UiKit.Centre, position, new Vector2(diameter), UiKit.Centre);
        Face(obj, diameter);
        obj.AddComponent<Button>();
        ButonAction button = kind == Booster.AddTube ? obj.AddComponent<ButonAddTube>() : obj.AddComponent<ButonAction>();
        UiKit.Icon(obj, "Icon", Icon(kind), new Vector2(0, -diameter * 0.02f), new Vector2(diameter * 0.56f));

        var corner = new Vector2(diameter * 0.36f, diameter * 0.36f);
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
            default:
                hint.TextHintSkipLevel = label;
                hint.ImageAdsSkipLevel = badge;
                button.CallFunTion.Add(hint.ClickHintSkipLevel);
                break;
        }
        hint.UpdateIamgeHint(Stock(hint, kind), label, badge, hint.SpriteAsd);
        return button;
    }

    /// <summary>A glossy disc with a white rim over a soft drop shadow; the disc takes the taps.</summary>
    private static void Face(SceneObject obj, float diameter)
    {
        var scene = obj.Scene;
        var shadow = scene.CreateUIObject("Shadow", obj);
        shadow.RectTransform!.Place(UiKit.Centre, new Vector2(0, -diameter * 0.05f), new Vector2(diameter));
        var sh = shadow.AddComponent<Image>();
        sh.Shape = ImageShape.Circle;
        sh.Color = new Color(0, 0, 0, 0.28f);
        sh.RaycastTarget = false;
        var face = scene.CreateUIObject("Face", obj);
        face.RectTransform!.Stretch();
        var disc = face.AddComponent<Image>();
        disc.Shape = ImageShape.Circle;
        disc.Color = KitColors.BlueTop;
        disc.GradientBottom = KitColors.BlueBottom;
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = diameter * 0.035f;
        // A shine that stays inside the disc's upper rim.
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
        _ => SkipLevelName,
    };

    public static string Icon(Booster kind) => kind switch
    {
        Booster.Undo => EconomyArt.Undo,
        Booster.AddTube => EconomyArt.AddTube,
        _ => EconomyArt.Skip,
    };

    private static int Stock(HintConecGame hint, Booster kind) => kind switch
    {
        Booster.Undo => hint.NumberHint,
        Booster.AddTube => hint.NumberHintAddTube,
        _ => hint.NumberHintSkipLevel,
    };
}
