using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace BallSort.Language;

/// <summary>The texts of one language, read from a resx string file.</summary>
public sealed class WordSheet
{
    public static readonly WordSheet Empty = new(new Dictionary<WordIDs, string>());

    public WordSheet(IReadOnlyDictionary<WordIDs, string> texts) => Texts = texts;

    public IReadOnlyDictionary<WordIDs, string> Texts { get; }

    /// <summary>
    /// Reads the <c>data</c> entries of a resx file. Anything unusable (bad XML, unknown or repeated
    /// names, empty texts) is logged against <paramref name="source"/> and skipped, so the caller's
    /// fallback takes over for that word instead of the game failing.
    /// </summary>
    public static WordSheet Parse(Stream stream, string source, Action<string> log)
    {
        XDocument doc;
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit };
            using var reader = XmlReader.Create(stream, settings);
            doc = XDocument.Load(reader);
        }
        catch (XmlException e)
        {
            log($"Words: {source} is not valid XML ({e.Message}); its texts are ignored.");
            return Empty;
        }

        var texts = new Dictionary<WordIDs, string>();
        foreach (var data in doc.Root?.Elements("data") ?? [])
        {
            var name = (string?)data.Attribute("name") ?? "";
            if (!TryParseId(name, out var id))
            {
                log($"Words: {source} has an entry \"{name}\" that is not a word id; ignored.");
                continue;
            }
            var text = (string?)data.Element("value") ?? "";
            if (string.IsNullOrWhiteSpace(text))
            {
                log($"Words: {source} has an empty text for {name}; ignored.");
                continue;
            }
            if (!text.IsNormalized(NormalizationForm.FormC))
            {
                // Raylib advances combining marks separately, so decomposed text would draw apart.
                log($"Words: {source} text for {name} is not NFC; normalised.");
                text = text.Normalize(NormalizationForm.FormC);
            }
            if (!texts.TryAdd(id, text))
                log($"Words: {source} repeats {name}; the first text is kept.");
        }
        return new WordSheet(texts);
    }

    private static bool TryParseId(string name, out WordIDs id)
    {
        // Enum.TryParse also takes numbers ("4") and comma lists; only exact declared names count.
        id = default;
        return Enum.TryParse(name, ignoreCase: false, out id)
               && Enum.IsDefined(id)
               && id.ToString() == name;
    }
}
