using BallSort;

namespace BallSort.Tests.Board;

/// <summary>Taps faster than the board moves: each case is the smallest script that once broke the board. Once
/// everything has settled the stacks are what the taps, applied in order, give, and every ball rests in place.</summary>
public class FastPlayTests
{
    public static TheoryData<string, EnumModelPlay, int[][], string, int[][], int, int[]> Cases => new()
    {
        // A tap during the deal lifts the real top, not the first ball dealt.
        { "tap during the deal", EnumModelPlay.Classic, [[1, 2, 3, 4], []], "deal +3 t0",
            [[1, 2, 3, 4], []], 0, [0] },
        // A move into a tube still being dealt: the tube is full once dealt, so the move is refused and re-selects.
        { "move into a tube being dealt", EnumModelPlay.Classic, [[1, 2, 3, 4], [1]], "deal +1 t1 +1 t0",
            [[1, 2, 3, 4], [1]], 0, [0] },
        // The extra tube's glide carries a ball lifted just before it, and one lifted just after.
        { "lift, then the extra tube", EnumModelPlay.Classic, [[1, 2], [2], [1], []], "t0 +2 a",
            [[1, 2], [2], [1], [], []], 0, [0] },
        { "the extra tube, then a lift", EnumModelPlay.Classic, [[1, 2], [2], [1], []], "a +2 t0",
            [[1, 2], [2], [1], [], []], 0, [0] },
        { "the extra tube, then a put-down", EnumModelPlay.Classic, [[1, 2], [2], [1], []], "t0 w0.6 a +2 t0",
            [[1, 2], [2], [1], [], []], -1, [] },
        // Undo while a ball still rises: every lifted ball drops, the selection stays.
        { "undo during a lift", EnumModelPlay.Time, [[1, 2], [2], [3, 4]], "t0 t1 w1 t2 +1 u",
            [[1, 2], [2], [3, 4]], 2, [] },
        // Taps while an undo returns balls: a lift waits for the last ball back.
        { "lift during an undo", EnumModelPlay.Classic, [[1, 2, 2], [], [3]], "t0 t1 w1 u +8 t0",
            [[1, 2, 2], [], [3]], 0, [0] },
        // ... and a move into the tube being refilled finds it full.
        { "move into a tube being refilled", EnumModelPlay.EightBall, [[1, 1, 1, 1, 1, 1, 2, 2], [], [3, 2]],
            "t0 t1 w1 u +8 t2 +1 t0", [[1, 1, 1, 1, 1, 1, 2, 2], [], [3, 2]], 0, [0] },
        // Tapping the target while a run still arrives lifts the run's last ball.
        { "lift a run still arriving", EnumModelPlay.EightBall, [[1, 2, 2, 2], []], "t0 t1 +1 t1",
            [[1], [2, 2, 2]], 1, [1] },
        // A move tapped before an undo has acted waits for it: the undo takes back the move before.
        { "move right after an undo", EnumModelPlay.Classic, [[1, 2, 2], [2], [], [3]], "t0 t1 w1 u +1 t1 +1 t2",
            [[1, 2, 2], [], [2], [3]], -1, [] },
        // An undo pressed among taps a frame apart, while the run still leaves: each ball ends a child of its tube.
        { "undo between overlapping moves", EnumModelPlay.Classic, [[1, 2, 2, 2], [3, 2], [], [1]], "t0 t2 t0 t1 u t0",
            [[1, 2, 2, 2], [3, 2], [], [1]], 0, [0] },
        // Taps 33 ms apart never re-take balls a transfer is still removing.
        { "re-take a run still leaving", EnumModelPlay.Step, [[1, 2, 2, 2], [], []], "t0 t1 +1 t0 +1 t2",
            [[], [2, 2, 2], [1]], -1, [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_fast_script_leaves_a_sound_board(string name, EnumModelPlay mode, int[][] tubes, string script,
        int[][] stacks, int selected, int[] up)
    {
        bool atDeal = script.StartsWith("deal");
        using var g = new BoardGame(mode, tubes, dealt: !atDeal);
        if (!atDeal) g.Advance(1);
        string? fault = null;
        g.Play(atDeal ? script[4..] : script, () => fault ??= BoardChecks.Listing(g));
        for (int i = 0; i < 300 && g.Manager.AnyMoveRunning; i++)
        {
            g.Game.Frame();
            fault ??= BoardChecks.Listing(g);
        }
        Assert.True(BoardChecks.Settle(g), $"{name}: the board never settles");
        Assert.True(fault == null, $"{name}: {fault}");
        Assert.Equal(stacks, Enumerable.Range(0, g.Manager.TubeList.Count).Select(g.Stack).ToArray());
        Assert.Equal(selected, g.Manager.TubePresent is { } s ? g.Manager.TubeList.IndexOf(s) : -1);
        var misplaced = BoardChecks.Places(g, t => up.Contains(t));
        Assert.True(misplaced == null, $"{name}: {misplaced}");
    }
}
