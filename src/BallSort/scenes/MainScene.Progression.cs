using BallSort.Engine;

namespace BallSort;

public static partial class MainScene
{
    static partial void BuildProgression(Scene scene)
    {
        ProgressionArt.Register(scene.Sprites);
        scene.CreateObject(nameof(DataJsonMission)).AddComponent<DataJsonMission>();
        var cm = scene.FindObjectOfType<CanvasManager>(includeInactive: true) ?? throw new InvalidOperationException("the screens are built before progression");
        var screens = ScreenRegistry.Instance;
        // The popups join the shell's, above every screen.
        var shell = scene.FindObjectOfType<ShellPopups>(includeInactive: true)?.GameObject ?? throw new InvalidOperationException("the shell is built before progression");

        int tryHardLevels = ReadText.Instance.GetPuzzleDataModeTryHard()?.levels.Count ?? 0;
        scene.CreateObject(nameof(TryHardLevels)).AddComponent<TryHardLevels>().LevelCount = tryHardLevels;
        scene.CreateObject(nameof(OwedRewards)).AddComponent<OwedRewards>();

        screens.Extend(ScreenWin, win => WinBars.Build(win.GetComponent<PanelEndGame>()!, cm));
        ProgressionScreens.Register(screens, shell, Math.Max(1, tryHardLevels));
        cm.ListTourial.Add(new ListPopupTourial { Screen = ProgressionScreens.EightBall, EnumModePlay = EnumModelPlay.EightBall });
        // The win panel makes the offer: the popup is built with it.
        screens.Extend(ScreenWin, win =>
        {
            var offer = screens.Get<Panel8ball>(ProgressionScreens.EightBall);
            var panel = win.GetComponent<PanelEndGame>()!;
            panel.Panel8ball = offer;
            panel.ListTubeDeco.AddRange(offer.TubeDeco);
            offer.ButonNextLevel = panel.ButonNextLevel;
        });
        screens.Extend(ScreenHome, home => HomeProgress.Build(home.GetComponent<PanelHome>()!, screens));
        // The mission row's three button pictures.
        cm.ImageClamp = ProgressionArt.ClaimOn;
        cm.ImageNoClamp = ProgressionArt.ClaimOff;
        cm.ImagePass = ProgressionArt.ClaimDone;
    }
}

/// <summary>Pays, at start, a chest or a wheel spin the last run left owed: on waking, before any screen can owe
/// anything anew.</summary>
public sealed class OwedRewards : Component
{
    protected override void Awake()
    {
        SliderQua.PayOwedAtStart(Log);
        Spine_Lucky.PayOwedAtStart(Log);
    }
}
