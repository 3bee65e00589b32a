using System.Numerics;

namespace BallSort;

/// <summary>The first Classic level's three moves in six taps, counting tubes from the end of the board: tube 0
/// to tube 1, tube 1 to tube 0, tube 0 to tube 1, then a last tap on tube 1. At its end every tube that is not
/// complete takes taps again, so the player finishes the level.</summary>
public sealed class HandTourialClassic : HandTourial<HandTourialClassic>
{
    public Vector3 Pos1, Pos2;
    public bool DoneState1, DoneState2, DoneState3, DoneState4, DoneState5, DoneState6;

    /// <summary>The fourth target points lower on tube 0.</summary>
    public const float LowerPoint = 0.03f;
    public const float EndShrinkSeconds = 0.5f;
    public const float EndZoomSeconds = 0.45f;

    protected override int MinTubes => 2;

    public override int[][] Board => [[2, 2], [2, 2, 1], [1, 1, 1]];

    protected override (int tube, Action[] states)[] Polls =>
    [
        (0, [State1, State3, State5]),
        (1, [State2, State4, State6]),
    ];

    protected override void ResetStates() =>
        DoneState1 = DoneState2 = DoneState3 = DoneState4 = DoneState5 = DoneState6 = false;

    public override void ActiveAnimation()
    {
        CaptureTubes();
        Pos1 = ListTube[0].Transform.Position;
        Pos2 = ListTube[1].Transform.Position;
        if (Hand != null)
        {
            Hand.Transform.Position = PointAt(0);
            PosHand = Hand.Transform.Position;
        }
        WaitOn(0);
    }

    protected override void OnFirstShown() => StartScaling();

    public void State1()
    {
        if (DoneState1) return;
        Advance(PointAt(1), 1, () => DoneState1 = true);
    }

    public void State2()
    {
        if (!DoneState1 || DoneState2) return;
        Advance(PointAt(0), 0, () => DoneState2 = true);
    }

    public void State3()
    {
        if (!DoneState2 || DoneState3) return;
        Advance(PointAt(1), 1, () => DoneState3 = true);
    }

    public void State4()
    {
        if (!DoneState3 || DoneState4) return;
        Advance(PointAt(0, LowerPoint), 0, () => DoneState4 = true);
    }

    public void State5()
    {
        if (!DoneState4 || DoneState5) return;
        Advance(PointAt(1), 1, () => DoneState5 = true);
    }

    public void State6()
    {
        if (!DoneState5 || DoneState6) return;
        OffColider();
        DoneState6 = true;
        Finish(EndShrinkSeconds, EndZoomSeconds);
        foreach (var tube in ListTube)
            if (TakesTapsAfter(tube)) tube.SetTapArea(true);
    }
}
