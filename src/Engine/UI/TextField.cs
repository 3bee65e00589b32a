namespace BallSort.Engine;

/// <summary>
/// One line of editable text: a caret, typed characters, Backspace and Delete, the arrows and Home/End, Ctrl+V
/// from the window's clipboard and Enter to submit. It takes the keyboard while focused
/// (<see cref="InputState.TextFocus"/>), so the keys it uses are no shortcuts meanwhile; a click on its button
/// focuses it. <see cref="Display"/> shows the text with the caret as a bar.
/// </summary>
public sealed class TextField : Component
{
    public Label? Display;
    public int MaxLength = 100;
    /// <summary>What a typed or pasted character becomes; null drops it. Keeps everything but control characters
    /// when unset.</summary>
    public Func<char, char?>? Filter;
    public const char CaretMark = '|';

    public string Text { get; private set; } = "";
    public int Caret { get; private set; }
    public bool Focused => GameObject != null && Scene.Input.TextFocus == this;

    public event Action? Changed;
    public event Action? Submitted;
    /// <summary>After a paste, with the characters it kept.</summary>
    public event Action<int>? Pasted;

    protected override void Awake()
    {
        GetComponent<Button>()?.AddListener(Focus);
        Refresh();
    }

    protected override void OnDisable()
    {
        if (Focused) Scene.Input.TextFocus = null;
    }

    public void Focus()
    {
        Scene.Input.TextFocus = this;
        Refresh();
    }

    public void SetText(string? text)
    {
        Text = "";
        Caret = 0;
        Insert(text ?? "");
        Refresh();
        Changed?.Invoke();
    }

    /// <summary>The clipboard's text at the caret (its first line only).</summary>
    public void Paste()
    {
        var text = Scene.Window.Clipboard.GetText();
        int end = text.IndexOfAny(['\r', '\n']), before = Text.Length;
        if (Insert(end < 0 ? text : text[..end])) Changed?.Invoke();
        Refresh();
        Pasted?.Invoke(Text.Length - before);
    }

    protected override void Update()
    {
        if (!Focused) return;
        var input = Scene.Input;
        bool changed = false;
        if (input.KeyHeld(Key.Control) && input.KeyPressed(Key.V)) { Paste(); return; }
        int caret = Caret;
        // Keys before the frame's characters, as the window reports them.
        if (input.KeyPressed(Key.Backspace) && Caret > 0) { Text = Text.Remove(--Caret, 1); changed = true; }
        if (input.KeyPressed(Key.Delete) && Caret < Text.Length) { Text = Text.Remove(Caret, 1); changed = true; }
        if (input.KeyPressed(Key.Left)) Caret = Math.Max(0, Caret - 1);
        if (input.KeyPressed(Key.Right)) Caret = Math.Min(Text.Length, Caret + 1);
        if (input.KeyPressed(Key.Home)) Caret = 0;
        if (input.KeyPressed(Key.End)) Caret = Text.Length;
        if (!input.KeyHeld(Key.Control)) changed |= Insert(input.Typed);
        if (changed || caret != Caret) Refresh();
        if (changed) Changed?.Invoke();
        if (input.KeyPressed(Key.Enter)) Submitted?.Invoke();
    }

    private bool Insert(string typed)
    {
        var kept = new System.Text.StringBuilder();
        foreach (char c in typed)
        {
            char? k = Filter != null ? Filter(c) : char.IsControl(c) ? null : c;
            if (k is { } ch && Text.Length + kept.Length < MaxLength) kept.Append(ch);
        }
        if (kept.Length == 0) return false;
        Text = Text.Insert(Caret, kept.ToString());
        Caret += kept.Length;
        return true;
    }

    private void Refresh()
    {
        if (Display == null) return;
        Display.Text = Focused ? Text.Insert(Caret, CaretMark.ToString()) : Text;
    }
}
