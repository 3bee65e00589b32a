using BallSort.Puzzle;

namespace BallSort;

/// <summary>The first Classic level shown move by move: the hand points at the tube to pick up from, then at the
/// tube to drop on, for every move of a shortest solution but the last, and a caption says which of the two the
/// tap does. Following it is never refused. At its end every tube that is not complete takes taps again, so the
/// player makes the winning move alone.</summary>
public sealed class HandTourialClassic : HandTourial<HandTourialClassic>
{
    /// <summary>The hand's taps, as items of <see cref="HandTourial{T}.ListTube"/> (counted from the board's end).</summary>
    public int[] Taps = [];
    /// <summary>Taps the player has made where the hand pointed.</summary>
    public int DoneTaps;

    public const float EndShrinkSeconds = 0.5f;
    public const float EndZoomSeconds = 0.45f;

    protected override int MinTubes => 2;

    public override int[][] Board => [[2, 2], [2, 2, 1], [1, 1, 1]];

    [Engine.NotCopied] private (int tube, Action[] states)[] _polls = [];

    protected override (int tube, Action[] states)[] Polls => _polls;

    protected override void ResetStates() => DoneTaps = 0;

    public override void ActiveAnimation()
    {
        CaptureTubes();
        int last = ListTube.Count - 1;
        var board = TubeManager.Instance.Board ?? Puzzle.Board.FromLevel(Board, TubeSlots.Count(EnumModelPlay.Classic));
        Taps = TutorialTaps.Classic(board).Select(t => last - t).ToArray();
        _polls = Taps.Distinct().Select(item => (item, new Action[] { () => Tapped(item) })).ToArray();
        if (Hand != null)
        {
            Hand.Transform.Position = PointAt(Taps[0]);
            PosHand = Hand.Transform.Position;
        }
        WaitOn(Taps[0]);
        Say();
    }

    protected override void OnFirstShown() => StartScaling();

    /// <summary>A tap on the tube the hand waits on moves the hand to the next one, or ends the tutorial after the
    /// last; a drop also flags the tube it came from, which the hand no longer waits on and so ignores.</summary>
    private void Tapped(int item)
    {
        if (DoneTaps >= Taps.Length || PointedTube != ListTube[item]) return;
        int next = DoneTaps + 1;
        if (next == Taps.Length)
        {
            OffColider();
            DoneTaps = next;
            PlayHint.instance?.Dismiss();
            Finish(EndShrinkSeconds, EndZoomSeconds);
            foreach (var tube in ListTube)
                if (TakesTapsAfter(tube)) tube.SetTapArea(true);
            return;
        }
        Advance(PointAt(Taps[next]), Taps[next], () =>
        {
            DoneTaps = next;
            Say();
        });
    }

    /// <summary>Even taps pick a ball up, odd ones drop it.</summary>
    private void Say() => PlayHint.instance?.Keep(DoneTaps % 2 == 0 ? WordIDs.TUTORIALPICKUP : WordIDs.TUTORIALDROP);
}
