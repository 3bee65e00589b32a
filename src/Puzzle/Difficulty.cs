namespace BallSort.Puzzle;

public static class Difficulty
{
    /// <summary>
    /// Moves of a shortest solution, plus five for every move it spends beyond the bound (moves that
    /// park balls instead of sorting them are where players get stuck).
    /// </summary>
    public static int Score(int optimalMoves, int lowerBound) => optimalMoves + 5 * (optimalMoves - lowerBound);
}
