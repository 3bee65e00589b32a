using System.Text.Json;
using BallSort;
using BallSort.Engine;
using BallSort.Puzzle;
using BallSort.Tests.Play;

namespace BallSort.Tests.Levels;

/// <summary>Where Classic hides balls, the stored seen par sets the three stars and the win panel says par counts
/// every ball visible; where nothing is hidden a seen par in the file is not read.</summary>
public sealed class SeenParRatingTests
{
    public static TheoryData<int, bool, int, int> Cases() => new()
    {
        // Classic level (0-based), a seen par stored at the winning length, par this far under the win, stars earned
        { 3, true, 4, 3 },
        { 3, false, 4, 2 },   // no seen par: par + its slack (3) falls one short of the win
        { 2, true, 1, 2 },    // nothing hidden: the seen par is not read, and par alone sets three stars
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Seen_par_sets_the_stars_on_a_hidden_board(int level, bool stored, int under, int stars)
    {
        using var s = new PlaySession();
        bool hidden = level >= LevelRules.HiddenFromLevel;
        // The moves the session's own solve wins in; par is set under them so the limits show.
        var start = Puzzle.Board.FromLevel(PlaySession.Classic, 4, hideBelowTop: hidden);
        int moves = Solver.FindAny(start, new SolverOptions { TimeBudget = TimeSpan.FromSeconds(2) }).Moves.Count;
        int par = moves - under;
        Assert.True(par >= 1 && LevelRating.Slack(par) == 3, $"the fixture wins in {moves}");
        ReadText.Instance.TextSource = name =>
        {
            var line = new Dictionary<string, object> { ["puzzle_id"] = "x", ["tubes"] = PlaySession.Classic, ["steps"] = new[] { new[] { 0, 1 } }, ["par_classic"] = par };
            if (stored) line["seen_par_classic"] = moves;
            return JsonSerializer.Serialize(new { stage_id = "fixture", levels = Enumerable.Repeat(line, 60).ToArray() });
        };
        s.Prefs.SetInt(Data.DataLevel, level);
        s.Play();
        Assert.Equal(stored && hidden ? moves : null, EventManager.Instance.Session!.Par.SeenMoves);

        s.Win();
        var win = LevelFlow.Instance.LastWin!;
        Assert.Equal((moves, stars, false), (win.Moves, win.Rating.Stars, win.Rating.Perfect));
        Assert.Equal(hidden, s.Shown("TextRatingNote"));
        Assert.Equal(stars, LevelBests.Current.Get(EventManager.Instance.Session!.Key)!.Stars);
    }
}
