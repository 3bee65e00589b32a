/*
 * Checks how a chosen language is stored, applied to the word table and pushed out to labels. The
 * tests run a headless TestGame, advance time until the popups are up, click objects by name, then
 * read the stored index, WordTable.Current and label text. Handlers added to ActionResetlanguage
 * count the refreshes. WordTable.Current is static and so outlives a game, which is why two tests
 * end by putting English back.
 */
using BallSort.Engine;
using BallSort.Language;
using Xunit;

namespace BallSort.Tests.Shell;

public sealed class LanguageTests
{
    /// <summary>
    /// The title is looked up under the named popup, so other popups' titles cannot be picked up. A
    /// missing object on the way throws instead of returning null.
    /// </summary>
    private static Label Title(TestGame game, string popup) => game.Scene.Find(popup)!.Find("Card/Header/Title")!.GetComponent<Label>()!;

    [Fact]
    public void First_run_stores_English_applies_it_and_refreshes_the_labels()
    {
        using var game = new TestGame(new GameOptions { Screen = "settings" });
        game.Frame();

        Assert.True(GamePlatform.Prefs.HasKey(LocalLanguageManager.language));
        // The -1 default tells a stored 0 from a missing key, which would otherwise both read as
        // 0.
        Assert.Equal(0, GamePlatform.Prefs.GetInt(LocalLanguageManager.language, -1));
        Assert.Equal(SupportedLanguages.English, WordTable.Current);
        Assert.Equal(WordTable.Get(WordIDs.SETTING, SupportedLanguages.English), Title(game, SettingsPopup.Name).Text);
        // Stored at once, so a relaunch finds the key on disk.
        using var again = game.Relaunch();
        Assert.True(GamePlatform.Prefs.HasKey(LocalLanguageManager.language));
    }

    [Fact]
    public void Confirming_a_language_stores_it_and_every_shown_label_follows()
    {
        using var game = new TestGame(new GameOptions { Screen = "language" });
        game.Advance(0.5);
        int refreshes = 0;
        // Subscribed only once the popup is open, so refreshes from start-up stay out of the count
        // and the confirm has to account for exactly one.
        LanguageDC.Instance.ActionResetlanguage += () => refreshes++;

        game.Click("ButonLanguage_2");
        // Picking a row is only provisional: the word table stays English until the confirm button
        // is clicked.
        Assert.Equal(SupportedLanguages.English, WordTable.Current);
        game.Click("ButtonConfirmLanguage");

        Assert.Equal(2, GamePlatform.Prefs.GetInt(LocalLanguageManager.language));
        Assert.Equal(SupportedLanguages.French, WordTable.Current);
        Assert.Equal(1, refreshes);
        Assert.False(game.Scene.Find(LanguagePopup.Name)!.ActiveSelf);
        ShellPopups.Instance.OpenSettings();
        game.Frame();
        Assert.Equal(WordTable.Get(WordIDs.SETTING, SupportedLanguages.French), Title(game, SettingsPopup.Name).Text);
    }

    /// <summary>Text a screen builds in code from a word (a number in it, a mode's name) follows a language
    /// confirmed over it, as the labels built with a word do, and says which word it shows.</summary>
    [Theory]
    [InlineData("mission", "TextCoint", WordIDs.RewardCoins, "Gain : 50 pièces")]
    [InlineData("home", "TextLevel", WordIDs.LEVEL, "NIVEAU 1")]
    [InlineData("win", "sliderMode/Caption", WordIDs.UnlockMode, "Débloquer le mode Lock")]
    public void Words_set_in_code_follow_a_confirmed_language(string screen, string name, WordIDs word, string french)
    {
        using var game = new TestGame(new GameOptions { Screen = screen });
        game.Advance(4);
        // A name with a slash gives an active object and a child to search for inside it:
        // "sliderMode/Caption" finds sliderMode, then Caption below it. "TextLevel" has one part,
        // and the label sits on that object itself.
        var path = name.Split('/');
        var found = game.Host.FindActive(path[0])!;
        var label = (path.Length > 1 ? found.FindDeep(path[1])! : found).GetComponent<Label>()!;
        Assert.Equal(word.ToString(), label.Word);

        ShellPopups.Instance.OpenLanguage();
        game.Advance(0.5);
        game.Click("ButonLanguage_2");
        game.Click("ButtonConfirmLanguage");

        Assert.Equal(french, label.Text);
        Assert.Equal(word.ToString(), label.Word);
        WordTable.SetLanguage(SupportedLanguages.English);
    }

    [Fact]
    public void Picking_and_closing_without_confirming_changes_nothing_and_reopening_ticks_the_stored_language()
    {
        using var game = new TestGame(new GameOptions { Screen = "language" });
        game.Advance(0.5);
        var panel = ShellPopups.Instance.Language!;
        game.Click("ButonLanguage_4");
        Assert.True(panel.ListButonLanguage[4].IsChosen);
        // The preview turns Korean for the picked row 4 while the game's own language is left
        // alone, as the checks after closing show.
        Assert.Equal(WordTable.Get(WordIDs.AncientCastle, SupportedLanguages.Korean), panel.PreviewMap!.Text);

        int levels = 0;
        EventManager.Instance.EventCreatLevel += () => levels++;
        game.Click("ButtonCloseLanguage");
        Assert.Equal(0, GamePlatform.Prefs.GetInt(LocalLanguageManager.language));
        Assert.Equal(SupportedLanguages.English, WordTable.Current);

        ShellPopups.Instance.OpenLanguage();
        game.Advance(0.5);
        // Collects the indexes of the ticked rows. Comparing with exactly [0] proves both that the
        // stored row is ticked again and that the abandoned pick, row 4, is cleared.
        Assert.Equal([0], panel.ListButonLanguage.Select((b, i) => (b, i)).Where(x => x.b.IsChosen).Select(x => x.i));
        Assert.Equal(0, LocalLanguageManager.Instance.TempIndexLanguage);
        Assert.Equal(0, levels); // closing the language popup never starts a level
    }

    [Theory]
    [InlineData(10)]
    [InlineData(-1)]
    public void A_stored_index_outside_the_table_keeps_the_language_but_still_refreshes(int stored)
    {
        using var game = new TestGame();
        // Turkish is set directly because it differs from index 0: had the game started in
        // English, keeping the language and falling back to the first one would look the same.
        WordTable.SetLanguage(SupportedLanguages.Turkish);
        int refreshes = 0;
        LanguageDC.Instance.ActionResetlanguage += () => refreshes++;

        LocalLanguageManager.Instance.OnDropDown(stored);

        Assert.Equal(SupportedLanguages.Turkish, WordTable.Current);
        Assert.Equal(1, refreshes);
        Assert.Contains(game.Scene.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains($"index {stored}"));
        WordTable.SetLanguage(SupportedLanguages.English);
    }

    [Fact]
    public void Confirming_the_language_in_use_reapplies_it_and_refreshes_again()
    {
        using var game = new TestGame(new GameOptions { Screen = "language" });
        game.Advance(0.5);
        int refreshes = 0;
        LanguageDC.Instance.ActionResetlanguage += () => refreshes++;

        // No row is clicked first, so the confirm works on the index already in use and must still
        // raise one refresh.
        game.Click("ButtonConfirmLanguage");

        Assert.Equal(1, refreshes);
        Assert.Equal(SupportedLanguages.English, WordTable.Current);
    }
}
