using System.Text.Json;
using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Play;

/// <summary>The play screen's "Moves / Par" line: moves counted as the Step counter counts them, par from the level
/// file's key for the mode, or proven on a worker when the file has none.</summary>
public sealed class MoveCounterTests
{
    private static string Counter(PlaySession s) => s.Game.Host.FindActive("TextMoves")!.GetComponent<Label>()!.Text;

    private static void WaitForPar(PlaySession s) => s.AwaitPar();

    [Fact]
    public void Moves_count_whole_runs_undo_takes_one_back_and_restart_starts_again_with_a_par_proven_on_a_worker()
    {
        // The fixture files carry no par: the deal goes ahead and the worker proves it (3 at capacity 4).
        using var s = new PlaySession();
        s.Play();
        Assert.NotEmpty(s.Board.TubeList);
        WaitForPar(s);
        s.Advance(0.1);
        Assert.Equal("Moves 0 / Par 3", Counter(s));

        s.Move(0, 2);          // a run of two balls is one move
        s.Advance(0.1);
        Assert.Equal("Moves 1 / Par 3", Counter(s));
        s.Move(1, 3);
        s.ClickWhenReady(BoosterButtonKit.UndoName);
        s.Wait(() => !s.Board.Undoing && !s.Board.AnyMoveRunning, 3, "the undo");
        s.Advance(0.1);
        Assert.Equal("Moves 1 / Par 3", Counter(s));

        s.ClickWhenReady("ButtonReset");
        s.Settle();
        s.Advance(0.1);
        Assert.Equal("Moves 0 / Par 3", Counter(s));
    }

    public static TheoryData<EnumModelPlay, string> StoredKeys() => new()
    {
        { EnumModelPlay.Classic, "Moves 0 / Par 21" },
        { EnumModelPlay.Lock, "Moves 0 / Par 23" },
        { EnumModelPlay.Time, "Moves 0 / Par 20" },
        { EnumModelPlay.Step, "Moves 0 / Par 20" },
    };

    /// <summary>A stored par is taken as it stands (no proof runs), from the key of the mode's rule set.</summary>
    [Theory]
    [MemberData(nameof(StoredKeys))]
    public void Stored_par_is_read_from_the_mode_s_key(EnumModelPlay mode, string shown)
    {
        using var s = new PlaySession();
        ReadText.Instance.TextSource = name =>
        {
            var tubes = name == GamePlatform.Settings.ClassicLevelFile ? PlaySession.Classic : PlaySession.Eight;
            var level = new { puzzle_id = "x", tubes, steps = new[] { new[] { 0, 1 }, new[] { 0, 1 } }, par = 20, par_classic = 21, par_lock = 23 };
            return JsonSerializer.Serialize(new { stage_id = "fixture", levels = Enumerable.Repeat(level, 60).ToArray() });
        };
        s.Play(mode);
        Assert.False(EventManager.Instance.Session!.Par.IsPending);
        s.Advance(0.1);
        Assert.Equal(shown, Counter(s));
    }
}
