/*
 * Shows one ad of each format and follows its revenue event into the two sink files. The network's
 * own RevenuePaid event supplies the expected revenue and unit id, which are then compared with
 * the JSON records read back through AdsGame.Records. Parameters are checked by position, so their
 * order counts as well as their names.
 */
namespace BallSort.Tests.Ads;

/// <summary>Every paid ad reaches analytics as "ad_impression"; all but app-open ads also reach attribution.</summary>
public sealed class RevenueTests
{
    [Theory]
    [InlineData(AdFormat.Interstitial, "INTER", true)]
    [InlineData(AdFormat.Rewarded, "REWARDED", true)]
    [InlineData(AdFormat.Banner, "BANNER", true)]
    [InlineData(AdFormat.AppOpen, "APPOPEN", false)]
    public void A_paid_ad_sends_its_impression_and_its_attribution_record(AdFormat kind, string format, bool attributed)
    {
        using var ads = new AdsGame();
        var paid = new List<AdInfo>();
        // Subscribed before anything is shown, so Assert.Single below also catches a payment
        // reported twice.
        ads.Network.EventsOf(kind).RevenuePaid += paid.Add;
        ads.Saved.IsShowBanner = true;
        ads.WaitUntil(() => ads.InterstitialReady && ads.RewardedReady
            && ads.Network.IsLoaded(AdFormat.AppOpen, MaxAOA.Instance.AppOpenAdUnitId));
        switch (kind)
        {
            case AdFormat.Interstitial: ads.Ads.showIntertital(null); break;
            case AdFormat.Rewarded: ads.RequestReward(); break;
            case AdFormat.Banner: ads.Ads.showBanner(); break;
            // The default absence is exactly MaxAOA.AwaySeconds, just long enough to bring up an
            // app-open ad, which must already be loaded.
            default: ads.AwayAndBack(); break;
        }
        ads.Game.Frame();

        var info = Assert.Single(paid);
        Assert.InRange(info.Revenue, 0.0001, 0.05);
        var impression = Assert.Single(ads.Records(JsonLinesEventSink.AnalyticsFile), r => r.Name == "ad_impression");
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"], impression.Params.Select(p => p.Key));
        Assert.Equal(["applovin_max_sdk", LocalAdNetwork.NetworkName, info.AdUnitIdentifier, format],
            impression.Params.Take(4).Select(p => p.Value.GetString()));
        Assert.Equal(("double", info.Revenue), (impression.Params[4].Type, impression.Params[4].Value.GetDouble()));
        Assert.Equal("USD", impression.Params[5].Value.GetString());

        var records = ads.Records(JsonLinesEventSink.AttributionFile);
        if (!attributed)
        {
            // Records gives an empty list for a missing file too, so the sink need not have
            // created one.
            Assert.Empty(records);
            return;
        }
        var record = Assert.Single(records);
        Assert.Equal(AdRevenueRecord.EventName, record.Name);
        Assert.Equal(["source", "revenue", "currency", "network", "ad_unit", "placement"], record.Params.Select(p => p.Key));
        Assert.Equal(info.Revenue, record.Params[1].Value.GetDouble());
        // Index 1 is the numeric revenue compared above; placement, index 5, is checked by key
        // only.
        Assert.Equal(["applovin_max_sdk", "USD", LocalAdNetwork.NetworkName, info.AdUnitIdentifier],
            new[] { 0, 2, 3, 4 }.Select(i => record.Params[i].Value.GetString()));
    }
}
