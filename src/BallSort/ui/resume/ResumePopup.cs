using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>"Unfinished level": over a level left in progress when the game last ran, continue it as it was or start
/// it over. Enter and Esc both continue: nothing the player did is lost by a key.</summary>
public static class ResumePopup
{
    public const string ScreenName = "resume";
    public const string Name = "PanelResume";
    public const string ContinueName = "ButtonResumeContinue";
    public const string StartOverName = "ButtonResumeStartOver";

    public static readonly ScreenRole Role = new()
    {
        DefaultButtons = [ContinueName],
        Back = root => Reach.Press(root.FindDeep(ContinueName)?.GetComponent<Button>()) ? "continued the level" : null,
    };

    public static Component Build(SceneObject canvas)
    {
        var root = UiKit.Popup(canvas, Name, new Vector2(900, 640), out var card, out var title);
        UiKit.Localize(title, WordIDs.RESUMETITLE);
        var pop = root.AddComponent<ObjDoScaleNOLoop>();
        pop.ease = Ease.OutBack;
        var line = UiKit.Word(card, "TextResume", WordIDs.RESUMELINE, 52, new Vector2(0, 90), new Vector2(780, 150), KitColors.Ink);
        line.Wrap = true;
        var resume = LevelResume.Instance;
        UiKit.CaptionButton<ButonAction>(card, ContinueName, WordIDs.CONTINUE, new Vector2(0, -80), new Vector2(680, 140), ButtonStyle.Confirm)
            .CallFunTion.Add(resume.Continue);
        UiKit.CaptionButton<ButonAction>(card, StartOverName, WordIDs.STARTOVER, new Vector2(0, -235), new Vector2(680, 120),
                KitColors.BlueTop, KitColors.BlueBottom, EnumMusic.Back_Button)
            .CallFunTion.Add(resume.StartOver);
        return pop;
    }
}
