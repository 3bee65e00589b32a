using BallSort.Engine;

namespace BallSort;

public static partial class MainScene
{
    static partial void BuildDesktop(Scene scene)
    {
        ColourBlindMode.ApplyOptions(GamePlatform.Options);
        ReducedMotion.ApplyOptions(GamePlatform.Options);
        TextSize.ApplyOptions(GamePlatform.Options);
        var cm = scene.FindObjectOfType<CanvasManager>() ?? throw new InvalidOperationException("the screens are built before the desktop pieces");
        var spawn = scene.FindObjectOfType<GameSpawn>()!;
        var playFrame = cm.PanelPlayGame?.FindDeep("Frame") ?? throw new InvalidOperationException("the play screen has no frame");
        var popups = scene.FindObjectOfType<ShellPopups>() ?? throw new InvalidOperationException("the shell is built before the desktop pieces");
        BoardHintScene.Build(scene, playFrame, ScreenRegistry.Instance, popups.GameObject);
        ScreenRegistry.Instance.Register(DesktopKeys.ScreenQuit, popups.GameObject, QuitPopup.Build, QuitPopup.Role);
        var keys = scene.CreateObject(nameof(DesktopKeys)).AddComponent<DesktopKeys>();
        keys.Focus = FocusRing.Build(scene);
        scene.CreateObject(nameof(GamepadControl)).AddComponent<GamepadControl>().Keys = keys;
        KeyHints.Build(scene);
        scene.CreateObject(nameof(PointerFeedback)).AddComponent<PointerFeedback>();
        scene.CreateObject(nameof(EntranceSkip)).AddComponent<EntranceSkip>();
        scene.CreateObject(nameof(RefusedTap)).AddComponent<RefusedTap>();
        var pause = PauseCover.Build(scene, cm.PanelPlayGame!);
        ScreenRegistry.Instance.Register(PauseCover.ScreenName, pause.Preview);
        ScreenRegistry.Instance.Register(PauseCover.ClockScreenName, pause.PauseWhenReady);
        if (cm.PanelTime != null) ClockPauseButton.Build(cm.PanelTime);
        NoTimePressure.OpenEarned();

        var layout = cm.PanelPlayGame!.AddComponent<PlayLayout>();
        RectTransform? Rect(string name) => playFrame.FindDeep(name)?.RectTransform;
        layout.Frame = playFrame.RectTransform;
        (layout.Home, layout.Restart, layout.Hint) = (Rect("ButonBackHome"), Rect("ButtonReset"), Rect(BoosterButtonKit.HintName));
        (layout.Caption, layout.Boosters) = (Rect("LevelCaption"), Rect("Boosters"));
        layout.Settings = Rect(PlayScreen.SettingsName);
        (layout.Timer, layout.Steps) = (cm.PanelTime?.RectTransform, spawn.PanelModeStep?.RectTransform);
        if (cm.PanelHome?.GameObject.FindDeep("Frame")?.RectTransform is { } homeFrame)
            cm.PanelHome.GameObject.AddComponent<HomeLayout>().Frame = homeFrame;
    }
}
