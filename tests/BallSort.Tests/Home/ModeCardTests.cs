/*
 * Drives the home carousel in a headless game and checks both what the player sees and what the
 * play button would start. A test builds either a TestGame for a new player, with Classic alone
 * open, or a PlaySession in which further modes are opened first. The helpers imported from
 * HomeGame press the arrows and read the panel back. Two states are compared throughout: the
 * chosen card, which moves with each arrow or drag, and TubeManager's enumModelPlay, the mode that
 * play starts. They part whenever the chosen card is locked.
 */
using System.Numerics;
using BallSort;
using BallSort.Engine;
using BallSort.Language;
using BallSort.Tests.Play;
using static BallSort.Tests.Home.HomeGame;

namespace BallSort.Tests.Home;

/// <summary>The home carousel: its five cards' locked and unlocked looks, the arrows with their wrap, the drag,
/// and the mode the play button then starts.</summary>
public sealed class ModeCardTests
{
    /// <summary>
    /// The strip's order for a new player. Classic must stay first here, because Skip(1) below
    /// stands for "every locked card".
    /// </summary>
    private static readonly EnumModelPlay[] Carousel =
        [EnumModelPlay.Classic, EnumModelPlay.Lock, EnumModelPlay.Time, EnumModelPlay.Step, EnumModelPlay.SuperHard];

    [Fact]
    public void A_new_player_has_Classic_open_and_chosen_and_every_other_card_locked_with_its_notice()
    {
        using var game = new TestGame();
        game.Advance(1);
        Assert.True(GamePlatform.Prefs.HasKey("Classic"));
        Assert.Equal(Carousel, Order);
        Assert.Equal(EnumModelPlay.Classic, Chosen);
        Assert.True(PlayEnabled(game));
        Assert.Equal("Classic Mode", Card(EnumModelPlay.Classic).TextNameMode!.Text);
        foreach (var mode in Carousel.Skip(1))
        {
            var card = Card(mode);
            Assert.True(card.Padlock!.ActiveSelf, $"{mode} shows its padlock");
            Assert.True(card.TextNotify!.GameObject.ActiveSelf);
        }
        // Both notices ask for wins in Classic and differ in the count: 10 for Lock, 15 for Super
        // Hard.
        Assert.Equal(WordText.Format(WordIDs.WinToUnlock, 10, "Classic"), Card(EnumModelPlay.Lock).TextNotify!.Text);
        Assert.Equal(WordText.Format(WordIDs.WinToUnlock, 15, "Classic"), Card(EnumModelPlay.SuperHard).TextNotify!.Text);
        Assert.False(Card(EnumModelPlay.Classic).Padlock!.ActiveSelf);
        // The level label and the cards all fit on the screen at once: the chosen card's centre is the screen's.
        var centre = UISystem.ScreenCenterOf(Card(EnumModelPlay.Classic).RectTransform);
        // The last argument is a number of decimal places, so the two centres must agree when
        // rounded to a tenth.
        Assert.Equal(game.Scene.Screen.Width / 2f, centre.X, 1);
    }

