/*
 * Deals a full board as level JSON, using a fixed seed so that repeated calls give the same board.
 */
using System.Text.Json;

namespace BallSort.Board.Bench;

/// <summary>The busiest board the layout produces: fourteen full eight-ball tubes of fourteen colours.</summary>
public static class BusiestBoard
{
    public const int Tubes = 14;
    public const int Capacity = 8;

    public static string LevelFile()
    {
        var random = new Random(7);
        // Sorting by random keys shuffles the 112 balls; the next line cuts them into eights, so
        // tube 3 gets balls 24 to 31.
        var balls = Enumerable.Range(1, Tubes).SelectMany(c => Enumerable.Repeat(c, Capacity)).OrderBy(_ => random.Next()).ToArray();
        var tubes = Enumerable.Range(0, Tubes).Select(t => balls.Skip(t * Capacity).Take(Capacity).ToArray()).ToArray();
        return JsonSerializer.Serialize(new { stage_id = "bench", levels = new[] { new { puzzle_id = "busiest", tubes, steps = Array.Empty<int[]>() } } });
    }
}
