using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Builds the cover that hides the board while the window is away: an opaque veil over the play screen
/// with a play mark and the word PAUSED, on a canvas of its own above the screens and popups, below the ads.</summary>
public static class PauseCover
{
    public const string Name = "PauseCover";
    public const string CanvasName = "CanvasPause";
    public const int SortOrder = 500;
    /// <summary>The developer screen that shows the cover over the board of a developer start.</summary>
    public const string ScreenName = "pause";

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
        var word = UiKit.Word(frame, "TextPaused", WordIDs.PAUSED, 110, new Vector2(0, -120), new Vector2(900, 160), Color.White);
        word.ShadowColor = KitColors.TextShadow;

        pause.Cover = cover;
        cover.SetActive(false);
        return pause;
    }
}
