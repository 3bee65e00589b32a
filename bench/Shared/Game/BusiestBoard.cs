namespace BallSort.Bench;

/// <summary>The busiest boards the layout produces: fourteen eight-ball tubes, either all full (a still board to
/// draw) or half of them full and shuffled and half empty (a board to play on).</summary>
public static class BusiestBoard
{
    public const int Tubes = 14;
    public const int Capacity = 8;

    /// <summary>Fourteen full tubes of fourteen colours: nothing can move.</summary>
    public static string FullFile() => File(Tubes, 0);

    /// <summary>Seven full tubes of seven colours, shuffled, and seven empty tubes. Random legal play never gets
    /// stuck here: a board with no legal move needs every tube in use and every shared top colour on full tubes,
    /// which takes more than seven colours' balls.</summary>
    public static string PlayableFile() => File(Tubes / 2, Tubes / 2);

    private static string File(int colours, int empty)
    {
        var random = new Random(7);
        var balls = Enumerable.Range(1, colours).SelectMany(c => Enumerable.Repeat(c, Capacity)).OrderBy(_ => random.Next()).ToArray();
        var tubes = Enumerable.Range(0, colours).Select(t => balls.Skip(t * Capacity).Take(Capacity).ToArray())
            .Concat(Enumerable.Range(0, empty).Select(_ => new int[Capacity])).ToArray();
        // Written by hand: a reflection serializer here would be timed as part of the game's cold start.
        var rows = string.Join(",", tubes.Select(t => "[" + string.Join(",", t) + "]"));
        return $$"""{"stage_id":"bench","levels":[{"puzzle_id":"busiest","tubes":[{{rows}}],"steps":[]}]}""";
    }
}
