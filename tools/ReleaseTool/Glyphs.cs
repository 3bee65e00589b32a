using System.Text;
using System.Xml.Linq;

namespace BallSort.ReleaseTool;

/// <summary>The characters the game can show: every word of the word table in every language, each language's
/// own name on its button, and the printable ASCII and Latin-1 range (digits, key names and the numbers filled into
/// the words). Read from the string files at release time, so a word added later is covered by the next release.</summary>
public static class Glyphs
{
    public static int Write(string stringsDir, string file)
    {
        var files = Directory.GetFiles(stringsDir, "Words*.resx");
        if (files.Length == 0)
        {
            Console.Error.WriteLine($"no Words*.resx in {stringsDir}");
            return 1;
        }
        var text = Collect(files.Select(f => XDocument.Load(f)));
        File.WriteAllText(file, text, new UTF8Encoding(false));
        Console.WriteLine($"{text.EnumerateRunes().Count()} characters from {files.Length} string files");
        return 0;
    }

    public static string Collect(IEnumerable<XDocument> tables)
    {
        var runes = new SortedSet<int>();
        void Add(string s)
        {
            foreach (var r in s.EnumerateRunes())
                if (!Rune.IsControl(r)) runes.Add(r.Value);
        }
        foreach (var table in tables)
            foreach (var value in table.Descendants("data").Elements("value")) Add(value.Value);
        foreach (var language in LanguageList.ByIndex) Add(language.NativeName());
        for (int c = 0x20; c < 0x7F; c++) runes.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) runes.Add(c);
        // Dashes, quotes, the ellipsis and the bullet that words and formatted numbers use.
        for (int c = 0x2010; c <= 0x2027; c++) runes.Add(c);
        var sb = new StringBuilder();
        foreach (var r in runes) sb.Append(char.ConvertFromUtf32(r));
        return sb.ToString();
    }
}
