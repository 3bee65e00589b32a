using System.Numerics;
using BallSort.Engine;

namespace Engine.Tests.UITests;

/// <summary>The player's text size: a label grows as far as its box has room, never below its own size for it, and
/// shrinks only where its text does not fit at its own size. The headless measurer is 0.55 em a letter.</summary>
public class TextScaleTests
{
    [Theory]
    [InlineData("Hi", 40f, false, 1.5f, 60f)]        // room to spare: the whole scale
    [InlineData("Hello there", 40f, false, 1.5f, 49f)] // 11 letters in 300: the largest whole size that fits
    [InlineData("Hello there friend", 40f, false, 1.5f, 30f)] // too long at its own size: shrinks as before
    [InlineData("Hello there friend", 40f, false, 1f, 30f)]
    [InlineData("Hi", 40f, true, 1.5f, 40f)]         // sized by something else
    public void A_label_grows_with_the_text_scale_as_far_as_its_box_allows(string text, float size, bool fixedSize, float scale, float drawn)
    {
        var host = new HeadlessHost();
        var canvas = host.Scene.CreateUIObject("Canvas");
        canvas.AddComponent<Canvas>();
        var obj = host.Scene.CreateUIObject("Label", canvas);
        obj.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 100));
        var label = obj.AddComponent<Label>();
        (label.Text, label.FontSize, label.ScalesWithText) = (text, size, !fixedSize);
        host.Scene.UI.TextScale = scale;
        host.Frame();
        Assert.Equal(drawn, label.FittedFontSize());
    }
}
