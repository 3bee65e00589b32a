using BallSort.Engine;
using BallSort.Language;

namespace BallSort;

/// <summary>A label that shows one word in the current language and follows every language change while it is
/// shown. <see cref="Format"/> may wrap the word ("{0} 12").</summary>
public sealed class LocalizedLabel : Component
{
    public WordIDs Word;
    public string Format = "{0}";
    /// <summary>What fills the word's own places ("Level {0}"), before <see cref="Format"/> wraps it.</summary>
    public object[] Args = [];
    public Label? Target;

    protected override void OnEnable()
    {
        Target ??= GetComponent<Label>();
        LanguageDC.Instance.ActionResetlanguage += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (LanguageDC.instance is { } dc) dc.ActionResetlanguage -= Refresh;
    }

    /// <summary>Shows another word on the label (code that picks the word as the screen changes).</summary>
    public void Show(WordIDs word, string format, object[] args)
    {
        (Word, Format, Args) = (word, format, args);
        _written = null;
        Refresh();
    }

    // What this component last wrote: a label whose text was since set by other code is no longer its to refresh.
    private string? _written;

    public void Refresh()
    {
        if (Target == null || _written != null && Target.Text != _written) return;
        var word = WordText.Format(Word, Args);
        try { Target.SetText(string.Format(Format, word), Word.ToString()); }
        catch (FormatException)
        {
            Log.Error($"Language: label '{Name}' has a bad format \"{Format}\"; the word is shown alone.");
            Target.SetText(word, Word.ToString());
        }
        _written = Target.Text;
    }
}
