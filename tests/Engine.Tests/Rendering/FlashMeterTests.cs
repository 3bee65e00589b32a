using BallSort.Engine;

namespace Engine.Tests;

/// <summary>The flash count on made-up frames: a patch that switches between two colours some number of times a
/// second.</summary>
public class FlashMeterTests
{
    private const int W = 90, H = 160;

    /// <summary>One second and a half of frames at 60 fps: the patch (a share of the frame's width and height from
    /// the top left) switches every <paramref name="framesPerState"/> frames between the two colours.</summary>
    private static FlashMeter Run(float share, int framesPerState, (byte r, byte g, byte b) a, (byte r, byte g, byte b) b)
    {
        var meter = new FlashMeter(W, H, step: 1);
        var frame = new byte[W * H * 3];
        for (int f = 0; f < 90; f++)
        {
            var c = f / framesPerState % 2 == 0 ? a : b;
            for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                bool inPatch = x < W * share && y < H * share;
                var px = inPatch ? c : ((byte)30, (byte)30, (byte)30);
                int o = (y * W + x) * 3;
                (frame[o], frame[o + 1], frame[o + 2]) = px;
            }
            meter.Add(frame, W, H);
        }
        return meter;
    }

    private static readonly (byte, byte, byte) Black = (0, 0, 0), White = (255, 255, 255), Red = (230, 20, 10), Grey = (40, 40, 40);

    public static TheoryData<string, float, int, int, int> Cases() => new()
    {
        // name, patch share of each side, frames per state, general and red flashes in the worst second
        { "whole frame black and white, 10 changes a second", 1f, 6, 5, 0 },
        { "whole frame, 4 changes a second", 1f, 15, 2, 0 },
        { "a third by a third, 10 changes a second", 0.34f, 6, 5, 0 },
        { "a patch a fifth of that area: too small to count", 0.15f, 6, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Flashes_are_pairs_of_opposing_changes_over_a_quarter_of_a_third_by_third_area(string name, float share, int perState, int general, int red)
    {
        var meter = Run(share, perState, Black, White);
        Assert.True((general, red) == (meter.MostGeneral.flashes, meter.MostRed.flashes),
            $"{name}: {meter.MostGeneral.flashes} general, {meter.MostRed.flashes} red");
    }

    [Fact]
    public void Small_luminance_changes_and_bright_ones_above_the_dark_limit_are_no_flashes_but_red_is()
    {
        Assert.Equal(0, Run(1f, 6, Black, Grey).MostGeneral.flashes);
        Assert.Equal(0, Run(1f, 6, ((byte)235, (byte)235, (byte)235), White).MostGeneral.flashes);
        var red = Run(1f, 6, Red, Grey);
        Assert.Equal(5, red.MostRed.flashes);
    }
}
