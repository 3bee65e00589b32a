/*
 * Assembles the play panel as a hidden tree of UI objects: a root stretched over the canvas, a
 * portrait frame inside it, and the controls inside the frame. Build hands over its results by
 * writing references into the CanvasManager and the GameSpawn, so code holding those two reaches
 * the buttons, labels and panels without searching the scene. The private helpers each make one
 * kind of part and fix its anchor. The timer, step counter, banner and root start inactive, so
 * something else has to show them.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Builds the play screen around the board: home, level caption and restart along the top; the timer or
/// the step counter under them; undo, extra tube and skip along the bottom; and the level-start banner.</summary>
public static class PlayScreen
{
    public const string Name = "PanelPlayGame";
    /// <summary>
    /// Row heights are offsets from the edge a row is anchored to, so the top rows are negative and
    /// the bottom one is positive. Measured from centres, a 160 high button at -150 covers -70 to
    /// -230 and a 110 high pill at -315 covers -260 to -370, which leaves 30 units between the
    /// rows. PlayHint places its callout from these constants too, so moving a row or resizing the
    /// round buttons moves or resizes that as well.
    /// </summary>
    public const float TopRow = -150;
    public const float SecondRow = -315;
    public const float BottomRow = 190;
    public const float SideX = 400;
    public const float RoundButton = 160;
    public const float BoosterSize = 210;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static SceneObject Build(SceneObject canvas, CanvasManager cm, GameSpawn spawn)
    {
        var scene = canvas.Scene;
        var root = scene.CreateUIObject(Name, canvas);
        root.RectTransform!.Stretch();
        var frame = PortraitFrame.Create(root, clip: true);

        // Home and restart get no callback here; the references stored in the CanvasManager are
        // how other code reaches them.
        cm.ButonBackHome = RoundButtonAt(frame, "ButonBackHome", PlayArt.Home, new Vector2(-SideX, TopRow),
            KitColors.BlueTop, KitColors.BlueBottom, EnumMusic.Back_Button);
        cm.ButtonReset = RoundButtonAt(frame, "ButtonReset", PlayArt.Restart, new Vector2(SideX, TopRow),
            KitColors.OrangeTop, KitColors.OrangeBottom, EnumMusic.Tap);

        var caption = ScreenParts.Pill(frame, "LevelCaption", new Vector2(0, TopRow), new Vector2(500, 140), Top).GameObject;
        cm.TextLevel = UiKit.Text(caption, "TextLevel", "", 80, Vector2.Zero, new Vector2(460, 120), Color.White);
        cm.TextLevel.ShadowColor = KitColors.TextShadow;

        cm.PanelTime = BuildTimer(frame);
        spawn.PanelModeStep = BuildSteps(frame);

        var undo = Booster(frame, "ButonAddUndo", PlayArt.Undo, new Vector2(-300, BottomRow), KitColors.BlueTop, KitColors.BlueBottom);
        // The lambda looks up TubeManager.Instance at the tap, so the manager need not exist while
        // the screen is being built.
        undo.CallFunTion.Add(() => TubeManager.Instance.Undo());
        cm.ButonAddUndo = undo;
        var addTube = Booster(frame, "ButonAddTube", PlayArt.AddTube, new Vector2(0, BottomRow), KitColors.GreenTop, KitColors.GreenBottom);
        addTube.CallFunTion.Add(PlaySeams.ClickHintAddTube);
        cm.ButonAddTube = addTube;
        var skip = Booster(frame, "ButonPassLevel", PlayArt.Skip, new Vector2(300, BottomRow), KitColors.HeaderTop, KitColors.HeaderBottom);
        // The level is passed only when the rewarded video reports success, and nothing happens if
        // there is no CanvasManager by then.
        skip.CallFunTion.Add(PlaySeams.ClickHintSkipLevel);
        cm.ButonPassLevel = skip;

        cm.EffCreatLevel = BuildBanner(frame);
        cm.PanelPlayGame = root;
        root.SetActive(false);
        return root;
    }

    private static ButonAction RoundButtonAt(SceneObject parent, string name, string icon, Vector2 position, Color top,
        Color bottom, EnumMusic sound)
    {
        // The zero position is provisional: Place below anchors the button to the top edge, which
        // the row constants are measured from.
        var button = UiKit.IconButton<ButonAction>(parent, name, icon, Vector2.Zero, RoundButton, top, bottom, sound);
        button.RectTransform.Place(Top, position, new Vector2(RoundButton), UiKit.Centre);
        return button;
    }

    // Swap for the economy's booster button (stock count and ad badge) once it lands.
    private static ButonAction Booster(SceneObject parent, string name, string icon, Vector2 position, Color top, Color bottom)
    {
        var button = UiKit.Button<ButonAction>(parent, name, Vector2.Zero, new Vector2(BoosterSize), top, bottom);
        button.RectTransform.Place(Bottom, position, new Vector2(BoosterSize), UiKit.Centre);
        button.GetComponent<Image>()!.CornerRadius = 56;
        UiKit.Icon(button.GameObject, "Icon", icon, Vector2.Zero, new Vector2(BoosterSize * 0.56f));
        return button;
    }

    private static PanelTime BuildTimer(SceneObject frame)
    {
        var label = ScreenParts.IconPill(frame, nameof(PanelTime), PlayArt.Clock, new Vector2(0, SecondRow), new Vector2(330, 110), Top);
        // IconPill returns the label, whose parent is the pill. The component goes on the pill so
        // that switching that one object shows or hides the whole timer.
        var obj = label.GameObject.Parent!;
        var panel = obj.AddComponent<PanelTime>();
        panel.timerText = label;
        label.Text = "01:00";
        obj.SetActive(false);
        return panel;
    }

    private static PanelModeStep BuildSteps(SceneObject frame)
    {
        // Takes the same spot as the timer, so the two would overlap if both were active.
        var label = ScreenParts.IconPill(frame, nameof(PanelModeStep), PlayArt.Moves, new Vector2(0, SecondRow), new Vector2(300, 110), Top);
        var obj = label.GameObject.Parent!;
        var panel = obj.AddComponent<PanelModeStep>();
        panel.TextStep = label;
        obj.SetActive(false);
        return panel;
    }

    /// <summary>The level-start banner: a ribbon across the middle carrying the level title.</summary>
    private static SceneObject BuildBanner(SceneObject frame)
    {
        var scene = frame.Scene;
        var holder = scene.CreateUIObject("EffCreatLevel", frame);
        holder.RectTransform!.Stretch();
        var ribbon = scene.CreateUIObject("IamgeWellDone", holder);
        // The resting place comes from EffLevel, the component that also receives this transform,
        // so both agree on where the ribbon starts.
        ribbon.RectTransform!.Place(UiKit.Centre, EffLevel.Below, new Vector2(900, 280));
        var image = ribbon.AddComponent<Image>();
        image.Sprite = PlayArt.Ribbon;
        image.RaycastTarget = false;
        var text = UiKit.Text(ribbon, "TextLevel", "", 96, new Vector2(0, 28), new Vector2(620, 140), Color.White);
        text.ShadowColor = new Color(0.45f, 0.05f, 0.2f, 0.55f);
        var banner = holder.AddComponent<EffLevel>();
        banner.IamgeWellDone = ribbon.RectTransform;
        banner.TextLevel = text;
        holder.SetActive(false);
        return holder;
    }
}
