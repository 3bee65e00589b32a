using System.Text.Json;
using BallSort.Engine;

namespace BallSort;

/// <summary>Designer settings of the ads, read from resources/data/ads.json: the four ad unit ids (16 lowercase
/// hex digits each), the interstitial cap, the switches' start values and the local network's behaviour.</summary>
public sealed class AdsSettings
{
    public const string Resource = "data/ads.json";

    public string BannerAdUnitId { get; set; } = "";
    public string InterstitialAdUnitId { get; set; } = "";
    public string RewardedAdUnitId { get; set; } = "";
    public string AppOpenAdUnitId { get; set; } = "";
    public int Time_Cap { get; set; } = 30;
    public bool isShowAds { get; set; } = true;
    public bool isCapInter { get; set; } = true;
    public bool isShowAoA { get; set; } = true;
    public LocalAdNetworkSettings Network { get; set; } = new();

    /// <summary>The shipped settings; unreadable text falls back to the defaults, with a log line.</summary>
    public static AdsSettings Load(GameLog log)
    {
        AdsSettings settings;
        try
        {
            settings = GameResources.ReadText(Resource) is { } json
                ? JsonSerializer.Deserialize(json, SettingsJson.Default.AdsSettings) ?? new AdsSettings()
                : new AdsSettings();
        }
        catch (JsonException e)
        {
            log.Error($"{Resource} is not readable ({e.Message}); using the default ad settings");
            settings = new AdsSettings();
        }
        foreach (var (name, id) in settings.UnitIds())
            if (!IsUnitId(id)) log.Error($"{Resource}: {name} '{id}' is not 16 lowercase hex digits");
        return settings;
    }

    public IEnumerable<(string name, string id)> UnitIds() =>
    [
        (nameof(BannerAdUnitId), BannerAdUnitId), (nameof(InterstitialAdUnitId), InterstitialAdUnitId),
        (nameof(RewardedAdUnitId), RewardedAdUnitId), (nameof(AppOpenAdUnitId), AppOpenAdUnitId),
    ];

    public static bool IsUnitId(string id) => id.Length == 16 && id.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
