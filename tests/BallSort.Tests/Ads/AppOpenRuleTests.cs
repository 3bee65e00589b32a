namespace BallSort.Tests.Ads;

/// <summary>On the desktop an app-open ad means the game was opened again: a window away for a minute or more,
/// never a mere focus change, and at most one every five minutes.</summary>
public sealed class AppOpenRuleTests
{
    private static bool AppOpenShown(AdsGame ads) => ads.PanelOnScreen == AdPanelView.ObjectName(AdFormat.AppOpen);

    private static void CloseIt(AdsGame ads)
    {
        ads.Game.Advance(LocalAdNetwork.InterstitialCloseSeconds);
        ads.Game.Click(AdPanel.CloseButtonName);
        ads.WaitUntil(() => ads.Network.IsLoaded(AdFormat.AppOpen, MaxAOA.Instance.AppOpenAdUnitId));
    }

    [Fact]
    public void Only_a_return_after_a_minute_away_brings_one_and_then_not_again_for_five_minutes()
    {
        using var ads = new AdsGame();
        ads.WaitUntil(() => ads.Network.IsLoaded(AdFormat.AppOpen, MaxAOA.Instance.AppOpenAdUnitId));

        // Quick focus changes, however many.
        for (int i = 0; i < 3; i++) ads.AwayAndBack(MaxAOA.AwaySeconds - 1);
        ads.Game.Frame();
        Assert.Null(ads.PanelOnScreen);

        ads.AwayAndBack(MaxAOA.AwaySeconds);
        Assert.True(AppOpenShown(ads));
        CloseIt(ads);

        // Long away again, but within five minutes of the last one.
        ads.AwayAndBack(MaxAOA.SpacingSeconds - MaxAOA.AwaySeconds - 10);
        Assert.Null(ads.PanelOnScreen);
        ads.AwayAndBack(MaxAOA.AwaySeconds + 10);
        Assert.True(AppOpenShown(ads));
    }

    [Fact]
    public void Time_away_is_counted_from_the_first_of_several_background_notices()
    {
        using var ads = new AdsGame();
        ads.WaitUntil(() => ads.Network.IsLoaded(AdFormat.AppOpen, MaxAOA.Instance.AppOpenAdUnitId));
        var scene = ads.Game.Scene;
        // Unfocused, then minimised while unfocused: one absence.
        scene.NotifyApplicationPause(true);
        ads.Game.Host.Wall.Advance(TimeSpan.FromSeconds(40));
        scene.NotifyApplicationPause(true);
        ads.Game.Host.Wall.Advance(TimeSpan.FromSeconds(25));
        scene.NotifyApplicationPause(false);
        Assert.True(AppOpenShown(ads));
    }
}
