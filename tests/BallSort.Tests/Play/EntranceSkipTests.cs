/*
 * Stops a screen's entrance part way and checks that everything on it is at once in its final
 * place. AtTheWin plays a level to the win panel and returns shortly into the entrance; Skip or
 * PressOffTheButtons then cuts it short. The win tests go on to press Enter, which must reach
 * next, or the chest's claim when the chest is full, while the chooser test looks at the cells
 * alone.
 */
using System.Numerics;
using BallSort;
using BallSort.Engine;
using BallSort.Tests.Progression;

namespace BallSort.Tests.Play;

/// <summary>The end screens' entrances are the player's to cut short: a click off the buttons or a key completes
/// one at once, and the next Enter presses its main button.</summary>
public sealed class EntranceSkipTests
{
    private const double IntoEntrance = 0.3;

    /// <summary>
    /// The optional action edits the saved values before play starts, so the level runs with them
    /// in place. The caller owns the session and disposes it.
    /// </summary>
    private static PlaySession AtTheWin(Action<PlainStore>? before = null)
    {
        var s = new PlaySession(new GameOptions { NoAds = true });
        before?.Invoke(s.Prefs);
        s.Play();
        s.Solve();
        s.Wait(() => s.Shown(WinScreen.Name), LevelFlow.WinFreeze + 0.5, "the win panel");
        s.Advance(IntoEntrance);
        return s;
    }

    /// <summary>
    /// Within this class the bare name Key in an expression means this method, so callers write the
    /// enum out as BallSort.Engine.Key.
    /// </summary>
    private static void Key(PlaySession s, Key key) => s.Game.Host.Frame(InputEvent.KeyPress(key), InputEvent.KeyRelease(key));

    /// <summary>A press on the backdrop, at the window's left edge half way down, where no button stands.</summary>
    private static void PressOffTheButtons(PlaySession s)
    {
        var at = new Vector2(3, s.Scene.Screen.Height / 2f);
        // Guards the chosen point: if a button ever stood there, the press would trigger it and
        // the test would no longer be about skipping.
        Assert.Null(s.Scene.UI.HitTest(at)?.button);
        s.Game.Host.Frame(InputEvent.Down(at));
        s.Game.Host.Frame(InputEvent.Up(at));
    }

    private static void Skip(PlaySession s, string how)
    {
        if (how == "click") PressOffTheButtons(s);
        else Key(s, BallSort.Engine.Key.Space);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("key")]
    public void Cut_short_the_win_stands_settled_and_Enter_presses_next(string how)
    {
        using var s = AtTheWin();
        // Next cannot be clicked yet, which proves the entrance is still running when it is cut
        // short.
        Assert.False(s.Clickable("ButtonNext"));
        Skip(s, how);

        Assert.True(s.Clickable("ButtonNext"));
        Assert.True(s.Clickable("ButonHome"));
        var panel = s.Scene.FindObjectOfType<PanelEndGame>()!;
        Assert.Equal(PanelEndGame.BoardGone, panel.BoardWinScreen!.AnchoredPosition);
        Assert.True(s.Shown("TextStart"));
        Assert.Equal(Vector3.One, panel.ImageStart!.LocalScale);
        Assert.False(panel.Entering);
        Assert.False(ScreenRegistry.Instance.IsOpen(ShellPopups.ScreenRate));

        Key(s, BallSort.Engine.Key.Enter);
        s.Wait(() => !s.Shown(WinScreen.Name), CanvasManager.NextLevelDelay + 0.1, "the win panel closed by Enter");
        s.Settle();
    }

    [Fact]
    public void A_win_that_fills_the_chest_stands_with_the_chest_open_and_Enter_claims_it()
    {
        using var s = AtTheWin(p => ChestTests.OneWinFromChest(p));
        int before = s.Balance;
        PressOffTheButtons(s);

        Assert.True(s.Clickable("ButonClamp"));
        Assert.True(s.Shown("TextCoinReward"));
        // Next stays disabled until the chest is claimed, so Enter has only the claim to press.
        Assert.False(ChestTests.Interactable(s, "ButtonNext"));
        int pays = CoinRiceveSo.Shipped.Row(0).CoinRiceve;
        Assert.Equal(pays.ToString(), s.Game.Host.FindActive("TextCoinReward")!.GetComponent<Label>()!.Text);

        Key(s, BallSort.Engine.Key.Enter);
        // The coins are counted after the flight and the delay that follows it, with 0.1 s to
        // spare.
        s.Advance(SliderQua.FlySeconds + SliderQua.OfferDelay + 0.1);
        Assert.Equal(before + pays, s.Balance);
        s.Wait(() => s.Clickable("ButtonNext"), 1, "next once the chest is claimed");
    }

    [Fact]
    public void The_Super_Hard_chooser_shows_every_cell_at_once()
    {
        using var s = new PlaySession(new GameOptions { NoAds = true });
        s.Game.Advance(1);
        ScreenRegistry.Instance.Open(ProgressionScreens.TryHard);
        var chooser = s.Scene.FindObjectOfType<PanelTryHard>()!;
        // One frame lets the chooser begin its entrance; without it there might be nothing to cut
        // short.
        s.Game.Frame();
        Assert.True(chooser.Entering);

        PressOffTheButtons(s);
        Assert.False(chooser.Entering);
        Assert.All(chooser.Levels, c => Assert.Equal(new Vector3(1, 1, 0), c.Transform.LocalScale));
    }
}