    [Fact]
    public void Right_five_times_passes_every_card_then_wraps_leaving_the_old_first_card_chosen_last()
    {
        using var game = new TestGame();
        game.Advance(1);
        var seen = new List<EnumModelPlay>();
        // Four presses walk the index from 0 to 4. The fifth does not send it back to 0: the first
        // card moves to the end of the list and the index stays at 4, so [Classic, Lock, Time,
        // Step, SuperHard] becomes [Lock, Time, Step, SuperHard, Classic] with Classic chosen.
        for (int i = 0; i < 5; i++)
        {
            Press(game, ModeCardKit.RightArrow);
            seen.Add(Chosen);
        }
        Assert.Equal([EnumModelPlay.Lock, EnumModelPlay.Time, EnumModelPlay.Step, EnumModelPlay.SuperHard, EnumModelPlay.Classic], seen);
        Assert.Equal([EnumModelPlay.Lock, EnumModelPlay.Time, EnumModelPlay.Step, EnumModelPlay.SuperHard, EnumModelPlay.Classic], Order);
        // The index counts positions in the rotated list, so 4 means Classic here, not Super Hard.
        Assert.Equal(4, Panel.GetIndexChooseMode());
        // The scene's order follows the list's, and the strip shows the chosen card in the middle.
        Assert.Equal(Order.Select(ModeCardKit.CardName), Panel.ModeCards!.Find("Content")!.Children.Select(c => c.Name));
        Assert.Equal(game.Scene.Screen.Width / 2f, UISystem.ScreenCenterOf(Card(EnumModelPlay.Classic).RectTransform).X, 1);
        // Classic is open again: it is the mode the play button starts.
        Assert.Equal(EnumModelPlay.Classic, TubeManager.Instance.enumModelPlay);
        Assert.True(PlayEnabled(game));

        // Left from the first card wraps the other way.
        for (int i = 0; i < 4; i++) Press(game, ModeCardKit.LeftArrow);
        // Four steps back through the rotated list reach its first card, which is Lock and not
        // Classic.
        Assert.Equal(0, Panel.GetIndexChooseMode());
        // This press moves the last card, Classic, to the front and keeps the index at 0, which
        // also restores the starting order.
        Press(game, ModeCardKit.LeftArrow);
        Assert.Equal(EnumModelPlay.Classic, Chosen);
        Assert.Equal(0, Panel.GetIndexChooseMode());
        Assert.Equal(Carousel, Order);

        // After a wrap a tap on a card still chooses that card.
        Press(game, ModeCardKit.RightArrow);
        // Lock is chosen at this point, so the tap has a real change to make.
        game.Click(ModeCardKit.CardName(EnumModelPlay.Classic));
        game.Advance(0.5);
        Assert.Equal(EnumModelPlay.Classic, Chosen);
    }

    [Fact]
    public void A_locked_card_is_marked_but_leaves_the_mode_and_turns_the_play_button_off()
    {
        using var game = new TestGame();
        game.Advance(1);
        Press(game, ModeCardKit.RightArrow);
        Assert.Equal(EnumModelPlay.Lock, Chosen);
        // The mark has moved to Lock, but the mode stays at the last open card, so a locked mode
        // is never what play would start here.
        Assert.Equal(EnumModelPlay.Classic, TubeManager.Instance.enumModelPlay);
        Assert.False(PlayEnabled(game));
        Assert.True(Card(EnumModelPlay.Lock).IamgeChoose!.ActiveSelf);
        Assert.Equal(ButonChooseMod.ChosenScale, Card(EnumModelPlay.Lock).Transform.LocalScale.X, 3);
        Assert.Equal(ButonChooseMod.OtherScale, Card(EnumModelPlay.Classic).Transform.LocalScale.X, 3);

        // Super Hard's card has a play button of its own, off while the mode is locked.
        Press(game, ModeCardKit.LeftArrow);
        // The first left goes from Lock back to Classic; this one wraps, bringing Super Hard from
        // the end to the front.
        Press(game, ModeCardKit.LeftArrow);
        Assert.Equal(EnumModelPlay.SuperHard, Chosen);
        // The shared play button is not active while Super Hard is chosen, so PlayEnabled has to
        // be asked about that card's own button by name.
        Assert.Null(game.Host.FindActive("ButonPlayGame"));
        Assert.False(PlayEnabled(game, HomeProgress.SuperHard));
    }

