namespace BallSort;

/// <summary>The first Lock level's five moves in ten taps, counting tubes from the end of the board (tube 0 is
/// the extra empty tube): 3 to 0, 3 to 1, 2 to 1, 2 to 0, 2 to 1; the last completes the key's tube and opens the
/// lock. At its end every tube that is neither still locked nor complete takes taps again.</summary>
public sealed class HandTourialLock : HandTourial<HandTourialLock>
{
    public bool DoneState0, DoneState1, DoneState2, DoneState3, DoneState4, DoneState5, DoneState6, DoneState7,
        DoneState8, DoneState9;

    public const float EndShrinkSeconds = 1.1f;
    public const float EndZoomSeconds = 1f;

    protected override int MinTubes => 4;

    // The hand shows which tubes to tap; the words say, once, what the key is for.
    protected override void OnFirstShown() => PlayHint.instance?.Tell(WordIDs.LOCKKEYHINT);

    /// <summary>The level's four tubes and the extra empty one every Lock board gets.</summary>
    public override int[][] Board => [[3, 3, 3, 3], [3, 3, 2, 2, 1, 1, 1, 1], [3, 3, 2, 1, 1, 1, 1, 2], [2, 2, 2, 2], []];

    protected override (int tube, Action[] states)[] Polls =>
    [
        (3, [State0, State2]),
        (0, [State1, State7]),
        (1, [State3, State5, State9]),
        (2, [State4, State6, State8]),
    ];

    protected override void ResetStates() =>
        DoneState0 = DoneState1 = DoneState2 = DoneState3 = DoneState4 = DoneState5 = DoneState6 = DoneState7 =
            DoneState8 = DoneState9 = false;

    public override void ActiveAnimation()
    {
        CaptureTubes();
        OffColider();
        CanvasManager.instance?.ActiveFalseButon();
        WaitOn(3);
        if (Hand != null)
        {
            Hand.Transform.Position = PointAt(3);
            PosHand = Hand.Transform.Position;
        }
        StartScaling();
    }

    public void State0()
    {
        if (DoneState0) return;
        Advance(PointAt(0), 0, () => DoneState0 = true);
    }

    public void State1()
    {
        if (!DoneState0 || DoneState1) return;
        Advance(PointAt(3), 3, () => DoneState1 = true);
    }

    public void State2()
    {
        if (!DoneState1 || DoneState2) return;
        Advance(PointAt(1), 1, () => DoneState2 = true);
    }

    public void State3()
    {
        if (!DoneState2 || DoneState3) return;
        Advance(PointAt(2), 2, () => DoneState3 = true);
    }

    public void State4()
    {
        if (!DoneState3 || DoneState4) return;
        Advance(PointAt(1), 1, () => DoneState4 = true);
    }

    public void State5()
    {
        if (!DoneState4 || DoneState5) return;
        Advance(PointAt(2), 2, () => DoneState5 = true);
    }

    public void State6()
    {
        if (!DoneState5 || DoneState6) return;
        Advance(PointAt(0), 0, () => DoneState6 = true);
    }

    public void State7()
    {
        if (!DoneState6 || DoneState7) return;
        Advance(PointAt(2), 2, () => DoneState7 = true);
    }

    public void State8()
    {
        if (!DoneState7 || DoneState8) return;
        Advance(PointAt(1), 1, () => DoneState8 = true);
    }

    public void State9()
    {
        if (!DoneState8 || DoneState9) return;
        Advance(PointAt(1), 1, () =>
        {
            DoneState9 = true;
            foreach (var tube in ListTube)
                if (TakesTapsAfter(tube)) tube.SetTapArea(true);
            Finish(EndShrinkSeconds, EndZoomSeconds);
        });
    }
}
