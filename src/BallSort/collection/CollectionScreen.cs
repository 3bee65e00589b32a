/*
 * Assembles the collection's UI tree under a canvas: a stretched root carries the CollectionPanel,
 * and the controls go into a portrait frame inside it. Build only lays things out and hands the
 * panel references to the name, arrows, progress bar and hint; the name and progress texts start
 * empty. The main controls also go to a CornerLayout on the same root. HomeButton is independent
 * of Build and reaches the screen through ScreenRegistry by its name.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Builds the collection screen: back, the star balance, the map's name between its arrows, how much of
/// the map is built, and a hint when the next part costs more than the balance. It has no background: the 3D
/// display shows through, and a tap anywhere but on its controls reaches the maps.</summary>
public static class CollectionScreen
{
    /// <summary>
    /// ModalController.TakesTap compares open screens with this same constant, and pieces can't be
    /// bought while the registry doesn't report it open.
    /// </summary>
    public const string ScreenName = "collection";
    public const string Name = "PanelCollection";

    /// <summary>
    /// Offsets count from the middle of the chosen edge with y pointing up, so controls hung from
    /// Top take a negative y and those on Bottom a positive one.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static CollectionPanel Build(SceneObject canvas)
    {
        var scene = canvas.Scene;
        var root = scene.CreateUIObject(Name, canvas);
        root.RectTransform!.Stretch();
        var frame = PortraitFrame.Create(root);
        var panel = root.AddComponent<CollectionPanel>();

        var back = UiKit.IconButton<ButonAction>(frame, "ButtonBackCollection", ShellArt.Back, Vector2.Zero, 150,
            KitColors.HeaderTop, KitColors.HeaderBottom, EnumMusic.Back_Button);
        back.RectTransform.Place(Top, new Vector2(-400, -120), new Vector2(150), UiKit.Centre);
        back.CallFunTion.Add(panel.Close);

        var stars = CoinCounterKit.Build(frame, "StarCounter", new Vector2(330, -120), anchor: Top);
        stars.Coin.Sprite = ShellArt.Star;
        var corners = root.AddComponent<CornerLayout>();
        corners.Frame = frame.RectTransform;
        corners.Corners.AddRange([back.RectTransform, stars.Root.RectTransform!]);

        var ribbon = UiKit.Icon(frame, "RibbonNameMaps", PlayArt.Ribbon, Vector2.Zero, new Vector2(640, 200));
        ribbon.RectTransform.Place(Top, new Vector2(0, -320), new Vector2(640, 200), UiKit.Centre);
        var name = UiKit.Text(ribbon.GameObject, "TextNameMaps", "", 64, new Vector2(0, 20), new Vector2(480, 100), Color.White);
        name.OutlineColor = ScreenParts.GoldRim;
        name.OutlineWidth = 5;
        name.ShadowColor = KitColors.TextShadow;
        panel.TextNameMaps = name;
        corners.Title = ribbon.RectTransform;

        // Both arrows share the ribbon's row. The ribbon reaches 320 from the middle and a 140
        // wide arrow centred at 440 starts at 370, which leaves a gap of 50.
        panel.ButonLeft = Arrow(frame, "ButonLeftMaps", CollectionArt.ArrowLeft, -440);
        panel.ButonRight = Arrow(frame, "ButonRightMaps", CollectionArt.ArrowRight, 440);

        var progress = ScreenParts.Pill(frame, "ProgressMaps", new Vector2(0, -490), new Vector2(420, 70), Top).GameObject;
        var fill = progress.Scene.CreateUIObject("FillProgressMaps", progress);
        fill.RectTransform!.Stretch(8, 8, 8, 8);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Shape = ImageShape.RoundedRect;
        // Half the fill's height, so its ends are fully round: the 70 high pill less the 8 inset
        // above and below is 54.
        fillImage.CornerRadius = 27;
        fillImage.Color = ScreenParts.Gold;
        fillImage.GradientBottom = Color.FromHex("#FF9F1A");
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.RaycastTarget = false;
        panel.ProgressFill = fillImage;
        panel.TextProgress = UiKit.Text(progress, "TextProgressMaps", "", 46, Vector2.Zero, new Vector2(400, 64), Color.White);
        panel.TextProgress.ShadowColor = KitColors.TextShadow;
        corners.UnderTitle.Add(progress.RectTransform!);
        // The arrows must already be assigned to the panel here, as the null-forgiving reads rely
        // on it.
        corners.Corners.AddRange([panel.ButonLeft!.RectTransform, panel.ButonRight!.RectTransform]);
        // Over the gold fill and the dark track alike.
        UiKit.Rim(panel.TextProgress, KitColors.RimOf(ScreenParts.Gold));

        var hint = UiKit.Word(frame, "TextHintCollection", WordIDs.CompleteLevelToEarnStar, 50, Vector2.Zero, new Vector2(900, 90), Color.White);
        hint.RectTransform.Place(Bottom, new Vector2(0, 230), new Vector2(900, 90), UiKit.Centre);
        hint.ShadowColor = KitColors.TextShadow;
        hint.RaycastTarget = false;
        panel.TextHint = hint;

        // Runs last so that it catches every label built above, inactive ones included. TakesTap
        // refuses a tap when the UI hit test finds anything under the pointer, so a label left as
        // a target would block buying the piece behind it.
        foreach (var label in root.GetComponentsInChildren<Label>(includeInactive: true)) label.RaycastTarget = false;
        return panel;
    }

    private static ButonAction Arrow(SceneObject frame, string name, string sprite, float x)
    {
        var arrow = UiKit.IconButton<ButonAction>(frame, name, sprite, Vector2.Zero, 140, KitColors.OrangeTop, KitColors.OrangeBottom,
            EnumMusic.Collection_Button);
        // Placing replaces the zero position given at creation; x is signed, negative for the left
        // arrow.
        arrow.RectTransform.Place(Top, new Vector2(x, -320), new Vector2(140), UiKit.Centre);
        return arrow;
    }

    /// <summary>The home screen's way in, besides its view of the map: a round button.</summary>
    public static ButonAction HomeButton(SceneObject parent, Vector2 position, float diameter = 150)
    {
        var button = UiKit.IconButton<ButonAction>(parent, "ButtonCollection", CollectionArt.Icon, position, diameter,
            KitColors.OrangeTop, KitColors.OrangeBottom, EnumMusic.Collection_Button);
        // The registry is looked up on the tap, not when the button is built, so it needn't exist
        // yet at build time.
        button.CallFunTion.Add(() => ScreenRegistry.Instance.Open(ScreenName));
        return button;
    }
}
