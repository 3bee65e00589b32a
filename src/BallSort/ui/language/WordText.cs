using System.Globalization;
using BallSort.Engine;
using BallSort.Language;

namespace BallSort;

/// <summary>Text set in code from the word table. The label remembers which word it shows and keeps following
/// the language, as a label built with a word does.</summary>
public static class WordText
{
    /// <summary>The word in the current language, its "{0}"… places filled with <paramref name="args"/>.</summary>
    public static string Format(WordIDs word, params object[] args)
    {
        var text = WordTable.Get(word);
        if (args.Length == 0) return text;
        try { return string.Format(CultureInfo.InvariantCulture, text, args); }
        catch (FormatException)
        {
            WordTable.Log($"Words: the text of {word} in {WordTable.Current} does not take {args.Length} values; shown unfilled.");
            return text;
        }
    }

    /// <summary>Shows the word, its places filled with <paramref name="args"/>, from now on in every language.</summary>
    public static void SetWord(this Label label, WordIDs word, params object[] args) => Follow(label, word, "{0}", args);

    /// <summary>Shows the word inside <paramref name="format"/> ("{0} 5": the word for LEVEL and a number).</summary>
    public static void SetWordFormat(this Label label, WordIDs word, string format, params object[] args) =>
        Follow(label, word, format, args);

    /// <summary>Text its owner made from a word and keeps up to date itself (a preview in another language).</summary>
    public static void SetWordText(this Label label, WordIDs word, string text) => label.SetText(text, word.ToString());

    private static void Follow(Label label, WordIDs word, string format, object[] args)
    {
        var follow = label.GameObject.GetComponent<LocalizedLabel>() ?? label.GameObject.AddComponent<LocalizedLabel>();
        follow.Target = label;
        follow.Show(word, format, args);
    }
}
