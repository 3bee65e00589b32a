/*
 * Builds the loading screen's object tree in code and leaves the running of it to the Loading
 * component. Build sets up the ads first, then the canvas with its backdrop, title and row of
 * balls, and last the bar and percentage, which it hands to Loading. Loading moves both with frame
 * time and opens "main" when the bar is full; the balls hop by tweens of their own and take no
 * part in that.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The first scene: the loading screen and the managers kept across scene loads that must be up before
/// "main" (the app-open ad is asked for as the bar fills).</summary>
public static class LoadingScene
{
    public const string Name = "loading";

    /// <summary>Ball colours of the title's row.</summary>
    private static readonly string[] TitleBalls = ["#FF5A5F", "#FFB400", "#3DD68C", "#3D9BFF", "#B45CFF"];

    public static void Build(Scene scene)
    {
        // Kept across the load: the app-open ad is asked for, and may load, while the bar fills.
        AdsBuilder.Ensure(scene);
        var canvas = UiKit.Canvas(scene, "CanvasLoading", 0);
        canvas.AddComponent<CheckIpab>().canvasScaler.Add(canvas.GetComponent<Canvas>()!);
        // Loading gets its bar and label only at the end of this method. It skips either one when
        // null, so a lost assignment would freeze that part of the display without stopping the
        // load of "main".
        var loading = canvas.AddComponent<Loading>();

        var bg = scene.CreateUIObject("Background", canvas);
        bg.RectTransform!.Stretch();
        var bgImage = bg.AddComponent<Image>();
        bgImage.Color = Color.FromHex("#3A4A8C");
        bgImage.GradientBottom = Color.FromHex("#16152E");

        var title = UiKit.Text(canvas, "Logo", "Ball Sort", 190, new Vector2(0, 260), new Vector2(1000, 260), Color.White);
        title.ShadowColor = KitColors.TextShadow;

        var row = scene.CreateUIObject("LogoBalls", canvas);
        row.RectTransform!.Place(UiKit.Centre, new Vector2(0, 20), new Vector2(760, 140));
        for (int i = 0; i < TitleBalls.Length; i++)
        {
            var ball = scene.CreateUIObject($"Ball_{i}", row);
            // Five balls, 150 apart, stand at x -300 to 300. The 2 is the middle index of
            // TitleBalls, so a change in the number of colours must change it here and in the
            // tween below, or the row goes off centre.
            ball.RectTransform!.Place(UiKit.Centre, new Vector2((i - 2) * 150, 0), new Vector2(120, 120));
            var img = ball.AddComponent<Image>();
            img.Shape = ImageShape.Circle;
            img.Color = Color.Lerp(Color.FromHex(TitleBalls[i]), Color.White, 0.35f);
            img.GradientBottom = Color.FromHex(TitleBalls[i]);
            img.OutlineColor = Color.White.WithAlpha(0.7f);
            img.OutlineWidth = 5;
            var shine = scene.CreateUIObject("Shine", ball);
            shine.RectTransform!.Place(UiKit.Centre, new Vector2(-24, 26), new Vector2(38, 30));
            var s = shine.AddComponent<Image>();
            s.Shape = ImageShape.Circle;
            s.Color = Color.White.WithAlpha(0.55f);
            s.RaycastTarget = false;
            // A wave of hops along the row while the bar fills.
            ball.RectTransform.AnchorTo(new Vector2((i - 2) * 150, 46), 0.42f).SetEase(Ease.InOutSine).Delay(i * 0.12f)
                .Loops(-1, LoopType.Yoyo);
        }

        var bar = scene.CreateUIObject("LoadingBar", canvas);
        bar.RectTransform!.Place(UiKit.Centre, new Vector2(0, -330), new Vector2(760, 70));
        var track = bar.AddComponent<Image>();
        track.Shape = ImageShape.RoundedRect;
        // Half the bar's height of 70, which makes the ends round. The fill is inset by 12 on each
        // side, leaving a height of 46, hence its radius of 23.
        track.CornerRadius = 35;
        track.Color = new Color(0, 0, 0, 0.35f);
        track.OutlineColor = Color.White.WithAlpha(0.85f);
        track.OutlineWidth = 5;
        var fill = scene.CreateUIObject("FillImage", bar);
        fill.RectTransform!.Stretch(12, 12, 12, 12);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Shape = ImageShape.RoundedRect;
        fillImage.CornerRadius = 23;
        fillImage.Color = KitColors.GreenTop;
        fillImage.GradientBottom = KitColors.GreenBottom;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0;
        loading.FillImage = fillImage;
        loading.TextPercent = UiKit.Text(canvas, "TextPercent", "0%", 56, new Vector2(0, -430), new Vector2(400, 80),
            Color.White.WithAlpha(0.9f));
    }
}
