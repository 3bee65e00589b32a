using BallSort.Engine;

namespace BallSort;

/// <summary>The reset question's behaviour: the focus ring starts on Cancel; Reset answers a click at once but a
/// key only after <see cref="KeyGuardSeconds"/>, then forgets the history and shows the emptied screen.</summary>
public sealed class PanelResetStats : Tourial
{
    public const double KeyGuardSeconds = 1;

    public Button? Cancel;
    [NotCopied] private double _openedAt;
    [NotCopied] private bool _focused;

    protected override void OnShown()
    {
        base.OnShown();
        _openedAt = Scene.Clock.UnscaledTime;
        _focused = false;
    }

    protected override void Update()
    {
        // The ring goes on Cancel as soon as a click could reach it (once the card has popped in).
        if (_focused || !Reach.Reachable(Cancel)) return;
        DesktopKeys.instance?.Focus?.FocusOn(Cancel!);
        _focused = true;
    }

    public void Confirm()
    {
        if (!Scene.Input.PointerReleased && Scene.Clock.UnscaledTime - _openedAt < KeyGuardSeconds)
        {
            Log.Info("Reset statistics: a key in the question's first second is ignored");
            return;
        }
        var stats = ScreenRegistry.Instance.Get<PanelStats>(StatsScreen.Screen);
        stats.History.Reset();
        Hide();
        stats.Refresh();
    }
}
