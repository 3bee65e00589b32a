/*
 * Checks the game's texts in two ways. The shipped sheets are read from the assembly and compared
 * with what WordTable returns, while the parsing and fallback rules are tried on small XML sheets
 * built in memory by Sheet and Data. Bad data does not throw in these tests: it is reported
 * through a log callback, so the log's lines are counted and searched. Further tests pin how an
 * index, a language and a code map to one another, and how the current language is switched.
 */
using System.Globalization;
using System.Text;
using BallSort.Language;

namespace BallSort.Tests.Language;

public class WordTableTests
{
    /// <summary>
    /// One case for each language in the index table, so a language added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<SupportedLanguages> Languages() => new(LanguageList.ByIndex);

    /// <summary>
    /// Reads the sheet itself and not WordTable, whose fallback to English would hide a missing
    /// word.
    /// </summary>
    private static WordSheet ReadShipped(SupportedLanguages language, List<string> log)
    {
        var name = WordTable.ResourceName(language);
        using var stream = typeof(WordTable).Assembly.GetManifestResourceStream(name);
        Assert.True(stream is not null, $"{name} is not embedded");
        return WordSheet.Parse(stream, name, log.Add);
    }

    /// <summary>
    /// The name "test.resx" is passed so that tests can check that log lines say which sheet they
    /// are about.
    /// </summary>
    private static WordSheet Sheet(string entries, List<string> log) =>
        WordSheet.Parse(new MemoryStream(Encoding.UTF8.GetBytes($"<root>{entries}</root>")), "test.resx", log.Add);

    /// <summary>
    /// The name and value go into the XML unescaped, so they must not hold characters such as &amp;
    /// or &lt;.
    /// </summary>
    private static string Data(string name, string value) =>
        $"<data name=\"{name}\" xml:space=\"preserve\"><value>{value}</value></data>";

