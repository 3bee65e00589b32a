/*
 * Covers two separate things: dragging a scroll view that has a button inside it, and playing a
 * clip on an audio channel. The first feeds pointer events frame by frame and checks the content's
 * offset and the button's click count. The second starts a clip both ways and reads the outcome
 * from the scene's audio log.
 */
using System.Numerics;
using BallSort.Engine;

namespace Engine.Tests.UITests;

public class ScrollAndAudioTests
{
    [Fact]
    public void Dragging_a_scroll_view_moves_its_content_within_bounds_and_clicks_nothing()
    {
        var host = new HeadlessHost(width: 1080, height: 1920);
        var scene = host.Scene;
        var canvas = scene.CreateUIObject("Canvas");
        canvas.AddComponent<Canvas>();
        var view = scene.CreateUIObject("View", canvas);
        view.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 400));
        view.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollView>();
        var content = scene.CreateUIObject("Content", view);
        // Content is 2000 wide in an 800 wide view and anchored at the left edge, so its offset
        // can run from 0 down to 800 − 2000 = −1200.
        content.RectTransform!.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(2000, 400), new Vector2(0, 0.5f));
        scroll.Content = content.RectTransform;
        var item = scene.CreateUIObject("Item", content);
        item.RectTransform!.Place(new Vector2(0, 0.5f), new Vector2(200, 0), new Vector2(300, 300));
        item.AddComponent<Image>();
        var button = item.AddComponent<Button>();
        host.Frame();

        var start = UISystem.ScreenCenterOf(item.RectTransform);
        host.Frame(InputEvent.Down(start));
        host.Frame(InputEvent.Move(start - new Vector2(300, 0)));
        // The press began on the button, yet the view has to follow the drag. This move asks for
        // far more than 1200 units, which tests the stop at the end.
        host.Frame(InputEvent.Move(start - new Vector2(5000, 0)));
        host.Frame(InputEvent.Up(start - new Vector2(5000, 0)));
        Assert.Equal(0, button.ClickCount);
        Assert.Equal(-1200f, content.RectTransform.AnchoredPosition.X, 2); // stopped at the right end
        Assert.Equal(1f, scroll.NormalizedPosition, 3);
    }

    [Fact]
    public void Play_restarts_a_channel_and_one_shots_overlap_all_logged()
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        scene.Audio.Register(new AudioClip("beep", 100, () => new float[50]));
        var channel = scene.CreateObject("Sfx").AddComponent<AudioSource>();
        host.Frame();
        channel.Clip = "beep";
        channel.Volume = 0.5f;
        channel.Play();
        Assert.True(channel.IsPlaying);
        channel.PlayOneShot("beep", 0.5f);
        // Enough time for the clip to run out, so IsPlaying turns false without a stop call.
        host.Advance(1);
        Assert.False(channel.IsPlaying);
        // A one-shot's volume is multiplied by the channel's: 0.5 × 0.5 = 0.25.
        Assert.Equal([("Sfx", "beep", 0.5f, false), ("Sfx", "beep", 0.25f, true)],
            scene.Audio.Log.Select(p => (p.Channel, p.Clip, p.Volume, p.OneShot)));
    }
}
