/*
 * Clicks buttons and steps frames in a TestGame to pin how the shell's buttons and popups behave:
 * handler order, sound and vibration, the staged pop-in of parts, and what closing or rating sets
 * off. Popups come from BuildPopup, from ShellPopups or from the "rate" start screen. Timing
 * matters throughout: a button finishes its setup, and a shown popup wakes, on a following frame,
 * so tests run frames before they click or measure.
 */
using System.Numerics;
using BallSort.Engine;
using Xunit;

namespace BallSort.Tests.Shell;

public sealed class ButtonAndPopupTests
{
    /// <summary>A popup of <paramref name="parts"/> parts with a close button, built the way the screens build theirs.</summary>
    private static T BuildPopup<T>(TestGame game, string name, int parts) where T : Tourial, new()
    {
        var canvas = game.Scene.Find("CanvasShell")!;
        var root = UiKit.Popup(canvas, name, new Vector2(800, 800), out var card, out _);
        var popup = root.AddComponent<T>();
        for (int i = 0; i < parts; i++)
        {
            var part = game.Scene.CreateUIObject($"{name}Part{i}", card);
            // Parts step down by 150 from 200, so three sit at 200, 50 and -100, above the close
            // button at -300. A fourth at -250 would overlap that button.
            part.RectTransform!.Place(UiKit.Centre, new Vector2(0, 200 - i * 150), new Vector2(300, 100));
            part.AddComponent<Image>();
            popup.ListObj.Add(part);
        }
        var close = UiKit.Button<ButonAction>(card, $"{name}Close", new Vector2(0, -300), new Vector2(300, 120), Color.White, Color.White);
        // Added before the button starts, so closing runs ahead of the click sound, which joins
        // the list at the next frame.
        close.CallFunTion.Add(popup.OFFPanelTourial);
        return popup;
    }

    [Fact]
    public void Handlers_run_in_append_order_with_the_click_sound_where_the_button_started()
    {
        using var game = new TestGame(new GameOptions { Screen = "rate" });
        var order = new List<string>();
        var okButton = game.Scene.Find("ButtonOkRate")!;
        var canvas = game.Scene.Find("CanvasShell")!;
        var button = UiKit.Button<ButonAction>(canvas, "ProbeButton", new Vector2(0, -800), new Vector2(300, 120), Color.White, Color.White, EnumMusic.Coin);
        // Each handler notes how many sounds had played when it ran, so 0 and then 1 places the
        // click sound between them.
        button.CallFunTion.Add(() => order.Add("before:" + SfxPlays(game)));
        game.Frame(); // the button starts: the click sound joins the list here
        button.CallFunTion.Add(() => order.Add("after:" + SfxPlays(game)));
        Assert.Equal("ProbeButton", button.nameBtn);

        game.Click("ProbeButton");

        Assert.Equal(["before:0", "after:1"], order);
        Assert.Equal(nameof(EnumMusic.Coin), game.Scene.Audio.Log.Last(p => p.Channel == "AudioSource_Music").Clip);
        Assert.Equal([ButonAction.TapVibrationMs], game.Vibrator.Vibrations);
        Assert.NotNull(okButton);
    }

    /// <summary>
    /// Counts from the start of the game, so the expected 0 also requires that nothing played on
    /// this channel before the click.
    /// </summary>
    private static int SfxPlays(TestGame game) => game.Scene.Audio.Log.Count(p => p.Channel == "AudioSource_Music");

    [Fact]
    public void A_button_without_an_engine_button_logs_and_stays_inert()
    {
        using var game = new TestGame();
        var obj = game.Scene.CreateUIObject("Bare", game.Scene.Find("CanvasShell"));
        obj.AddComponent<Image>();
        var action = obj.AddComponent<ButonAction>();
        game.Frame();

        Assert.Contains(game.Scene.Log.Lines, l => l.Text == "Button component not found!");
        Assert.Contains(game.Scene.Log.Lines, l => l.Text == "Bare***********");
        // The click sound is not added either, so a handler list that stays empty is the sign of
        // an inert button.
        Assert.Empty(action.CallFunTion);
    }

    /// <summary>
    /// Seconds from waking until each part reaches full size. With three parts they land 0.3 s
    /// apart; a lone part is quicker, at 0.35 s.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0.35 })]
    [InlineData(3, new[] { 0.6, 0.9, 1.2 })]
    public void Parts_pop_in_one_after_another(int parts, double[] fullAt)
    {
        using var game = new TestGame();
        var popup = BuildPopup<Tourial>(game, "Intro", parts);
        game.Frame();
        popup.Show();
        game.Frame(); // a popup shown between frames wakes at the next one
        double shownAt = game.Host.Time;
        var reached = new double?[parts];
        game.RunUntil(() =>
        {
            // Keeps just the first moment at full size. The small margin absorbs float rounding in
            // the scale.
            for (int i = 0; i < parts; i++)
                if (reached[i] == null && popup.ListObj[i].Transform.LocalScale.X >= 1f - 1e-4f) reached[i] = game.Host.Time - shownAt;
            return reached.All(r => r != null);
        }, 3);

        // The 0.03 s tolerance covers times that can be read only once per frame.
        for (int i = 0; i < parts; i++) Assert.Equal(fullAt[i], reached[i]!.Value, 0.03);
        // The routine ends after the last wait: 0.9 s for three parts.
        Assert.False(popup.IsPoppingIn);
    }

