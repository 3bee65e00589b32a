using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Builds the cover that hides the board while the window is away or the player has paused the clock: an
/// opaque veil over the play screen with a play mark and the word PAUSED, on a canvas of its own above the screens
/// and popups, below the ads. Paused by the player, the mark is the button that resumes.</summary>
public static class PauseCover
{
    public const string Name = "PauseCover";
    public const string CanvasName = "CanvasPause";
    public const int SortOrder = 500;
    /// <summary>The developer screen that shows the cover over the board of a developer start.</summary>
    public const string ScreenName = "pause";
    public const string ResumeName = "ButtonResume";
    /// <summary>The developer screen of a Time board paused by the player.</summary>
    public const string ClockScreenName = "pause-clock";

    public static PlayPause Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, CanvasName, SortOrder);
        var pause = canvas.AddComponent<PlayPause>();
        var cover = scene.CreateUIObject(Name, canvas);
        cover.RectTransform!.Stretch();
        var veil = cover.AddComponent<Image>();
        // It hides the board from sight only: a click that brings the window back is the game's again at once.
        veil.RaycastTarget = false;
        veil.Color = Color.FromHex("#2A3470");
        veil.GradientBottom = Color.FromHex("#120F2A");

        var frame = PortraitFrame.Create(cover);
        var disc = UiKit.Tile(frame, "Mark", new Vector2(0, 120), new Vector2(260), KitColors.HeaderTop, KitColors.HeaderBottom);
        disc.RaycastTarget = false;
        UiKit.Icon(disc.GameObject, "Play", PlayArt.Play, new Vector2(10, 0), new Vector2(130));
        // The mark is the resume button while the player has paused; away, it only marks the pause.
        disc.GameObject.Name = ResumeName;
        var resume = disc.GameObject.AddComponent<Button>();
        resume.Interactable = false;
        disc.GameObject.AddComponent<ButonAction>().CallFunTion.Add(() => pause.Resume());
        var word = UiKit.Word(frame, "TextPaused", WordIDs.PAUSED, 110, new Vector2(0, -120), new Vector2(900, 160), Color.White);
        word.ShadowColor = KitColors.TextShadow;

        pause.Cover = cover;
        pause.Veil = veil;
        pause.ResumeButton = resume;
        pause.Mark = disc;
        cover.SetActive(false);
        return pause;
    }
}
