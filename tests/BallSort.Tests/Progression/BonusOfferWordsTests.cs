using BallSort;
using BallSort.Engine;
using BallSort.Language;
using BallSort.Tests.Play;

namespace BallSort.Tests.Progression;

/// <summary>The bonus-level offer says what the level is, tall tubes and what it pays, and the level starts under
/// the bonus title alone.</summary>
public sealed class BonusOfferWordsTests
{
    private static string Text(PlaySession s, string name) => s.Game.Host.FindActive(name)!.GetComponent<Label>()!.Text;

    [Fact]
    public void The_offer_describes_tall_tubes_and_the_coin_and_the_banner_reads_the_bonus_word_alone()
    {
        using var s = new PlaySession(new GameOptions { NoAds = true });
        s.Prefs.SetInt(Data.DataLevel, PanelEndGame.RateAtLevel + 1);
        s.Prefs.SetInt(PanelEndGame.StringLevelTotal, 4);
        s.Prefs.Save();
        s.Play();
        s.Solve();
        s.Wait(() => s.Clickable("ButonOk8Ball"), TubeManager.WinFreeze + 4, "the bonus offer");
        s.Advance(1);

        var offer = s.Game.Host.FindActive(EightBallScreen.Name)!;
        Assert.Equal(WordTable.Get(WordIDs.LEVELBONUS), offer.FindDeep("Title")!.GetComponent<Label>()!.Text);
        Assert.Equal(WordTable.Get(WordIDs.BONUSOFFER), Text(s, "TextBonus"));
        Assert.Equal(string.Format(WordTable.Get(WordIDs.BONUSREWARD), PanelEndGame.WinCoins), Text(s, "TextReward"));
        // The pictures are the level's: eight balls to a tube, and no eight ball anywhere.
        Assert.All(offer.GetComponentsInChildren<Image>(), i => Assert.NotEqual(ProgressionArt.EightBall, i.Sprite));
        var tubes = offer.GetComponentsInChildren<Image>().Where(i => i.GameObject.Name is "TubeTall" or "TubeDeco").ToList();
        Assert.Equal(3, tubes.Count);
        Assert.All(tubes, t => Assert.Equal(8, t.GameObject.Children.Count(c => c.Name.StartsWith("Ball"))));

        int coins = s.Balance;
        s.Click("ButonOk8Ball");
        s.Settle();
        Assert.Equal(WordTable.Get(WordIDs.LEVELBONUS), s.Screens.EffCreatLevel!.GetComponent<EffLevel>()!.TextLevel!.Text);
        Assert.All(s.Board.TubeList.Where(t => t.ListBalls.Count > 0), t => Assert.Equal(8, t.ListBalls.Count));
        s.Win();
        Assert.Equal(coins + PanelEndGame.WinCoins, s.Balance);
    }
}
