using BallSort;
using BallSort.Engine;
using BallSort.Tests.Play;

namespace BallSort.Tests.Save;

/// <summary>Bests: saved the moment the board is won, by board key, never lowered by a worse run, read again by
/// the next start.</summary>
public sealed class LevelBestsTests
{
    private static string Line(PlaySession s) => s.Game.Host.FindActive("TextRatingLine")!.GetComponent<Label>()!.Text;

    [Fact]
    public void A_win_saves_its_best_at_once_a_worse_run_keeps_it_and_the_next_start_reads_it()
    {
        // Every fixture line deals the same board, so levels 1 and 2 share one key (both deal every ball shown).
        using var s = new PlaySession();
        s.Play();
        s.AwaitPar();
        var key = EventManager.Instance.Session!.Key!;
        s.Move(0, 2);
        s.Move(1, 0);
        s.Move(2, 1);
        // Saved as the board is won, before the freeze and the panel.
        var path = Path.Combine(s.Game.DataDir, LevelBests.FileName);
        Assert.Contains(key, File.ReadAllText(path));
        var first = LevelFlow.Instance.LastWin!;
        Assert.Equal((3, (int?)3, new Rating(3, true), (LevelBest?)null), (first.Moves, first.Par, first.Rating, first.Before));
        s.Wait(() => s.Shown(WinScreen.Name), LevelFlow.WinFreeze + 0.5, "the win panel");
        s.Advance(PlaySession.WinEntrance);
        Assert.Equal("Moves 3 / Par 3 / Best 3", Line(s));
        Assert.Equal("Perfect!", s.Game.Host.FindActive("TextRatingTag")!.GetComponent<Label>()!.Text);

        s.Next();
        Assert.Equal(key, EventManager.Instance.Session!.Key);
        s.Move(0, 3);          // a detour: parks the 2s in the last tube, then moves them on
        s.Move(3, 2);
        s.Move(1, 0);
        s.Move(2, 1);
        var second = LevelFlow.Instance.LastWin!;
        Assert.Equal((4, new Rating(2, false), 3), (second.Moves, second.Rating, second.Before!.Moves));
        Assert.Equal((3, 3, true), (second.Best!.Moves, second.Best.Stars, second.Best.Perfect));
        Assert.False(second.NewBest);
        s.Wait(() => s.Shown(WinScreen.Name), LevelFlow.WinFreeze + 0.5, "the win panel");
        s.Advance(PlaySession.WinEntrance);
        Assert.Equal("Moves 4 / Par 3 / Best 3", Line(s));
        Assert.False(s.Shown("TextRatingTag"));

        using var again = s.Game.Relaunch();
        var best = LevelBests.Current.Get(key)!;
        Assert.Equal((3, 3, true), (best.Moves, best.Stars, best.Perfect));
    }

    [Theory]
    [InlineData("not json {")]
    [InlineData("{\"levels\": null}")]
    public void A_damaged_bests_file_is_set_aside_and_a_fresh_one_started(string text)
    {
        using var game = new TestGame();
        var path = Path.Combine(game.DataDir, LevelBests.FileName);
        File.WriteAllText(path, text);
        using var again = game.Relaunch();
        Assert.Null(LevelBests.Current.Get("b1-0000000000000000"));
        LevelBests.Current.Record("b1-0000000000000000", 5, new Rating(2, false));
        Assert.Single(Directory.GetFiles(game.DataDir, LevelBests.FileName + ".corrupt-*"));
        Assert.Contains("b1-0000000000000000", File.ReadAllText(path));
    }
}
