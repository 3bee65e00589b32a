using BallSort.Engine;

namespace BallSort.Tests.Platform;

public sealed class LinkTests
{
    /// <summary>The desktop handler, stood in for by a program that succeeds, fails, or is not there at all.</summary>
    [Theory]
    [InlineData("true", false)]
    [InlineData("false", true)]
    [InlineData("no-such-link-handler", true)]
    public void A_link_nothing_opens_is_told_to_the_player(string launcher, bool told)
    {
        using var game = new TestGame();
        var opener = new DesktopUrlOpener(game.Scene.Log, launcher);

        // The handler reports on its own thread when it exits, however long that takes on a loaded machine.
        using var ended = new ManualResetEventSlim();
        game.Scene.Log.Written += line =>
        {
            if (line.Text.StartsWith("Opened mailto:", StringComparison.Ordinal) || line.Text.StartsWith("Could not open 'mailto:", StringComparison.Ordinal))
                ended.Set();
        };
        opener.Open("mailto:feedback@ballsort.example?subject=Hi");
        Assert.True(ended.Wait(TimeSpan.FromMinutes(2)), "the link handler never ended");
        // A notice posted by then shows in the next frame.
        game.Frame();
        var toast = game.Scene.FindObjectOfType<NoticeToast>()!;

        Assert.Equal(told ? "No mail program on this computer opens the link. Write to feedback@ballsort.example" : null, toast.Showing);
        Assert.Equal(told, game.Host.Log.Lines.Any(l => l.Level == LogLevel.Error && l.Text.Contains("Could not open 'mailto:")));
    }

    /// <summary>
    /// Characters that would start or split the link's query are escaped, so ?cc= becomes %3Fcc%3D
    /// and stays part of the address. Outer spaces are trimmed, and an existing %20 becomes %2520.
    /// </summary>
    [Theory]
    [InlineData("feedback@ballsort.example", "feedback@ballsort.example")]
    [InlineData("a@b.example?cc=all@b.example", "a@b.example%3Fcc%3Dall@b.example")]
    [InlineData("a@b.example&bcc=x@y.example", "a@b.example%26bcc%3Dx@y.example")]
    [InlineData("a@b.example#frag", "a@b.example%23frag")]
    [InlineData("a b@c.example", "a%20b@c.example")]
    [InlineData(" a%20@b.example ", "a%2520@b.example")]
    public void The_feedback_link_escapes_the_address(string address, string escaped) =>
        Assert.Equal($"mailto:{escaped}?subject=Feedback%20from%20App&body=Here%20is%20my%20feedback%3A%20",
            PanelSetingMusic.FeedbackUrl(address));
}
