using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The pause button beside the Time clock: it stops the clock and covers the board until the player
/// resumes.</summary>
public static class ClockPauseButton
{
    public const string Name = "ButtonPauseClock";
    public const float Diameter = 100;

    public static ButonAction Build(PanelTime clock)
    {
        var pill = clock.GameObject;
        var button = UiKit.IconButton<ButonAction>(pill, Name, ShellArt.Pause, Vector2.Zero, Diameter, ButtonStyle.Setting(KitColors.Header));
        button.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(Diameter / 2 + 16, 0), new Vector2(Diameter), UiKit.Centre);
        button.CallFunTion.Add(() => PlayPause.Instance.Pause());
        return button;
    }
}
