using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The board's own note when a level cannot be built (its file is missing or rejected): a short line in
/// place of the tubes and a "Next" button that moves the mode on one level and builds that.</summary>
public sealed class LevelNotice : Component
{
    public const string ObjectName = "LevelNotice";
    public const string ButtonName = "ButtonNoticeNext";

    public Label? Text;
    public ButonAction? Next;

    /// <summary>The board's canvas, under every screen and popup, holding the note (hidden).</summary>
    public static LevelNotice Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "CanvasBoard", 0);
        var root = scene.CreateUIObject(ObjectName, canvas);
        root.RectTransform!.Place(UiKit.Centre, new Vector2(0, 80), new Vector2(820, 420));
        UiKit.CardFace(root.AddComponent<Image>());
        var notice = root.AddComponent<LevelNotice>();
        notice.Text = UiKit.Text(root, "TextLevelNotice", "", 56, new Vector2(0, 70), new Vector2(740, 160), KitColors.Ink);
        notice.Next = UiKit.CaptionButton<ButonAction>(root, ButtonName, WordIDs.NEXT, new Vector2(0, -100), new Vector2(380, 130),
            KitColors.GreenTop, KitColors.GreenBottom, EnumMusic.Next_Button);
        notice.Next.CallFunTion.Add(notice.GoOn);
        root.SetActive(false);
        return notice;
    }

    /// <summary>Shows the note for the level that could not be built (its number as the player sees it).</summary>
    public void Show(string level)
    {
        Text?.SetWord(WordIDs.LevelNotLoaded, level);
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>The next level of the mode, as a win would reach it (the eight-ball counter too).</summary>
    private void GoOn() => LevelFlow.Instance.PassUnbuildable();
}
