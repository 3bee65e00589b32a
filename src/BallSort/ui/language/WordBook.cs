namespace BallSort.Language;

/// <summary>
/// Every language's sheet with the fallback chain: the language's own text, else the English text,
/// else the word id's name. Gaps are reported once, when the book is built.
/// </summary>
public sealed class WordBook
{
    private readonly Dictionary<SupportedLanguages, WordSheet> _sheets;

    public WordBook(IReadOnlyDictionary<SupportedLanguages, WordSheet> sheets, Action<string> log)
    {
        _sheets = new Dictionary<SupportedLanguages, WordSheet>(sheets);
        foreach (var language in LanguageList.ByIndex)
        {
            var sheet = _sheets.GetValueOrDefault(language, WordSheet.Empty);
            var missing = Enum.GetValues<WordIDs>().Where(id => !sheet.Texts.ContainsKey(id)).ToList();
            if (missing.Count > 0)
                log($"Words: {language} has no text for {string.Join(", ", missing)}; "
                    + (language == LanguageList.Default ? "the word names are shown." : "English is shown."));
        }
    }

    public string Get(WordIDs id, SupportedLanguages language)
    {
        if (_sheets.TryGetValue(language, out var sheet) && sheet.Texts.TryGetValue(id, out var text))
            return text;
        if (_sheets.TryGetValue(LanguageList.Default, out var fallback) && fallback.Texts.TryGetValue(id, out text))
            return text;
        return id.ToString();
    }

    /// <summary>Every text of every language plus the languages' own names, each once.</summary>
    public IEnumerable<string> AllTexts() =>
        _sheets.Values.SelectMany(s => s.Texts.Values)
            .Concat(LanguageList.ByIndex.Select(l => l.NativeName()))
            .Distinct(StringComparer.Ordinal);
}
