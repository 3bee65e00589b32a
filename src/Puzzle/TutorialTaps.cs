namespace BallSort.Puzzle;

/// <summary>The hand's taps of the two tutorials, as indices in the game's tube list.</summary>
public static class TutorialTaps
{
    // The tutorials count tubes from the end of the board: item 0 is the last tube.
    private static readonly int[] ClassicItems = [0, 1, 0, 1, 0, 1];
    private static readonly int[] LockItems = [3, 0, 3, 1, 2, 1, 2, 0, 2, 1];

    public static int[] Classic(int tubeCount) => ClassicItems.Select(i => tubeCount - 1 - i).ToArray();
    /// <summary>Tube count includes the tube the game adds to every Lock board.</summary>
    public static int[] Lock(int tubeCount) => LockItems.Select(i => tubeCount - 1 - i).ToArray();
}
