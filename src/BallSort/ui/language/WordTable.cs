using System.Collections.Concurrent;

namespace BallSort.Language;

/// <summary>
/// The game's string lookup. The resx files are embedded as plain resources and parsed here rather
/// than compiled into satellite assemblies: one assembly to ship, no culture resolution at run
/// time, and every language is at hand at once for building font codepoint sets.
/// </summary>
public static class WordTable
{
    private static readonly Lazy<WordBook> Book = new(Load);
    private static readonly ConcurrentDictionary<string, bool> ReportedCodes = new(StringComparer.Ordinal);
    // Each running game speaks its own language and logs to its own log.
    private static readonly GameLocal<Tuple<SupportedLanguages>> Language = new();
    private static readonly GameLocal<Action<string>> LogTo = new();

    /// <summary>Where problems with the string data go; the game points this at its own log.</summary>
    public static Action<string> Log
    {
        get => LogTo.Value ?? (message => Console.Error.WriteLine(message));
        set => LogTo.Value = value;
    }

    /// <summary>The language <see cref="Get(WordIDs)"/> answers in.</summary>
    public static SupportedLanguages Current => Language.Value?.Item1 ?? LanguageList.Default;

    /// <summary>Switches the current language; a value outside the table is logged and ignored.</summary>
    public static void SetLanguage(SupportedLanguages language)
    {
        if (LanguageList.IndexOf(language) < 0)
        {
            Log($"Words: language code {(int)language} is not supported; staying on {Current}.");
            return;
        }
        Language.Value = Tuple.Create(language);
    }

    public static string Get(WordIDs id) => Book.Value.Get(id, Current);

    public static string Get(WordIDs id, SupportedLanguages language) => Book.Value.Get(id, language);

    /// <summary>Text of a word for a culture code ("fr", "pt-BR") or numeric code ("14"); an unknown code gives English.</summary>
    public static string Get(WordIDs id, string languageCode)
    {
        if (!LanguageList.TryFromCode(languageCode, out var language) && ReportedCodes.TryAdd(languageCode ?? "", true))
            Log($"Words: unknown language code \"{languageCode}\"; English is used.");
        return Book.Value.Get(id, language);
    }

    public static IEnumerable<string> AllTexts() => Book.Value.AllTexts();

    internal const string ResourcePrefix = "strings/Words";

    /// <summary>Manifest name of a language's string file: English is the neutral file.</summary>
    public static string ResourceName(SupportedLanguages language) =>
        language == LanguageList.Default ? $"{ResourcePrefix}.resx" : $"{ResourcePrefix}.{language.Code()}.resx";

    private static WordBook Load()
    {
        var log = Log;
        var assembly = typeof(WordTable).Assembly;
        var sheets = new Dictionary<SupportedLanguages, WordSheet>();
        foreach (var language in LanguageList.ByIndex)
        {
            var name = ResourceName(language);
            using var stream = assembly.GetManifestResourceStream(name);
            if (stream is null)
            {
                log($"Words: string file {name} is missing from the game.");
                continue;
            }
            sheets[language] = WordSheet.Parse(stream, name, log);
        }
        return new WordBook(sheets, log);
    }
}
