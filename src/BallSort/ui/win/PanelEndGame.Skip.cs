/*
 * Ends the win panel's entrance on demand. CompleteEntrance acts only while Entering holds: it
 * stops the routine that drives the sequence, then has Rest and Place end each piece's own
 * animation and set its final state. The bars complete their steps last.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The win panel's entrance, cut short: everything where it comes to rest, the bars filled by their step,
/// the star shown, the eight-ball check made, and home and next in place.</summary>
public sealed partial class PanelEndGame : IEntrance
{
    /// <summary>
    /// Set before the eight-ball check starts, so a repeated call here can't start it again.
    /// </summary>
    private bool _offerChecked;

    public bool Entering =>
        GameObject.ActiveInHierarchy && (RunningRoutine("wellDone") != null || _board is { IsActive: true } || Bars.Any(b => b.Stepping));

    /// <summary>
    /// A lazy query: each use looks the active bars up afresh.
    /// </summary>
    private IEnumerable<SliderImageFill> Bars =>
        GameObject.GetComponentsInChildren<SliderImageFill>().Where(b => b.GameObject.ActiveInHierarchy);

    public void CompleteEntrance()
    {
        if (!Entering) return;
        // Stopped first, or the routine could go on animating pieces already put in place.
        StopRoutine(RunningRoutine("wellDone"));
        _board?.Kill();
        Eff?.SetActive(true);
        foreach (var piece in ListWinScreen) Rest(piece.Transform, piece);
        if (BoardWinScreen != null)
        {
            BoardWinScreen.Kill();
            BoardWinScreen.AnchoredPosition = Gone;
        }
        Place(Well, _well);
        Place(Done, _done);
        TextStart?.GameObject.SetActive(true);
        foreach (var o in ListObjWellDone) Rest(o.Transform, o);
        if (ImageStart != null) ImageStart.AnchoredPosition = PosStart;
        EffStar?.SetActive(true);
        // TurnOnPopupEightBall raises LevelTotal on each Classic run, so a second run would count
        // one win twice and shift the every-fifth offer.
        if (!_offerChecked)
        {
            _offerChecked = true;
            StartRoutine("eightBall", TurnOnPopupEightBall());
        }
        Place(ButonNextLevel?.RectTransform, _next);
        Place(ButonHome?.RectTransform, _home);
        foreach (var bar in Bars.ToList()) bar.CompleteStep();
        Log.Info("Win panel: entrance completed by the player");
    }

    private static void Rest(Transform t, SceneObject o)
    {
        // Killed before the scale is set, so a running animation can't overwrite it.
        t.Kill();
        t.LocalScale = Vector3.One;
        o.SetActive(true);
    }

    private static void Place(RectTransform? rect, Vector2 at)
    {
        if (rect == null) return;
        rect.Kill();
        rect.AnchoredPosition = at;
        rect.LocalScale = Vector3.One;
    }
}
