using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The home screen's ways into the progression screens: the lucky wheel and the daily mission beside the
/// level, and Super Hard under the play button, locked until its marker exists.</summary>
public sealed class HomeProgress : Component
{
    public ButonAction? ButtonSuperHard;
    public SceneObject? LockBadge;

    public const string Wheel = "ButtonLuckyWheel", Mission = "ButtonMission", SuperHard = "ButtonSuperHard";

    protected override void OnEnable() => Refresh();

    // A marker can be written while home shows (a skip's result, another screen); the button follows it.
    protected override void Update() => Refresh();

    public void Refresh()
    {
        bool open = ModeUnlock.IsOpen(EnumModelPlay.SuperHard);
        if (ButtonSuperHard?.GetComponent<Button>() is { } button) button.Interactable = open;
        LockBadge?.SetActive(!open);
    }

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

        var play = frame.Find("ButonPlayGame")?.RectTransform;
        float y = (play?.AnchoredPosition.Y ?? -680) - (play?.Size.Y ?? 210) / 2 - 90;
        var hard = UiKit.Button<ButonAction>(frame, SuperHard, new Vector2(0, y), new Vector2(460, 130),
            Color.FromHex("#B28CFF"), Color.FromHex("#6A3FD9"), EnumMusic.Tap2P_Button);
        UiKit.Icon(hard.GameObject, "Icon", ProgressionArt.Skull, new Vector2(-160, 0), new Vector2(84));
        UiKit.Text(hard.GameObject, "Caption", "SUPER HARD", 58, new Vector2(40, 0), new Vector2(320, 100), Color.White)
            .ShadowColor = KitColors.TextShadow;
        var badge = UiKit.Icon(hard.GameObject, "Lock", ProgressionArt.Padlock, new Vector2(200, 40), new Vector2(76)).GameObject;
        hard.CallFunTion.Add(() => screens.Open(ProgressionScreens.TryHard));

        var self = frame.AddComponent<HomeProgress>();
        self.ButtonSuperHard = hard;
        self.LockBadge = badge;
    }
}
