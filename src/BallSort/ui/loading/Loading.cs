using System.Collections;
using BallSort.Engine;

namespace BallSort;

/// <summary>The loading screen: fills its bar over <see cref="Duration"/> seconds of frame time, asks for the
/// app-open ad, then loads the scene "main" (once).</summary>
public sealed class Loading : Component
{
    public const float Duration = 4f;

    public Image? FillImage;
    /// <summary>Shows the progress as a percentage under the bar.</summary>
    public Label? TextPercent;

    public bool MainRequested { get; private set; }

    protected override void Start() => StartRoutine(nameof(Fill), Fill());

    private IEnumerator Fill()
    {
        float t = 0;
        while (t < Duration)
        {
            t += Scene.Clock.DeltaTime;
            Show(Math.Clamp(t / Duration, 0f, 1f));
            yield return null;
        }
        Show(1f);
        AskForAppOpenAd();
        MainRequested = true;
        Scene.LoadScene(MainScene.Name);
    }

    private void Show(float progress)
    {
        if (FillImage != null) FillImage.FillAmount = progress;
        if (TextPercent != null) TextPercent.Text = $"{(int)MathF.Round(progress * 100)}%";
    }

    // The app-open ad is asked for before the main screens are built, so it can cover their first frames.
    private static void AskForAppOpenAd() => MaxAOA.Instance?.ShowAOA();
}
