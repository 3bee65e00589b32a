using System.Collections;
using BallSort.Engine;

namespace BallSort;

/// <summary>The progression screens in the screen registry: wheel, mission, the Super Hard chooser, the
/// eight-ball offer, and "chest", a developer preview that wins a Classic level one step before a full chest.</summary>
public static class ProgressionScreens
{
    public const string Wheel = "wheel";
    public const string Mission = "mission";
    public const string TryHard = "tryhard";
    public const string EightBall = "eightball";
    public const string Chest = "chest";
    /// <summary>Developer start: the wheel, spinning.</summary>
    public const string WheelSpin = "wheel-spin";

    /// <summary>Moves a popup's card into a phone-shaped frame, so a tall card shrinks to fit a short or wide
    /// window instead of being cut.</summary>
    public static void FitToScreen(SceneObject root, SceneObject card)
    {
        var frame = PortraitFrame.Create(root);
        card.SetParent(frame, worldPositionStays: false);
    }

    public static void Register(ScreenRegistry screens, SceneObject canvas, int tryHardLevels)
    {
        screens.Register(Wheel, canvas, WheelScreen.Build);
        screens.Register(Mission, canvas, MissionScreen.Build);
        screens.Register(WheelSpin, () =>
        {
            screens.Open(Wheel);
            screens.Get<Spine_Lucky>(Wheel).button_Spine_Click();
        });
        screens.Register(TryHard, canvas, c => TryHardScreen.Build(c, tryHardLevels));
        screens.Register(EightBall, canvas, EightBallScreen.Build, EightBallScreen.Role);
        screens.Register(Chest, canvas, c =>
        {
            var o = c.Scene.CreateUIObject("ChestPreview", c);
            return o.AddComponent<ChestPreview>();
        });
    }
}

/// <summary>Developer preview: wins a level (Classic, or the --mode given) with the chest one step from full, so
/// the win panel shows its bars and the chest opens.</summary>
public sealed class ChestPreview : Component
{
    protected override void OnEnable() => StartRoutine(Win());

    private IEnumerator Win()
    {
        // One frame, so every manager that answers a new level has subscribed.
        yield return null;
        int need = CoinRiceveSo.Shipped.Row(ProgressBars.ChestTier.Value).LevelRequired;
        ProgressBars.ChestFill.Value = (need - 1f) / need;
        ProgressBars.ChestCount.Value = need - 1;
        GamePlatform.Prefs.Save();
        if (GamePlatform.Options.Mode is { } text && Enum.TryParse<EnumModelPlay>(text, true, out var mode)) TubeManager.Instance.enumModelPlay = mode;
        var canvas = CanvasManager.Instance;
        canvas.PlayGame();
        LevelFlow.Instance.MarkWon();
        EventManager.Instance.CallEventEndGame();
        GameObject.SetActive(false);
    }
}
