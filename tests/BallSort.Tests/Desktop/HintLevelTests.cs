/*
 * Works out from the level data what a player can see on a fresh Classic board, then starts the
 * same level in the game and presses the hint button. The kind of hint must match the expected
 * one, and the move shown is handed with the visible board to SampledFillings, which judges it
 * independently of the game.
 */
using BallSort;
using BallSort.Language;
using BallSort.Puzzle;
using Puzzle.Tests;

namespace BallSort.Tests.Desktop;

/// <summary>The hint on the fresh hidden boards of shipped Classic levels, asked for with the hint button and
/// checked with the solver over the same sampled fillings.</summary>
public class HintLevelTests
{
    [Theory]
    [InlineData(4, HintKind.Safe)]
    [InlineData(40, HintKind.Safe)]
    [InlineData(80, HintKind.Likely)]
    [InlineData(99, HintKind.Safe)]
    [InlineData(100, HintKind.Likely)]
    [InlineData(400, HintKind.Safe)]
    public void On_a_fresh_hidden_board_the_hint_shows_the_best_move_over_the_sampled_fillings(int level, HintKind kind)
    {
        // Levels up to BandSize come from one file and later ones from another; the level number
        // is one-based, so 1 is taken off before Reduced turns it into an index.
        var file = level <= ModeLevels.BandSize ? LevelCatalog.ClassicFileName : ModeLevels.ClassicFrom100;
        var line = Puzzle.PuzzleData.Parse(GameResources.ReadText($"levels/{file}.json")!).Levels[ModeLevels.Reduced(level - 1)];
        var start = Puzzle.Board.FromLevel(line.Tubes, 4, hideBelowTop: true);
        // Writes hidden balls as 0 and keeps the rest: with three hidden, [1, 2, 2, 1] becomes [0,
        // 0, 0, 1].
        var view = new SeenBoard(4, Enumerable.Range(0, start.TubeCount)
            .Select(t => (IReadOnlyList<int>)start.Tube(t).Select((c, i) => i < start.Hidden(t) ? 0 : c).ToList()).ToList());

        using var game = new TestGame(new GameOptions { Mode = "Classic", Level = level });
        var tm = TubeManager.Instance;
        int balls = line.Tubes.Sum(t => t.Count(c => c != 0));
        // The tubes fill over several frames, so the press waits for the full count of balls and
        // for movement to end.
        Assert.True(game.RunUntil(() => tm.TubeList.Count == start.TubeCount && tm.TubeList.Sum(t => t.ListBalls.Count) == balls
            && !tm.AnyMoveRunning, 20));
        int stock = HintConecGame.Instance.NumberHintSolve;
        game.Click(BoosterButtonKit.HintName);
        game.AwaitHint();

        var hint = BoardHint.Instance;
        Assert.Equal(kind, hint.LastKind);
        var (from, to) = hint.Shown ?? throw new Xunit.Sdk.XunitException("no move shown");
        var move = new Move(tm.TubeList.IndexOf(from), tm.TubeList.IndexOf(to));
        Assert.Equal(stock - 1, HintConecGame.Instance.NumberHintSolve);
        // A likely move says so; a safe one needs no words.
        Assert.Equal(kind == HintKind.Likely, game.Scene.Find(BoardHint.ToastName)!.ActiveSelf);
        if (kind == HintKind.Likely) Assert.Equal(WordTable.Get(WordIDs.HINTLIKELY), hint.ToastText!.Text);
        SampledFillings.AssertHolds(view, new Hint(kind, move));
    }
}
