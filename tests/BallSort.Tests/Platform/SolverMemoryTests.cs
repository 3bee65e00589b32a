using BallSort.Puzzle;
using BallSort.Tests.Board;

namespace BallSort.Tests.Platform;

/// <summary>The solver keeps its buffers from one search to the next while a level is played, and gives them
/// back once the player is home, where no search is due.</summary>
[Collection(ProcessWide.Name)]
public class SolverMemoryTests
{
    [Fact]
    public void A_hint_s_buffers_are_kept_through_the_level_and_given_back_on_the_home_screen()
    {
        using var g = new BoardGame(EnumModelPlay.Time, [[1, 1, 1, 1, 2, 2, 2, 2], [2, 2, 2, 2, 1, 1, 1, 1], [], []]);
        Solver.ReleaseBuffers();
        g.Game.Click(BoosterButtonKit.HintName);
        g.Game.AwaitHint();
        g.Advance(0.1);
        Assert.True(Solver.RetainedBytes > 0);

        g.Game.Click("ButonBackHome");
        g.Advance(0.1);

        Assert.NotNull(g.Game.Host.FindActive(HomeScreen.Name));
        // The pool is the process's: a search that an earlier test's game left running may give its buffers back
        // after this frame's release. Home lets go of them on a later frame.
        Assert.True(g.Game.RunUntil(() => Solver.RetainedBytes == 0, 1), $"{Solver.RetainedBytes} bytes kept at home");
    }
}
