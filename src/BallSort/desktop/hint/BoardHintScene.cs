using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Builds the hint: its booster button on the play screen with the ring that shows it thinking, the
/// glows and arrow in the world, the notice above the boosters and the no-solution panel among the popups.</summary>
public static class BoardHintScene
{
    public static BoardHint Build(Scene scene, ScreenRegistry screens, SceneObject popupCanvas)
    {
        HintArt.Register(scene.Sprites);
        var root = scene.CreateObject(nameof(BoardHint));
        var hint = root.AddComponent<BoardHint>();
        hint.GlowFrom = Quad(scene, root, "HintGlowFrom", BoardArt.Glow, billboard: true, order: 0);
        hint.GlowTo = Quad(scene, root, "HintGlowTo", BoardArt.Glow, billboard: true, order: 0);
        hint.Shaft = Quad(scene, root, "HintShaft", HintArt.Shaft, billboard: false, order: 8);
        hint.Head = Quad(scene, root, "HintHead", HintArt.Head, billboard: false, order: 8);
        screens.Register(BoardHint.ScreenNoSolution, popupCanvas, BuildNoSolution);
        return hint;
    }

    /// <summary>The hint's parts on the play screen, built with it: the button, its thinking ring and the notice.</summary>
    public static void BuildOnPlay(SceneObject playFrame, BoardHint hint)
    {
        var scene = playFrame.Scene;
        var place = new Vector2(PlayScreen.SideX, PlayScreen.SecondRow);
        var top = new Vector2(0.5f, 1f);
        // Made before the button so it draws behind it: only a rim of the sweep shows round the tile.
        var ring = scene.CreateUIObject(BoardHint.ThinkingName, playFrame);
        ring.RectTransform!.Place(top, place, new Vector2(PlayScreen.RoundButton * 1.16f), UiKit.Centre);
        hint.ThinkingRing = ring.AddComponent<Image>();
        hint.ThinkingRing.Shape = ImageShape.Circle;
        hint.ThinkingRing.Color = HintArt.Tint;
        hint.ThinkingRing.FillMethod = FillMethod.Radial360;
        hint.ThinkingRing.RaycastTarget = false;
        ring.SetActive(false);
        BoosterButtonKit.Build(playFrame, Booster.Hint, place, PlayScreen.RoundButton, anchor: top,
            top: KitColors.GreenTop, bottom: KitColors.GreenBottom);

        var pill = ScreenParts.Pill(playFrame, BoardHint.ToastName, new Vector2(0, PlayScreen.BottomRow + 230), new Vector2(760, 120),
            new Vector2(0.5f, 0f));
        pill.RaycastTarget = false;
        hint.Toast = pill.GameObject;
        hint.ToastText = UiKit.Text(pill.GameObject, "Text", "", 56, Vector2.Zero, new Vector2(720, 100), Color.White);
        hint.ToastText.ShadowColor = KitColors.TextShadow;
        hint.Toast.SetActive(false);
    }

    private static SceneObject Quad(Scene scene, SceneObject parent, string name, string sprite, bool billboard, int order)
    {
        var o = scene.CreateObject(name, parent);
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = MeshShape.Quad;
        r.Billboard = billboard;
        r.SortingOrder = order;
        r.Material = BoardArt.Picture(sprite, HintArt.Tint, 1);
        var pulse = o.AddComponent<HintPulse>();
        pulse.Renderer = r;
        // The arrow stays clear at its faintest; the glows may breathe deeper.
        if (!billboard) pulse.Low = 0.75f;
        o.SetActive(false);
        return o;
    }

    /// <summary>"No solution from here" with the two ways out: undo the last move, or start the level again.
    /// Each goes through the play screen's own button.</summary>
    private static Component BuildNoSolution(SceneObject canvas)
    {
        var root = UiKit.Popup(canvas, BoardHint.NoSolutionName, new Vector2(960, 620), out var card, out var title);
        UiKit.Localize(title, WordIDs.HINTNOSOLUTION);
        title.FontSize = 60;
        var panel = root.AddComponent<ObjDoScaleNOLoop>();
        panel.ease = Ease.OutBack;
        var undo = UiKit.IconButton<ButonAction>(card, BoardHint.NoSolutionUndo, EconomyArt.Undo, new Vector2(-205, -40), 200,
            KitColors.BlueTop, KitColors.BlueBottom);
        undo.CallFunTion.Add(() => CloseAndPress(root, CanvasManager.instance?.ButonAddUndo));
        var restart = UiKit.IconButton<ButonAction>(card, BoardHint.NoSolutionRestart, PlayArt.Restart, new Vector2(205, -40), 200,
            KitColors.OrangeTop, KitColors.OrangeBottom);
        restart.CallFunTion.Add(() => CloseAndPress(root, CanvasManager.instance?.ButtonReset));
        // Each way out is named under its button, so the icons never have to be guessed.
        Caption(card, "CaptionUndo", WordIDs.UNDO, -205);
        Caption(card, "CaptionRestart", WordIDs.RESTART, 205);
        UiKit.CloseButton(card, "ButtonCloseNoSolution").CallFunTion.Add(() => root.SetActive(false));
        return panel;
    }

    private static void Caption(SceneObject card, string name, WordIDs word, float x) =>
        UiKit.Word(card, name, word, 48, new Vector2(x, -190), new Vector2(400, 70), KitColors.Ink).RaycastTarget = false;

    private static void CloseAndPress(SceneObject popup, ButonAction? target)
    {
        popup.SetActive(false);
        target?.buton?.Click();
    }
}
