/*
 * Adds the desktop pieces: display options, the board hint, the quit popup, keyboard and gamepad
 * control, pointer feedback and the pause cover. It needs ShellPopups, so it runs after the shell
 * is built. Parts that belong on the play and home screens are attached through screens.Extend,
 * because those screens are built on first use; the callbacks reuse the hint and pause cover
 * created here.
 */
using BallSort.Engine;

namespace BallSort;

public static partial class MainScene
{
    static partial void BuildDesktop(Scene scene)
    {
        ColourBlindMode.ApplyOptions(GamePlatform.Options);
        ReducedMotion.ApplyOptions(GamePlatform.Options);
        TextSize.ApplyOptions(GamePlatform.Options);
        var screens = ScreenRegistry.Instance;
        var popups = scene.FindObjectOfType<ShellPopups>() ?? throw new InvalidOperationException("the shell is built before the desktop pieces");
        var hint = BoardHintScene.Build(scene, screens, popups.GameObject);
        screens.Register(DesktopKeys.ScreenQuit, popups.GameObject, QuitPopup.Build, QuitPopup.Role);
        var keys = scene.CreateObject(nameof(DesktopKeys)).AddComponent<DesktopKeys>();
        keys.Focus = FocusRing.Build(scene);
        // The gamepad is given the same DesktopKeys instance, and with it the same focus ring, as
        // the keyboard.
        scene.CreateObject(nameof(GamepadControl)).AddComponent<GamepadControl>().Keys = keys;
        KeyHints.Build(scene);
        scene.CreateObject(nameof(PointerFeedback)).AddComponent<PointerFeedback>();
        scene.CreateObject(nameof(EntranceSkip)).AddComponent<EntranceSkip>();
        scene.CreateObject(nameof(RefusedTap)).AddComponent<RefusedTap>();
        var pause = PauseCover.Build(scene);
        // These two names run an action on the pause cover instead of building a panel.
        screens.Register(PauseCover.ScreenName, pause.Preview);
        screens.Register(PauseCover.ClockScreenName, pause.PauseWhenReady);
        NoTimePressure.OpenEarned();

        screens.Extend(ScreenPlay, play =>
        {
            // The play screen must have a frame, or building it throws; home below just goes
            // without its layout.
            var playFrame = play.FindDeep("Frame") ?? throw new InvalidOperationException("the play screen has no frame");
            BoardHintScene.BuildOnPlay(playFrame, hint);
            pause.PlayPanel = play;
            var layout = play.AddComponent<PlayLayout>();
            // A name that is not found gives null, which leaves that layout slot empty.
            RectTransform? Rect(string name) => playFrame.FindDeep(name)?.RectTransform;
            layout.Frame = playFrame.RectTransform;
            (layout.Home, layout.Restart, layout.Hint) = (Rect(PlayScreen.HomeName), Rect("ButtonReset"), Rect(BoosterButtonKit.HintName));
            (layout.Caption, layout.Boosters) = (Rect("LevelCaption"), Rect("Boosters"));
            layout.Settings = Rect(PlayScreen.SettingsName);
            // The timer and step panels come from their managers, not from a name lookup; without
            // a time panel no clock pause button is built.
            var cm = CanvasManager.Instance;
            (layout.Timer, layout.Steps) = (cm.PanelTime?.RectTransform, GameSpawn.Instance.PanelModeStep?.RectTransform);
            if (cm.PanelTime != null) ClockPauseButton.Build(cm.PanelTime);
        });
        screens.Extend(ScreenHome, home =>
        {
            if (home.FindDeep("Frame")?.RectTransform is not { } homeFrame) return;
            var layout = home.AddComponent<HomeLayout>();
            (layout.Frame, layout.Logo) = (homeFrame, homeFrame.Owner.Find("LogoSlot")?.RectTransform);
            layout.Map = home.GetComponent<PanelHome>()?.MapSlot?.RectTransform;
        });
    }
}
