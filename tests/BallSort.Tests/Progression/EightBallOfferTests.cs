using BallSort;
using BallSort.Engine;
using BallSort.Tests.Play;

namespace BallSort.Tests.Progression;

/// <summary>The win panel and the chest bar both check for the eight-ball offer on a fifth win; the player sees it
/// once per win, whichever check gets there first.</summary>
public sealed class EightBallOfferTests
{
    private static Panel8ball Offer(PlaySession s) =>
        (Panel8ball)s.Screens.ListTourial.First(e => e.EnumModePlay == EnumModelPlay.EightBall).tourial!;

    [Theory]
    // The chest bar offers after its fill step, before the win panel's check.
    [InlineData(false, 5)]
    // A full chest: the win panel offers; the chest bar checks again once the chest is claimed.
    [InlineData(true, 0)]
    public void A_declined_offer_stays_away_for_that_win_and_the_next_fifth_win_offers_one_to_accept(bool chestFull, int point)
    {
        using var s = new PlaySession(new GameOptions { NoAds = true });
        if (chestFull) ChestTests.OneWinFromChest(s.Prefs);
        // Past the rating popup's level, which would hold the win panel's buttons.
        s.Prefs.SetInt(Data.DataLevel, PanelEndGame.RateAtLevel + 1);
        s.Prefs.SetInt(PanelEndGame.StringLevelTotal, 4);
        s.Prefs.SetInt(Data.DataLevelTotal, 4);
        s.Prefs.Save();
        s.Play();
        s.Solve();
        s.Wait(() => s.Clickable("ButtonNoThanks8Ball"), LevelFlow.WinFreeze + 4, "the bonus offer");
        s.Advance(Tourial.SinglePopSeconds);
        s.Click("ButtonNoThanks8Ball");
        if (chestFull) s.ClickWhenReady("ButonClamp", 8);
        s.Advance(PlaySession.WinEntrance + SliderQua.FlySeconds + SliderQua.OfferDelay);

        Assert.False(s.Shown(EightBallScreen.Name));
        Assert.Equal(1, Offer(s).Offers);
        // Both checks passed and kept their counts; only the one that offered stored its memo.
        Assert.Equal((5, 5, point), (s.Prefs.GetInt(PanelEndGame.StringLevelTotal), s.Prefs.GetInt(Data.DataLevelTotal),
            s.Prefs.GetInt(SliderImageFill.KeyPoint)));

        for (int win = 6; win < 10; win++)
        {
            s.Next();
            s.Win();
        }
        s.Next();
        Assert.Equal(1, Offer(s).Offers);
        s.Solve();
        s.Wait(() => s.Clickable("ButonOk8Ball"), LevelFlow.WinFreeze + 4, "the next bonus offer");
        s.Advance(Tourial.SinglePopSeconds);
        s.Click("ButonOk8Ball");
        s.Settle();
        s.Advance(PlaySession.WinEntrance + SliderQua.FlySeconds + SliderQua.OfferDelay);

        Assert.Equal((EnumModelPlay.EightBall, 2), (s.Board.enumModelPlay, Offer(s).Offers));
        Assert.False(s.Shown(EightBallScreen.Name));
        Assert.False(s.Shown(WinScreen.Name));
        // The eight-ball board: eight balls a tube.
        Assert.Equal(8, s.Board.TubeList[0].ListBalls.Count);
    }
}