    [Fact]
    public void A_three_part_routine_ends_after_its_last_wait_and_restarts_from_zero_when_shown_again()
    {
        using var game = new TestGame();
        var popup = BuildPopup<Tourial>(game, "Intro", 3);
        game.Frame();
        popup.Show();
        // 0.85 s and then 0.95 s bracket the routine's end at 0.9 s. The last part is active by
        // then but still growing, as it is full only at 1.2 s.
        game.Advance(0.85);
        Assert.True(popup.IsPoppingIn);
        game.Advance(0.1);
        Assert.False(popup.IsPoppingIn);
        Assert.True(popup.ListObj[2].ActiveSelf);

        popup.Hide();
        popup.Show();
        // No frame runs after the second Show, so the reset to zero scale and the hiding of later
        // parts must happen inside the call.
        Assert.Equal(0f, popup.ListObj[0].Transform.LocalScale.X);
        Assert.False(popup.ListObj[1].ActiveSelf);
    }

    [Fact]
    public void Closing_an_introduction_starts_the_level_once_and_closing_no_internet_starts_nothing()
    {
        using var game = new TestGame();
        game.Advance(0.2); // past the board's own first level
        int levels = 0;
        // Subscribed after the board's own first level, so a count of 1 belongs to the closed
        // introduction alone.
        EventManager.Instance.EventCreatLevel += () => levels++;
        var intro = BuildPopup<Tourial>(game, "Intro", 1);
        game.Frame();
        intro.Show();
        game.Advance(0.5);
        game.Click("IntroClose");
        Assert.Equal(1, levels);
        Assert.False(intro.GameObject.ActiveSelf);

        ShellPopups.Instance.OpenNoInternet();
        game.Advance(0.5);
        game.Click("ButtonOkNoInternet");
        // The count carries over from the introduction, so staying at 1 means this close raised no
        // event.
        Assert.Equal(1, levels);
        Assert.False(game.Scene.Find(NoInternetPopup.Name)!.ActiveSelf);
    }

    /// <summary>
    /// Taps are zero-based: button 3 means four stars and opens the review page, button 2 means
    /// three and does not. The last tap decides, so 4 followed by 1 opens nothing.
    /// </summary>
    [Theory]
    [InlineData(new int[0], true)]
    [InlineData(new[] { 2 }, false)]
    [InlineData(new[] { 3 }, true)]
    [InlineData(new[] { 4 }, true)]
    [InlineData(new[] { 0 }, false)]
    [InlineData(new[] { 4, 1 }, false)]
    public void Rating_asks_for_a_review_only_above_three_stars_or_with_none_chosen(int[] taps, bool review)
    {
        using var game = new TestGame(new GameOptions { Screen = "rate" });
        game.Advance(1.5);
        foreach (var k in taps) game.Click($"ButonRate_{k}");

        game.Click("ButtonOkRate");

        Assert.Equal(review ? [GamePlatform.Settings.ReviewUrl] : [], game.Urls.Opened);
        Assert.False(game.Scene.Find(RatePopup.Name)!.ActiveSelf);
    }

    [Fact]
    public void Tapping_a_star_lights_it_and_every_star_before_it()
    {
        using var game = new TestGame(new GameOptions { Screen = "rate" });
        game.Advance(1.5);
        var panel = ShellPopups.Instance.Rate!;
        // 5 lies outside the button indices 0 to 4 and means no star is chosen, which is why an
        // untouched panel still passes the "above three" test.
        Assert.Equal(5, panel.AmountStar);

        game.Click("ButonRate_2");

        // Holds the index of the tapped button, not a count: 2 stands for three lit stars.
        Assert.Equal(2, panel.AmountStar);
        Assert.Equal([true, true, true, false, false], panel.ListButonRate.Select(b => b.IamgeStar!.ActiveSelf));
    }

    [Fact]
    public void ObjOff_shown_twice_switches_off_its_delay_after_the_second_show()
    {
        using var game = new TestGame();
        var obj = game.Scene.CreateObject("Toast");
        // Inactive before ObjOff is added, so the delay is measured from the first SetActive(true)
        // below.
        obj.SetActive(false);
        obj.AddComponent<ObjOff>().time = 1f;
        game.Frame();

        obj.SetActive(true);
        game.Advance(0.5);
        obj.SetActive(false);
        obj.SetActive(true);
        // This is 1.4 s after the first show but 0.9 s after the second, so an old countdown left
        // running would already have hidden the object. The next 0.15 s passes the new 1 s limit.
        game.Advance(0.9);
        Assert.True(obj.ActiveSelf);
        game.Advance(0.15);
        Assert.False(obj.ActiveSelf);
    }
}