    [Theory]
    [MemberData(nameof(Languages))]
    public void Shipped_file_has_a_clean_NFC_text_for_every_word(SupportedLanguages language)
    {
        var log = new List<string>();
        var sheet = ReadShipped(language, log);

        // Parse logs unknown names, repeats, empty and non-NFC texts, so silence means clean data.
        Assert.Empty(log);
        foreach (var id in Enum.GetValues<WordIDs>())
        {
            // The sheet's own dictionary is asked, so a gap fails here even though a lookup would
            // still return the English text.
            Assert.True(sheet.Texts.TryGetValue(id, out var text), $"{language} lacks {id}");
            Assert.Equal(text, text.Trim());
            Assert.Equal(text, WordTable.Get(id, language));
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Translated_files_are_not_copies_of_English(SupportedLanguages language)
    {
        // English would match itself on every word, so its case passes without a check.
        if (language == LanguageList.Default) return;
        // LEVEL is checked by itself so that it cannot be the one match allowed below.
        Assert.NotEqual(WordTable.Get(WordIDs.LEVEL, "en"), WordTable.Get(WordIDs.LEVEL, language));
        // "OK" may legitimately stay as it is; almost nothing else should.
        var same = Enum.GetValues<WordIDs>()
            .Where(id => WordTable.Get(id, language) == WordTable.Get(id, SupportedLanguages.English))
            .ToList();
        Assert.True(same.Count <= 1, $"{language} matches English for {string.Join(", ", same)}");
    }

    /// <summary>
    /// These languages have a Unicode block of their own to test against: CJK ideographs, Hangul
    /// syllables and Devanagari.
    /// </summary>
    [Theory]
    [InlineData(SupportedLanguages.Chinese, UnicodeCategory.OtherLetter, 0x4E00, 0x9FFF)]
    [InlineData(SupportedLanguages.Korean, UnicodeCategory.OtherLetter, 0xAC00, 0xD7A3)]
    [InlineData(SupportedLanguages.Hindi, UnicodeCategory.OtherLetter, 0x0900, 0x097F)]
    public void Every_text_is_written_in_its_language_s_script(SupportedLanguages language, UnicodeCategory category, int first, int last)
    {
        // Catches swapped or mislabelled files, which the English comparison alone would not.
        foreach (var id in Enum.GetValues<WordIDs>())
        {
            var text = WordTable.Get(id, language);
            // One letter is enough, since a text may also hold placeholders or Latin names. The
            // category is needed besides the range: the Devanagari block also contains digits and
            // punctuation.
            Assert.True(text.Any(c => c >= first && c <= last && char.GetUnicodeCategory(c) == category),
                $"{language} {id} \"{text}\" has no letter of its script");
        }
    }

    /// <summary>
    /// "99" is a number that names no language, and "english" is a language's name, not its code;
    /// both must be treated like any unknown text.
    /// </summary>
    [Theory]
    [InlineData("xx")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("english")]
    [InlineData("99")]
    [InlineData(null)]
    public void Unknown_code_falls_back_to_English(string? code)
    {
        foreach (var id in Enum.GetValues<WordIDs>())
            Assert.Equal(WordTable.Get(id, SupportedLanguages.English), WordTable.Get(id, code!));
    }

    /// <summary>
    /// The region after - or _, the letter case and outer spaces are ignored. A number is the
    /// language's enum value, not its index: 42 is Hindi, whose index is 8.
    /// </summary>
    [Theory]
    [InlineData("fr", SupportedLanguages.French)]
    [InlineData("pt-BR", SupportedLanguages.Portuguese)]
    [InlineData("ZH_Hans", SupportedLanguages.Chinese)]
    [InlineData(" vi ", SupportedLanguages.Vietnamese)]
    [InlineData("42", SupportedLanguages.Hindi)]
    public void Codes_with_region_case_or_number_resolve(string code, SupportedLanguages expected)
    {
        Assert.True(LanguageList.TryFromCode(code, out var language));
        Assert.Equal(expected, language);
        Assert.Equal(WordTable.Get(WordIDs.LEVEL, expected), WordTable.Get(WordIDs.LEVEL, code));
    }

    [Fact]
    public void Missing_words_fall_back_to_English_then_to_the_id_name()
    {
        var log = new List<string>();
        // English has two words, French one of them, and Korean no sheet at all, which gives each
        // step of the fallback a case below.
        var english = Sheet(Data("LEVEL", "LEVEL") + Data("SKIP", "SKIP"), log);
        var french = Sheet(Data("LEVEL", "NIVEAU"), log);
        var book = new WordBook(new Dictionary<SupportedLanguages, WordSheet>
        {
            [SupportedLanguages.English] = english,
            [SupportedLanguages.French] = french,
        }, log.Add);

        Assert.Equal("NIVEAU", book.Get(WordIDs.LEVEL, SupportedLanguages.French));
        // SKIP is missing in French and Korean has no sheet, so both get the English text.
        // Tropical is missing in English too and comes back as its id's name; the undefined id 4
        // has no name and gives its number. An undefined language reads English.
        Assert.Equal("SKIP", book.Get(WordIDs.SKIP, SupportedLanguages.French));
        Assert.Equal("SKIP", book.Get(WordIDs.SKIP, SupportedLanguages.Korean));
        Assert.Equal("Tropical", book.Get(WordIDs.Tropical, SupportedLanguages.French));
        Assert.Equal("4", book.Get((WordIDs)4, SupportedLanguages.French));
        Assert.Equal("LEVEL", book.Get(WordIDs.LEVEL, (SupportedLanguages)999));

        // One line per incomplete language at build time, naming the gaps.
        Assert.Equal(LanguageList.Count, log.Count);
        // The space and comma around LEVEL match it as an entry in the list of gaps, where it must
        // not appear because French has it.
        Assert.Contains(log, l => l.Contains("French") && l.Contains("SKIP") && !l.Contains(" LEVEL,"));
    }

    [Fact]
    public void Bad_entries_are_logged_and_skipped()
    {
        var log = new List<string>();
        // An e followed by two combining accents, which NFC joins into the single letter ế.
        var nfd = "Tie\u0302\u0301ng";
        // Seven entries are logged: the repeated LEVEL, FOO, "4", "PLAY,SKIP", the blank SKIP, the
        // NEXT that is not NFC, and OK without a value. Enum.TryParse would accept "4" and a comma
        // list, so these two check that an entry must be exactly one word's name.
        var sheet = Sheet(
            Data("LEVEL", "NIVEAU") + Data("LEVEL", "AUTRE") + Data("FOO", "x") + Data("4", "x")
            + Data("PLAY,SKIP", "x") + Data("SKIP", "  ") + Data("NEXT", nfd) + "<data name=\"OK\"/>",
            log);

        // The first LEVEL wins over its repeat. NEXT is logged yet kept, in its normalized form.
        Assert.Equal(new Dictionary<WordIDs, string>
        {
            [WordIDs.LEVEL] = "NIVEAU",
            [WordIDs.NEXT] = "Tiếng",
        }, sheet.Texts);
        Assert.True(sheet.Texts[WordIDs.NEXT].IsNormalized(NormalizationForm.FormC));
        Assert.Equal(7, log.Count);
        Assert.All(log, l => Assert.Contains("test.resx", l));
    }

    [Fact]
    public void Broken_XML_gives_an_empty_sheet_and_a_log_line()
    {
        var log = new List<string>();
        // The XML stops in the middle of a tag, so it cannot be read to the end.
        var sheet = WordSheet.Parse(new MemoryStream("<root><data name="u8.ToArray()), "broken.resx", log.Add);
        Assert.Empty(sheet.Texts);
        Assert.Contains("broken.resx", Assert.Single(log));
    }

    [Fact]
    public void All_texts_cover_every_word_and_every_language_name()
    {
        var all = WordTable.AllTexts().ToHashSet();
        foreach (var language in LanguageList.ByIndex)
        {
            Assert.Contains(language.NativeName(), all);
            foreach (var id in Enum.GetValues<WordIDs>())
                Assert.Contains(WordTable.Get(id, language), all);
        }
        // The set dropped any repeats, so equal counts mean that AllTexts gives each text once.
        Assert.Equal(all.Count, WordTable.AllTexts().Count());
    }

    [Theory]
    [InlineData(0, SupportedLanguages.English, "en")]
    [InlineData(1, SupportedLanguages.Chinese, "zh")]
    [InlineData(2, SupportedLanguages.French, "fr")]
    [InlineData(3, SupportedLanguages.Italian, "it")]
    [InlineData(4, SupportedLanguages.Korean, "ko")]
    [InlineData(5, SupportedLanguages.Portuguese, "pt")]
    [InlineData(6, SupportedLanguages.Spanish, "es")]
    [InlineData(7, SupportedLanguages.Turkish, "tr")]
    [InlineData(8, SupportedLanguages.Hindi, "hi")]
    [InlineData(9, SupportedLanguages.Vietnamese, "vi")]
    public void Index_language_and_code_agree(int index, SupportedLanguages language, string code)
    {
        Assert.True(LanguageList.TryFromIndex(index, out var fromIndex));
        Assert.Equal(language, fromIndex);
        Assert.Equal(index, LanguageList.IndexOf(language));
        Assert.Equal(code, language.Code());
    }

    /// <summary>
    /// The table runs from 0 to 9, so -1 and 10 are the nearest values outside it.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    [InlineData(int.MaxValue)]
    public void Index_outside_the_table_is_refused(int index)
    {
        Assert.False(LanguageList.TryFromIndex(index, out var language));
        // The out value is the default language even when the call returns false.
        Assert.Equal(LanguageList.Default, language);
    }

    [Fact]
    public void Current_language_switches_and_ignores_unsupported_values()
    {
        // A context of this test's own: no other test sees the switch.
        GamePlatform.Reset();
        var before = WordTable.Current;
        try
        {
            WordTable.SetLanguage(SupportedLanguages.Korean);
            // This value is not a supported language, so the call changes nothing and Korean
            // stays.
            WordTable.SetLanguage((SupportedLanguages)4);
            Assert.Equal(SupportedLanguages.Korean, WordTable.Current);
            Assert.Equal(WordTable.Get(WordIDs.PLAY, SupportedLanguages.Korean), WordTable.Get(WordIDs.PLAY));
        }
        finally
        {
            WordTable.SetLanguage(before);
        }
    }
}
