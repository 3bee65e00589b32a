/*
 * Plays more clips than the audio log holds and checks that the newest remain, oldest first, and
 * that the log still works after being cleared.
 */
namespace BallSort.Engine.Tests.Audio;

public class PlayLogTests
{
    [Fact]
    public void A_long_session_keeps_only_the_most_recent_plays()
    {
        using var host = new HeadlessHost();
        var channel = host.Scene.CreateObject("Sfx").AddComponent<AudioSource>();
        host.Frame();
        // Three capacities plus 7: not a whole multiple, so a buffer that wraps would have its
        // oldest entry in mid-array.
        var total = AudioSystem.LogCapacity * 3 + 7;
        for (var i = 0; i < total; i++)
            channel.PlayOneShot($"clip {i}");

        var log = host.Scene.Audio.Log;
        Assert.Equal(AudioSystem.LogCapacity, log.Count);
        Assert.Equal($"clip {total - AudioSystem.LogCapacity}", log[0].Clip);
        Assert.Equal($"clip {total - 1}", log[^1].Clip);
        Assert.Equal(Enumerable.Range(total - AudioSystem.LogCapacity, AudioSystem.LogCapacity).Select(i => $"clip {i}"),
            log.Select(p => p.Clip));

        host.Scene.Audio.ClearLog();
        channel.PlayOneShot("after");
        Assert.Equal("after", Assert.Single(host.Scene.Audio.Log).Clip);
    }
}