    /// <summary>
    /// The rows differ in the play button pressed: Lock uses the shared one, Super Hard the one on
    /// its card. The two strings are the values that fill the WinToUnlock text.
    /// </summary>
    [Theory]
    [InlineData(EnumModelPlay.Lock, "ButonPlayGame", "10", "Classic")]
    [InlineData(EnumModelPlay.SuperHard, HomeProgress.SuperHard, "15", "Classic")]
    public void A_tap_on_a_locked_card_or_its_grey_play_shakes_the_card_and_toasts_its_unlock_notice_once(
        EnumModelPlay mode, string play, string wins, string after)
    {
        using var game = new TestGame();
        game.Advance(1);
        var toast = game.Scene.FindObjectOfType<NoticeToast>()!;
        var card = Card(mode);
        var expected = string.Format(WordTable.Get(WordIDs.WinToUnlock), wins, after);
        // The absolute angle is used so that a swing to either side counts as a tilt.
        float Tilt() => MathF.Abs(card.Transform.LocalEulerAngles.Z);

        // The arrow only chooses it.
        ChooseWithArrows(game, mode);
        game.Frame();
        // Choosing a locked card must not raise the toast by itself; otherwise the toast seen
        // after the tap would prove nothing.
        Assert.Null(toast.Showing);

        // The grey button is pressed at its centre on the screen, as a finger would, and not
        // through Click.
        var at = UISystem.ScreenCenterOf(game.Host.FindActive(play)!.RectTransform!);
        game.Host.PressAt(at);
        // A tenth of a second falls inside the shake. The full second that follows is enough for
        // it to end, so the same card is read once tilted and once at rest.
        game.Advance(0.1);
        Assert.True(Tilt() > 1, "the card shakes");
        Assert.Equal(expected, toast.Showing);
        game.Advance(1);
        Assert.True(Tilt() < 0.01f, "and comes to rest upright");
        Assert.Equal(mode, Chosen);
        Assert.Equal(EnumModelPlay.Classic, TubeManager.Instance.enumModelPlay);
        // The tap on the grey button must not have opened the play screen.
        Assert.Null(game.Host.FindActive(PlayScreen.Name));

        // The card itself, tapped twice: it shakes again; the toast is not queued twice.
        game.Click(ModeCardKit.CardName(mode));
        game.Click(ModeCardKit.CardName(mode));
        game.Advance(0.1);
        Assert.True(Tilt() > 1);
        // One full showing time after the taps the toast must be gone; a second copy waiting in a
        // queue would still be up.
        game.Advance(NoticeToast.ShowSeconds + 0.1);
        Assert.Null(toast.Showing);
    }

    [Fact]
    public void Choosing_an_unlocked_card_sets_the_mode_writes_its_marker_and_play_builds_that_mode()
    {
        using var s = new PlaySession();
        // The mode is opened before the arrows reach its card, so choosing it takes the unlocked
        // path.
        Open(s, EnumModelPlay.Time);
        s.Advance(1);
        ChooseWithArrows(s.Game, EnumModelPlay.Time);
        // Choosing an open card sets the mode straight away, before play is pressed.
        Assert.Equal(EnumModelPlay.Time, s.Board.enumModelPlay);
        // "Pass" from the unlock bar becomes the float 1; the card stays open.
        Assert.Equal(1f, s.Prefs.GetFloat("Time"));
        Assert.True(PlayEnabled(s.Game));

        s.ClickWhenReady("ButonPlayGame");
        s.Settle();
        Assert.Equal(EnumModelPlay.Time, s.Board.enumModelPlay);
        Assert.True(s.Shown(nameof(PanelTime)));
    }

    [Fact]
    public void Back_home_from_a_mode_keeps_its_card_chosen_and_the_next_play_is_that_mode_again()
    {
        using var s = new PlaySession();
        Open(s, EnumModelPlay.Step);
        s.Advance(1);
        ChooseWithArrows(s.Game, EnumModelPlay.Step);
        s.ClickWhenReady("ButonPlayGame");
        s.Settle();
        s.ClickWhenReady("ButonBackHome");

        Assert.True(s.Shown(HomeScreen.Name));
        Assert.Equal(EnumModelPlay.Step, Chosen);
        Assert.Equal(EnumModelPlay.Step, s.Board.enumModelPlay);
        // No arrow is pressed between coming home and this click, so the mode can come only from
        // what was kept.
        s.ClickWhenReady("ButonPlayGame");
        s.Settle();
        Assert.Equal(EnumModelPlay.Step, s.Board.enumModelPlay);
        Assert.True(s.Shown(nameof(PanelModeStep)));
    }

