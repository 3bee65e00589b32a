/*
 * Runs the level generator as a component in a scene and reads its results from its level list and
 * the game log.
 */
using BallSort.Engine;

namespace BallSort.Tests.Levels;

public class LevelGeneratorComponentTests
{
    [Fact]
    public void On_start_it_generates_fifty_levels_and_prints_level_one_to_the_log()
    {
        using var game = new TestGame(new GameOptions { Demo = true });
        var generator = game.Scene.CreateObject("Generator").AddComponent<BallSortLevelGenerator>();
        // The component does its work on this frame, not when added.
        game.Frame();
        Assert.Equal(50, generator.levels.Count);
        var printed = game.Host.Log.Lines.Select(l => l.Text).Where(t => t.StartsWith("Tube ")).ToList();
        Assert.Equal(["Tube 1: 1 1 1 1 ", "Tube 2: 2 2 2 2 ", "Tube 3: 3 3 3 3 ", "Tube 4: 4 4 4 4 "], printed);
        // Fifty levels have indexes 0 to 49, so 50 is the first refused.
        generator.PrintLevelData(50);
        Assert.Equal("Level index out of range", game.Host.Log.Lines[^1].Text);
    }
}
