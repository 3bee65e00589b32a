/*
 * Feeds clicks, key presses and typed characters to a text field through a headless host and
 * checks its text, caret and focus. Field builds the canvas, the clickable object and its label,
 * and each Frame call delivers its events in that frame. A test must click the field before
 * typing, since unfocused input is dropped.
 */
using System.Numerics;
using BallSort.Engine;

namespace Engine.Tests.UITests;

public class TextFieldTests
{
    private static (HeadlessHost Host, TextField Field) Field(Func<char, char?>? filter = null, int max = 100)
    {
        var host = new HeadlessHost(width: 1080, height: 1920);
        var scene = host.Scene;
        var canvas = scene.CreateUIObject("Canvas");
        canvas.AddComponent<Canvas>();
        var obj = scene.CreateUIObject("Field", canvas);
        obj.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 120));
        obj.AddComponent<Image>();
        obj.AddComponent<Button>();
        var label = scene.CreateUIObject("Text", obj).AddComponent<Label>();
        var field = obj.AddComponent<TextField>();
        field.Display = label;
        // The filter returns the character to insert, possibly changed, or null to drop it.
        field.Filter = filter;
        field.MaxLength = max;
        host.Frame();
        return (host, field);
    }

    private static InputEvent[] Type(string s) => s.Select(InputEvent.Typed).ToArray();

    [Fact]
    public void A_click_focuses_the_field_and_keys_edit_at_the_caret()
    {
        var (host, field) = Field();
        host.Frame(Type("abc"));
        Assert.Equal("", field.Text); // not focused yet: typing goes nowhere
        host.Click("Field");
        Assert.True(field.Focused);
        Assert.Same(field, host.Scene.Input.TextFocus);

        host.Frame(Type("acd"));
        host.Frame(InputEvent.KeyPress(Key.Left)); host.Frame(InputEvent.KeyRelease(Key.Left));
        host.Frame(InputEvent.KeyPress(Key.Left)); host.Frame(InputEvent.KeyRelease(Key.Left));
        // Two steps left took the caret from 3 to 1, so "b" goes in after "a" and the caret moves
        // to 2.
        host.Frame(Type("b"));
        Assert.Equal(("abcd", 2), (field.Text, field.Caret));
        // The caret bar exists only in the label; Text stays free of it.
        Assert.Equal("ab|cd", field.Display!.Text);
        host.Frame(InputEvent.KeyPress(Key.Backspace)); host.Frame(InputEvent.KeyRelease(Key.Backspace));
        // Backspace took the "b" before the caret, Delete takes the "c" after it, and the caret
        // stays at 1.
        host.Frame(InputEvent.KeyPress(Key.Delete)); host.Frame(InputEvent.KeyRelease(Key.Delete));
        Assert.Equal(("ad", 1), (field.Text, field.Caret));
        host.Frame(InputEvent.KeyPress(Key.Home)); host.Frame(InputEvent.KeyRelease(Key.Home));
        host.Frame(InputEvent.KeyPress(Key.Backspace)); host.Frame(InputEvent.KeyRelease(Key.Backspace)); // nothing before the caret
        // Both events share a frame, and their order counts: End moves the caret before "!" is
        // inserted.
        host.Frame(InputEvent.KeyPress(Key.End), InputEvent.Typed('!'));
        Assert.Equal(("ad!", 3), (field.Text, field.Caret));

        int submitted = 0;
        field.Submitted += () => submitted++;
        host.Frame(InputEvent.KeyPress(Key.Enter));
        Assert.Equal(1, submitted);
        field.GameObject.SetActive(false);
        Assert.Null(host.Scene.Input.TextFocus);
    }

    [Fact]
    public void Ctrl_V_pastes_the_clipboards_first_line_filtered_and_cut_to_the_length()
    {
        var (host, field) = Field(c => char.IsLetterOrDigit(c) ? char.ToUpperInvariant(c) : c == '-' ? c : null, max: 8);
        host.Scene.Window.Clipboard.SetText("  ab-c d1234567\nsecond line");
        host.Click("Field");
        host.Frame(Type("x"));
        // The "v" typed along with Ctrl+V must not be inserted as text.
        host.Frame(InputEvent.KeyPress(Key.Control), InputEvent.KeyPress(Key.V), InputEvent.Typed('v'));
        // "x" became "X", leaving room for 7. The first line without its spaces is "AB-CD1234567",
        // cut to "AB-CD12".
        Assert.Equal("XAB-CD12", field.Text);
        Assert.Equal(8, field.Caret);
    }
}
