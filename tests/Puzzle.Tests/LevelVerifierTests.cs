/*
 * Checks the level verifier by damaging one sound level and looking for the matching complaint.
 * Good builds that level anew for each call, so a test can change its arrays in place without
 * touching another test. The remaining tests cover pars when no solution exists, lock levels,
 * whole files and the JSON round trip.
 */
using BallSort.Puzzle;

namespace Puzzle.Tests;

public class LevelVerifierTests
{
    private static readonly LevelFileSpec Timed = LevelCatalog.Find("lv_1_100")!;
    private static readonly LevelFileSpec Lock = LevelCatalog.Find("lv_1_100Lock")!;

    // Two colours of eight at capacity 8, one empty tube; shortest solution 3 moves.
    private static LevelData Good() => new()
    {
        PuzzleId = "x",
        Tubes = [[1, 1, 1, 1, 2, 2, 2, 2], [2, 2, 2, 2, 1, 1, 1, 1], [0, 0, 0, 0, 0, 0, 0, 0]],
        Steps = Solver.Solve(Board.FromLevel([[1, 1, 1, 1, 2, 2, 2, 2], [2, 2, 2, 2, 1, 1, 1, 1], []], 8)).Moves.Select(m => new[] { m.From, m.To }).ToArray(),
        Par = 3,
    };

    public static TheoryData<string, string> Faults() => new()
    {
        { "colour count", "colour 2 has 7 balls" },
        { "gap", "gap below a ball" },
        { "too many cells", "more than 8" },
        { "steps do not win", "do not win" },
        { "steps not shortest", "the shortest has" },
        { "illegal step", "move 0" },
        { "bad colour", "outside 1..15" },
        { "par too low", "par: stored 1, a fresh proof gives 3" },
        { "par missing", "par: stored none, a fresh proof gives 3" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Faulty_level_is_reported(string fault, string expected)
    {
        var level = Good();
        switch (fault)
        {
            // Tube 0 ends as 2, 1, 1, 1, 2, 2, 2 with an empty top cell and tube 1 as 1, 2, 2, 2,
            // 1, 1, 1, 1: eight 1s and seven 2s. The empty cell is on top, so no gap is made.
            case "colour count": level.Tubes[1][0] = 1; level.Tubes[0][0] = 2; level.Tubes[0][7] = 0; level.Tubes[2][0] = 0; level.Tubes[1][7] = 1; level.Tubes[1][6] = 1; level.Tubes[0][6] = 2; break;
            case "gap": level.Tubes[2] = [0, 1, 0, 0, 0, 0, 0, 0]; break;
            case "too many cells": level.Tubes[2] = [0, 0, 0, 0, 0, 0, 0, 0, 0]; break;
            case "steps do not win": level.Steps = level.Steps[..1]; break;
            case "steps not shortest": // parks the 2s twice where once is enough
                level.Tubes = [.. level.Tubes, new int[8]];
                // These four moves do win, but with one more than needed, since the 2s go through
                // tube 2 and tube 3 before they land on tube 1.
                level.Steps = [[0, 2], [2, 3], [1, 0], [3, 1]];
                break;
            // Tube 1 is full and its top is 1, so the 2s of tube 0 cannot go there; as the first
            // step it has index 0.
            case "illegal step": level.Steps = [[0, 1], .. level.Steps]; break;
            case "bad colour": level.Tubes[2][0] = 16; break;
            case "par too low": level.Par = 1; break;
            case "par missing": level.Par = null; break;
        }
        var problems = LevelVerifier.VerifyLevel(Timed, 5, level);
        // One change can cause more than one problem, so the list is searched for the expected
        // message and not compared whole.
        Assert.Contains(problems, p => p.Contains(expected));
    }

    [Fact]
    public void Sound_level_passes()
    {
        Assert.Empty(LevelVerifier.VerifyLevel(Timed, 5, Good()));
    }

    [Fact]
    public void Level_without_a_proof_has_no_par()
    {
        // Both tubes full and mixed: not one move is legal, so no solution exists and none may be stored.
        var level = new LevelData { PuzzleId = "x", Tubes = [[1, 2, 1, 2, 1, 2, 1, 2], [2, 1, 2, 1, 2, 1, 2, 1]] };
        Assert.Null(LevelPars.Prove(level.Tubes, ParRules.Capacity8));
        // A missing par is right here, because the proof finds none either; in
        // Faulty_level_is_reported it is a fault because a proof gives 3.
        Assert.Empty(LevelPars.Mismatches(LevelFileKind.Timed, level));
        level.Par = 4;
        Assert.Equal("par: stored 4, a fresh proof gives none", Assert.Single(LevelPars.Mismatches(LevelFileKind.Timed, level)));
    }

    [Fact]
    public void Lock_level_without_a_key_is_reported()
    {
        // Every tube holds both colours, so the locked tube shares all its colours with the rest.
        var level = new LevelData { PuzzleId = "x", Tubes = [[1, 2, 1, 2, 1, 2, 1, 2], [2, 1, 2, 1, 2, 1, 2, 1]], Steps = [] };
        Assert.Contains(LevelVerifier.VerifyLevel(Lock, 7, level), p => p.Contains("no key ball"));
    }

    [Fact]
    public void Broken_json_and_wrong_level_count_are_reported()
    {
        // The text is cut off in the middle of the array and must come back as one reported
        // problem, not as an exception.
        Assert.Contains("not a level file", Assert.Single(LevelVerifier.Verify(Timed, "{ \"levels\": [")));
        var problems = LevelVerifier.Verify(Timed, new PuzzleData { StageId = "lv_1_100", Levels = [Good()] }.ToJson());
        Assert.Contains(problems, p => p.Contains("1 levels, 100 expected"));
    }

    [Fact]
    public void File_text_round_trips()
    {
        var data = new PuzzleData { StageId = "s", Levels = [Good()] };
        var again = PuzzleData.Parse(data.ToJson());
        Assert.Equal(data.ToJson(), again.ToJson());
    }
}
