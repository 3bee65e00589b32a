/*
 * Checks that wheel input moves only the scroll view under the pointer and stops at both ends of
 * its content. Strip builds two equal views, one above the other, and wheel events are sent at the
 * upper one's centre. Offsets carry over from step to step, so the order of the frames matters.
 */
using System.Numerics;
using BallSort.Engine;

namespace Engine.Tests.UITests;

public class ScrollWheelTests
{
    [Fact]
    public void The_wheel_scrolls_only_the_view_under_the_pointer_and_stops_at_its_ends()
    {
        var host = new HeadlessHost(width: 1080, height: 1920);
        var scene = host.Scene;
        var canvas = scene.CreateUIObject("Canvas");
        canvas.AddComponent<Canvas>();
        (ScrollView view, RectTransform content) Strip(string name, float y)
        {
            var obj = scene.CreateUIObject(name, canvas);
            obj.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(800, 400));
            obj.AddComponent<Image>();
            var scroll = obj.AddComponent<ScrollView>();
            var content = scene.CreateUIObject(name + "Content", obj);
            content.RectTransform!.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(2000, 400), new Vector2(0, 0.5f));
            content.AddComponent<Image>();
            scroll.Content = content.RectTransform;
            return (scroll, content.RectTransform);
        }
        // The strips cover y 200..600 and −600..−200, so a pointer over one is never over the
        // other.
        var (top, topContent) = Strip("Top", 400);
        var (_, bottomContent) = Strip("Bottom", -400);
        host.Frame();
        var over = UISystem.ScreenCenterOf(top.RectTransform);
        InputEvent Wheel(float notches) => new(InputKind.Wheel, over, Wheel: notches);

        host.Frame(Wheel(-2));
        Assert.Equal(-2 * top.WheelStep, topContent.AnchoredPosition.X, 2);
        Assert.Equal(0f, bottomContent.AnchoredPosition.X);

        host.Frame(Wheel(-50));
        Assert.Equal(-1200f, topContent.AnchoredPosition.X, 2);
        host.Frame(Wheel(1));
        // One notch back moves a full step away from the end, which shows that the excess of the
        // 50 notches was dropped, not stored up.
        Assert.Equal(-1200f + top.WheelStep, topContent.AnchoredPosition.X, 2);
        host.Frame(Wheel(50));
        Assert.Equal(0f, topContent.AnchoredPosition.X, 2);
        // Both offsets are 0, and a negative notch would move either view from there, so a wrongly
        // routed event would show.
        host.Frame(new InputEvent(InputKind.Wheel, new Vector2(5, 5), Wheel: -3)); // over neither view
        Assert.Equal((0f, 0f), (topContent.AnchoredPosition.X, bottomContent.AnchoredPosition.X));
    }
}
