using BallSort.Engine;
using BallSort.Language;

namespace BallSort;

/// <summary>A label that shows one word in the current language and follows every language change while it is
/// shown. <see cref="Format"/> may wrap the word ("{0} 12").</summary>
public sealed class LocalizedLabel : Component
{
    public WordIDs Word;
    public string Format = "{0}";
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

    public void Refresh()
    {
        if (Target == null) return;
        var word = WordTable.Get(Word);
        try { Target.Text = string.Format(Format, word); }
        catch (FormatException)
        {
            Log.Error($"Language: label '{Name}' has a bad format \"{Format}\"; the word is shown alone.");
            Target.Text = word;
        }
    }
}