    [Fact]
    public void Each_open_card_tells_its_own_next_level_and_the_play_caption_names_the_mode_outside_Classic()
    {
        using var s = new PlaySession();
        // Step and Super Hard stay locked, which is why their entries in the tuple below are null.
        foreach (var mode in new[] { EnumModelPlay.Lock, EnumModelPlay.Time }) Open(s, mode);
        // The saved values are one less than the level shown: 12 gives level 13 for Classic, 3
        // gives 4 for Lock and 7 gives 8 for Time.
        s.Prefs.SetInt(Data.DataLevel, 12);
        s.Prefs.SetInt(Data.DataLevelLock, 3);
        s.Prefs.SetInt(Data.DataLevelTime, 7);
        string Level(int n) => WordTable.Get(WordIDs.LEVEL) + " " + n;
        // Gives null when the label is missing or hidden, so a locked card can be told from one
        // that shows a level.
        string? CardLevel(EnumModelPlay mode) =>
            Card(mode).TextLevelMode is { GameObject.ActiveInHierarchy: true } label ? label.Text : null;

        s.Advance(1);
        ChooseWithArrows(s.Game, EnumModelPlay.Time);
        s.ClickWhenReady("ButonPlayGame");
        s.Settle();
        Assert.Equal(Level(8), s.Caption);
        Assert.Equal("Time Mode", s.Game.Host.FindActive("TextMode")?.GetComponent<Label>()!.Text);
        s.ClickWhenReady("ButonBackHome");
        s.Advance(1);

        // Home's pill keeps Classic's level; each card tells its own, a locked one its notice instead.
        Assert.Equal(Level(13), PanelHome.Instance.TextLevel!.Text);
        Assert.Equal((Level(13), Level(4), Level(8), null, null),
            (CardLevel(EnumModelPlay.Classic), CardLevel(EnumModelPlay.Lock), CardLevel(EnumModelPlay.Time),
                CardLevel(EnumModelPlay.Step), CardLevel(EnumModelPlay.SuperHard)));

        ChooseWithArrows(s.Game, EnumModelPlay.Classic);
        s.ClickWhenReady("ButonPlayGame");
        s.Settle();
        Assert.Equal(Level(13), s.Caption);
        Assert.Null(s.Game.Host.FindActive("TextMode"));
    }

    [Fact]
    public void Dragging_the_strip_chooses_the_card_it_brings_and_a_release_settles_on_the_nearest()
    {
        using var game = new TestGame();
        game.Advance(1);
        var scroll = Panel.Scroll!;
        var start = UISystem.ScreenCenterOf(Card(EnumModelPlay.Classic).RectTransform);
        // CardStep is measured in the portrait frame's units, while input events are in screen
        // units, so it is scaled by screen width over frame width.
        float perCard = ModeCardKit.CardStep * game.Scene.Screen.Width / PortraitFrame.Size.X;
        var at = start;
        game.Host.Frame(InputEvent.Down(at));
        // Two cards' worth to the left, in steps, as a hand drags.
        for (int i = 1; i <= 8; i++)
        {
            // Each step moves a quarter of a card, so the eighth ends exactly two cards to the
            // left: perCard * 2 * 8 / 8.
            at = start - new Vector2(perCard * 2 * i / 8f, 0);
            game.Host.Frame(InputEvent.Move(at));
        }
        // Read while the pointer is still down: the choice follows the strip during the drag and
        // does not wait for the release.
        Assert.Equal(EnumModelPlay.Time, Chosen);
        Assert.Equal(2, scroll.numberTemp);
        // A little back (less than half a card) and let go: the strip settles on Time again.
        at += new Vector2(perCard * 0.4f, 0);
        // The strip now stands 1.6 cards along, nearer to 2 (Time) than to 1 (Lock). Going back by
        // more than half a card would settle on Lock.
        game.Host.Frame(InputEvent.Move(at));
        game.Host.Frame(InputEvent.Up(at));
        game.Advance(ScrollType.SettleSeconds + 0.1);
        Assert.Equal(EnumModelPlay.Time, Chosen);
        Assert.Equal(game.Scene.Screen.Width / 2f, UISystem.ScreenCenterOf(Card(EnumModelPlay.Time).RectTransform).X, 1);
        // No card was clicked by the drag.
        Assert.Equal(EnumModelPlay.Classic, TubeManager.Instance.enumModelPlay);
    }

    [Fact]
    public void A_language_change_rewrites_the_level_label_and_the_notices_at_once()
    {
        using var game = new TestGame();
        game.Advance(1);
        game.Click("ButtonLanguage");
        game.Advance(1);
        // The number is the language's place in LanguageList, where 2 is French.
        game.Click("ButonLanguage_2");
        game.Click("ButtonConfirmLanguage");
        // No time is advanced after the confirming click, so the texts must already have changed.
        // The expected word is looked up for French by name and does not depend on the current
        // language.
        Assert.Equal(WordTable.Get(WordIDs.LEVEL, SupportedLanguages.French) + " 1", Panel.TextLevel!.Text);
        Assert.Equal("Gagnez 10 niveaux Classic", Card(EnumModelPlay.Lock).TextNotify!.Text);
    }
}
