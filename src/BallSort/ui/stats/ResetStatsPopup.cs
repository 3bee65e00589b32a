using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>"Reset statistics?": Cancel, which has the keyboard's focus, and Reset, which takes no key for its first
/// second, so a key meant for the screen beneath cannot wipe the history.</summary>
public static class ResetStatsPopup
{
    public const string Screen = "stats-reset";
    public const string Name = "PanelResetStats";
    public const string CancelName = "ButtonCancelResetStats";
    public const string ConfirmName = "ButtonConfirmResetStats";

    /// <summary>Enter presses Cancel; Esc closes the question.</summary>
    public static readonly ScreenRole Role = new() { DefaultButtons = [CancelName] };

    public static PanelResetStats Build(SceneObject canvas)
    {
        var root = UiKit.Popup(canvas, Name, new Vector2(900, 640), out var card, out var title);
        UiKit.Localize(title, WordIDs.STATSRESET);
        var panel = root.AddComponent<PanelResetStats>();
        var ask = UiKit.Word(card, "TextResetAsk", WordIDs.STATSRESETASK, 42, new Vector2(0, 60), new Vector2(800, 220), KitColors.Ink);
        ask.Wrap = true;
        var cancel = UiKit.CaptionButton<ButonAction>(card, CancelName, WordIDs.CANCEL, new Vector2(-205, -180),
            new Vector2(370, 140), ButtonStyle.Setting(KitColors.Blue));
        cancel.CallFunTion.Add(panel.Hide);
        var confirm = UiKit.CaptionButton<ButonAction>(card, ConfirmName, WordIDs.STATSRESETYES, new Vector2(205, -180),
            new Vector2(370, 140), ButtonStyle.Setting(KitColors.Red));
        confirm.CallFunTion.Add(panel.Confirm);
        panel.Cancel = cancel.GetComponent<Button>();
        panel.ListObj.AddRange([card]);
        return panel;
    }
}
