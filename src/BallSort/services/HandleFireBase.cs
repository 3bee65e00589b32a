/*
 * Turns game events into named parameter lists and hands them to the sink in
 * GamePlatform.Analytics. Enabling the component starts a routine that asks the service for its
 * status and, one frame later, either turns collection on or logs an error. The event methods do
 * not wait for that answer: they all end in Send, which looks the sink up on each call.
 */
using BallSort.Engine;

namespace BallSort;

/// <summary>The analytics facade: a readiness check at start, then every event the game sends, with its fixed
/// names, parameter order and types.</summary>
public sealed class HandleFireBase : KeptSingleton<HandleFireBase>
{
    public const string Unavailable = "unavailable (other)";
    public const string Available = "available";

    public const string INTERSTITIAL_ADS = "ads_inter_show";
    public const string REWARD_ADS = "ads_reward_show_";
    public const string SELECT_ITEM_CHARACTER = "select_item_character";
    public const string SELECT_ITEM_STABB = "select_item_stabb";
    public const string SELECT_ITEM_RANGED = "select_item_ranged";
    public const string SELECT_ITEM_ARMOR = "select_item_armor";
    public const string SELECT_ITEM_MACHINE = "select_item_machine";
    public const string SELECT_ITEM_PET = "select_item_pet";
    public static string X2_Ads_Clicks { get; set; } = "x2_ads_clicks";
    public static string Revive_Ads_clicks { get; set; } = "revive_ads_clicks";
    public static string Banner_Ads_clicks { get; set; } = "banner_ads_clicks";

    /// <summary>
    /// Prefix and suffix both bring an underscore, so the name sent is
    /// ads_reward_show__ClickHintUndo_, with two in the middle; the three names below are built the
    /// same way.
    /// </summary>
    public const string RewardUndo = REWARD_ADS + "_ClickHintUndo_";
    public const string RewardAddTube = REWARD_ADS + "_ClickHintAddTube_";
    public const string RewardSkipLevel = REWARD_ADS + "_ClickHintSkipLevel_";
    public const string RewardHint = REWARD_ADS + "_ClickHintSolve_";
    public const string UseHint = "Use_hint";
    /// <summary>
    /// AdRevenueRecord.Of uses this as its source too, so a change here alters both reports.
    /// </summary>
    public const string AdPlatform = "applovin_max_sdk";

    /// <summary>
    /// Stays at unavailable until the readiness routine resumes; Send does not consult it.
    /// </summary>
    public string dependencyStatus = Unavailable;


    protected override void OnEnable()
    {
        // A duplicate must not run a second readiness check beside the surviving instance's.
        if (IsDuplicate) return;
        StartRoutine("readiness", CheckReadiness());
    }

    /// <summary>
    /// A missing sink, or one that is not an IAnalyticsService, counts as unavailable and ends in
    /// the error line.
    /// </summary>
    private System.Collections.IEnumerator CheckReadiness()
    {
        // The service answers later; the answer is handled on the next frame, on the main thread.
        var status = GamePlatform.Analytics is IAnalyticsService service ? service.CheckDependencies() : Unavailable;
        yield return null;
        OnReadiness(status);
    }

    private void OnReadiness(string status)
    {
        dependencyStatus = status;
        // The sink is read again because a frame has passed since the check; it must still be a
        // service to be configured.
        if (status == Available && GamePlatform.Analytics is IAnalyticsService service)
        {
            service.SetCollectionEnabled(true);
            service.SetUserProperty("sign_up_method", "Google");
            return;
        }
        Log.Error($"Analytics: could not resolve all dependencies: {status}");
    }

    private void Send(string name, params Parameter[] parameters)
    {
        // One read into a local keeps the null test and the call on the same sink. Without a sink
        // the event is dropped silently.
        var sink = GamePlatform.Analytics;
        if (sink == null) return;
        // Only file and access errors are swallowed, so a failed write costs one event and play
        // goes on; other exceptions reach the caller.
        try { sink.Log(name, Array.ConvertAll(parameters, p => p.ToPair())); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Analytics: event {name} could not be written ({e.Message})");
        }
    }

    public void LogEventWithString(string eventName) => Send(eventName);

    public void LogEventWithFloat(string eventName, string parameterName, double value) =>
        Send(eventName, new Parameter(parameterName, value));

    public void LogEventParameter(string eventName, Parameter param) => Send(eventName, param);

    /// <summary>
    /// Counters go out as long and the time as double, the numeric types a Parameter holds. The
    /// sent names differ from the field names: AmountPressBtnPiLar becomes btn_addPillar.
    /// </summary>
    public void LogEventPlayGame(DataLogFireBasePlayGame Data) => Send("Play_game",
        new Parameter("level", Data.Level),
        new Parameter("status", Data.Status),
        new Parameter("playtime", (double)Data.Time),
        new Parameter("btn_show_ads_reset", (long)Data.AmountAdsApearInBtnReset),
        new Parameter("btn_reset", (long)Data.AmountPressBtnReset),
        new Parameter("btn_show_ads_undo", (long)Data.AmountAdsApearInBtnUndo),
        new Parameter("btn_undo", (long)Data.AmountPressBtnUndo),
        new Parameter("btn_show_ads_addPillar", (long)Data.AmountAdsApearInBtnPilar),
        new Parameter("btn_addPillar", (long)Data.AmountPressBtnPiLar));

    public void LogEventUnlockMode(string NameMode) => Send("Unlock_mode", new Parameter("mode", NameMode));

    public void LogEventUnlockMaps(string NameMap)
    {
        // Logged before sending, so the line appears even when there is no sink.
        Log.Info(NameMap + "Cpmplete");
        Send("Compeleted_map", new Parameter("map", NameMap));
    }

    public void LogEventUnlockMapsPart(string NameMap, string stringunlockedpart, int TotalPart) => Send("Unlock_map_part",
        new Parameter("map", NameMap), new Parameter("unlocked_part", stringunlockedpart), new Parameter("total_part", (long)TotalPart));

    public void LogEventUnlockSkin(string type, string name) =>
        Send("Unlock_skin", new Parameter("type", type), new Parameter("name", name));

    public void LogEventEquipskin(string type, string name) =>
        Send("Equip_skin", new Parameter("type", type), new Parameter("name", name));

    public void LogEventClickbutton(string NameButon) => Send("Click_button", new Parameter("button", NameButon));

    /// <summary>An interstitial ad closed.</summary>
    public void LogInterstitialShown() => Send(INTERSTITIAL_ADS);

    /// <summary>A paid impression. A report that cannot be read is logged and skipped.</summary>
    public void LogAdImpression(IAdImpression impression)
    {
        // Declared outside the try so that only reading the impression is guarded by the broad
        // catch below.
        Parameter[] parameters;
        try
        {
            parameters =
            [
                new Parameter("ad_platform", AdPlatform),
                new Parameter("ad_source", impression.NetworkName),
                new Parameter("ad_unit_name", impression.AdUnitIdentifier),
                new Parameter("ad_format", impression.AdFormat),
                new Parameter("value", impression.Revenue),
                new Parameter("currency", "USD"),
            ];
        }
        catch (Exception e)
        {
            Log.Error($"Analytics: ad impression could not be read ({e.Message}); no event sent.");
            // Leaving here drops the whole event, so a half-read impression is never sent.
            return;
        }
        Send("ad_impression", parameters);
    }
}
