using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>"Quit the game?" asked when Esc has nothing left to close: yes closes the window, the cross (or Esc
/// again) stays.</summary>
public static class QuitPopup
{
    public const string Name = "PanelQuit";
    public const string YesName = "ButtonQuitYes";

    /// <summary>Enter quits; Esc closes the question.</summary>
    public static readonly ScreenRole Role = new() { DefaultButtons = [YesName] };

    public static Component Build(SceneObject canvas)
    {
        var root = UiKit.Popup(canvas, Name, new Vector2(820, 520), out var card, out var title);
        UiKit.Localize(title, WordIDs.QUITGAME);
        var pop = root.AddComponent<ObjDoScaleNOLoop>();
        pop.ease = Ease.OutBack;
        var yes = UiKit.CaptionButton<ButonAction>(card, YesName, WordIDs.OK, new Vector2(0, -60), new Vector2(420, 150), ButtonStyle.Confirm);
        yes.CallFunTion.Add(() => canvas.Scene.Window.Quit());
        UiKit.CloseButton(card, "ButtonCloseQuit").CallFunTion.Add(() => root.SetActive(false));
        return pop;
    }
}
