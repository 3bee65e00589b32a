using System.Collections;
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Step mode's move budget: each completed move spends one step; at none left the tubes stop taking
/// taps and the loss follows 1 s later, unless the level is won, rebuilt or an undo gives a step back first.</summary>
public sealed class PanelModeStep : Component
{
    public Label? TextStep;
    public int TotalStep;

    public const float LossDelay = 1f;
    public const float PulseSeconds = 0.4f;
    public const float SettleSeconds = 0.2f;
    private const string LossRoutine = "stepLoss";
    private static readonly Vector3 Pulsed = new(1.2f, 1.2f, 1);
    private static readonly Vector3 WarnPulsed = new(CounterWarning.BeatScale + 0.15f, CounterWarning.BeatScale + 0.15f, 1);

    public bool LossPending => RunningRoutine(LossRoutine) != null;

    public void SetDataTotalStep(int total)
    {
        TotalStep = total;
        if (TextStep == null) return;
        TextStep.Transform.Kill();
        TextStep.Transform.LocalScale = Vector3.One;
        TextStep.Text = total.ToString();
        CounterWarning.Show(TextStep, Warning);
    }

    /// <summary>The counter warns at its last three moves: red, and a bigger beat with each move.</summary>
    public bool Warning => TotalStep <= CounterWarning.Moves;

    public void UseStep()
    {
        TotalStep -= 1;
        Pulse();
        if (TotalStep == 0)
        {
            TubeManager.instance?.OFFColliderTube();
            StartRoutine(LossRoutine, RaiseLoss());
        }
        else if (TotalStep > 0 && LossPending)
        {
            // An undo gave a step back before the loss: play on.
            StopLoss();
            TubeManager.instance?.ResetTubePlayAgain();
        }
    }

    /// <summary>The number changes when the pulse peaks, 0.4 s after the move.</summary>
    private void Pulse()
    {
        if (TextStep == null) return;
        var t = TextStep.Transform;
        t.Kill();
        t.ScaleTo(Warning ? WarnPulsed : Pulsed, PulseSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            TextStep.Text = TotalStep.ToString();
            CounterWarning.Show(TextStep, Warning);
            t.ScaleTo(Vector3.One, SettleSeconds).SetEase(Ease.Linear);
        });
    }

    public void StopLoss() => StopRoutine(RunningRoutine(LossRoutine));

    private IEnumerator RaiseLoss()
    {
        yield return PlayPause.WaitPlaying(LossDelay, this);
        EventManager.Instance.CallEventEndLoseGame();
    }
}
