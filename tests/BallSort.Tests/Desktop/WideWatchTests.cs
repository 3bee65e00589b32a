/*
 * Feeds window shapes and sizes to a WideWatch, one call per frame, and checks on which frames it
 * asks for a new placing. Its answer depends on the calls before it, so each test keeps one
 * instance throughout.
 */
using System.Numerics;
using BallSort;

namespace BallSort.Tests.Desktop;

/// <summary>The wide layouts place their pieces again only when the window gives them cause: never twice for one
/// change, never on a frame like the last.</summary>
public sealed class WideWatchTests
{
    [Fact]
    public void It_says_yes_once_per_turn_and_per_wide_resize_and_no_otherwise()
    {
        var watch = new WideWatch();
        var frames = new (bool landscape, int w, int h, bool due, bool turned, string why)[]
        {
            (false, 540, 960, true, false, "the first frame places"),
            (false, 540, 960, false, false, "an unchanged frame"),
            (false, 600, 1000, false, false, "a portrait resize keeps the built screen"),
            (true, 1280, 720, true, true, "a turn wide"),
            (true, 1280, 720, false, false, "the frame after the turn"),
            (true, 1920, 1080, true, false, "a wide resize"),
            (true, 1920, 1080, false, false, "the frame after the resize"),
            (false, 1080, 1920, true, true, "a turn back"),
            (false, 1080, 1920, false, false, "the frame after the turn back"),
        };
        // The rows form one sequence and cannot be reordered: 1920x1080 is due because the frame
        // before was 1280x720, and not due when repeated.
        foreach (var f in frames)
        {
            Assert.True(watch.Due(f.landscape, new Vector2(f.w, f.h)) == f.due, f.why);
            if (f.due) Assert.True(watch.Turned == f.turned && watch.Landscape == f.landscape, f.why);
        }
    }

    [Fact]
    public void A_placing_left_unfinished_is_due_again_next_frame_and_then_no_more()
    {
        var watch = new WideWatch();
        var wide = new Vector2(1280, 720);
        Assert.True(watch.Due(true, wide));
        // Due has already accepted this size, so without Retry the next call would answer no; the
        // retry counts for one call.
        watch.Retry();
        Assert.True(watch.Due(true, wide));
        Assert.True(watch.Landscape);
        Assert.False(watch.Due(true, wide));
    }
}
