namespace BallSort;

/// <summary>The ten languages; the values are the lookup's language codes and must not change.</summary>
public enum SupportedLanguages
{
    Chinese = 6,
    English = 10,
    French = 14,
    Italian = 21,
    Korean = 23,
    Portuguese = 28,
    Spanish = 34,
    Turkish = 37,
    Vietnamese = 39,
    Hindi = 42,
}

/// <summary>
/// The stored language index (also the order of the language buttons), the culture code of each
/// language's string file, and the name each language calls itself on its button.
/// </summary>
public static class LanguageList
{
    public const SupportedLanguages Default = SupportedLanguages.English;

    private static readonly (SupportedLanguages Language, string Code, string NativeName)[] Rows =
    [
        (SupportedLanguages.English, "en", "English"),
        (SupportedLanguages.Chinese, "zh", "中文"),
        (SupportedLanguages.French, "fr", "Français"),
        (SupportedLanguages.Italian, "it", "Italiano"),
        (SupportedLanguages.Korean, "ko", "한국어"),
        (SupportedLanguages.Portuguese, "pt", "Português"),
        (SupportedLanguages.Spanish, "es", "Español"),
        (SupportedLanguages.Turkish, "tr", "Türkçe"),
        (SupportedLanguages.Hindi, "hi", "हिन्दी"),
        (SupportedLanguages.Vietnamese, "vi", "Tiếng Việt"),
    ];

    public static int Count => Rows.Length;

    /// <summary>Languages in index order.</summary>
    public static IReadOnlyList<SupportedLanguages> ByIndex { get; } = Array.ConvertAll(Rows, r => r.Language);

    public static bool TryFromIndex(int index, out SupportedLanguages language)
    {
        var ok = index >= 0 && index < Rows.Length;
        language = ok ? Rows[index].Language : Default;
        return ok;
    }

    /// <summary>The button index of a language, or -1 for a value outside the table.</summary>
    public static int IndexOf(SupportedLanguages language) => Array.FindIndex(Rows, r => r.Language == language);

    /// <summary>Culture code of the language's string file ("en", "zh", …); "en" for a value outside the table.</summary>
    public static string Code(this SupportedLanguages language) => Row(language).Code;

    public static string NativeName(this SupportedLanguages language) => Row(language).NativeName;

    /// <summary>
    /// Accepts a culture code in any case, with or without a region ("pt-BR", "zh_Hans"), or the
    /// numeric lookup code ("28").
    /// </summary>
    public static bool TryFromCode(string? code, out SupportedLanguages language)
    {
        language = Default;
        if (string.IsNullOrWhiteSpace(code)) return false;
        var trimmed = code.Trim();
        if (int.TryParse(trimmed, out var number))
        {
            var i = Array.FindIndex(Rows, r => (int)r.Language == number);
            if (i < 0) return false;
            language = Rows[i].Language;
            return true;
        }
        var neutral = trimmed.Split('-', '_')[0];
        var j = Array.FindIndex(Rows, r => string.Equals(r.Code, neutral, StringComparison.OrdinalIgnoreCase));
        if (j < 0) return false;
        language = Rows[j].Language;
        return true;
    }

    private static (SupportedLanguages Language, string Code, string NativeName) Row(SupportedLanguages language)
    {
        var i = IndexOf(language);
        return Rows[i < 0 ? 0 : i];
    }
}
