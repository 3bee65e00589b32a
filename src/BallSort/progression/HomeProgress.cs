using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The home screen's ways into the progression screens: the lucky wheel and the daily mission beside the
/// level. Super Hard is a card of the home carousel, locked until its marker exists.</summary>
public static class HomeProgress
{
    public const string Wheel = "ButtonLuckyWheel", Mission = "ButtonMission";
    /// <summary>The play button of the home carousel's Super Hard card, which opens the chooser.</summary>
    public const string SuperHard = "ButtonPlayTryHard";

    public static void Build(PanelHome home, ScreenRegistry screens)
    {
        var frame = home.GameObject.Find("Frame") ?? home.GameObject;
        float levelY = home.TextLevel?.GameObject.Parent?.RectTransform?.AnchoredPosition.Y ?? -470;
        var wheel = UiKit.IconButton<ButonAction>(frame, Wheel, ProgressionArt.Wheel, new Vector2(-390, levelY), 160,
            KitColors.OrangeTop, KitColors.OrangeBottom, EnumMusic.Tap2P_Button);
        wheel.CallFunTion.Add(() => screens.Open(ProgressionScreens.Wheel));
        var mission = UiKit.IconButton<ButonAction>(frame, Mission, ProgressionArt.Calendar, new Vector2(390, levelY), 160,
            KitColors.BlueTop, KitColors.BlueBottom, EnumMusic.Tap2P_Button);
        mission.CallFunTion.Add(() => screens.Open(ProgressionScreens.Mission));
        ClaimBadge.Build(mission.GameObject);
    }
}
