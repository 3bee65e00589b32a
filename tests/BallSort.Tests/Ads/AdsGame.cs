using System.Text.Json;
using BallSort.Engine;

namespace BallSort.Tests.Ads;

/// <summary>A headless game with the local ad network tuned before it starts (fill rate, load time), and the
/// ads' observable surface: the log, the sinks, the panel on screen and what rewarded callers heard.</summary>
public sealed class AdsGame : IDisposable
{
    public AdsGame(double fill = 1, double loadSeconds = 1.5, GameOptions? options = null, string? dataDir = null)
    {
        Game = new TestGame(options, dataDir);
        Network = (LocalAdNetwork)GamePlatform.AdNetwork!;
        Network.FillRate = fill;
        Network.LoadSeconds = loadSeconds;
        Assert.True(Game.RunUntil(() => Network.IsInitialized, 2));
    }

    public TestGame Game { get; }
    public LocalAdNetwork Network { get; }
    public AdsManager Ads => AdsManager.Instance;
    public RootManager Root => RootManager.Instance;
    public SaveData Saved => SaveData.Instance!;

    /// <summary>What the rewarded caller of <see cref="RequestReward"/> was told, in order.</summary>
    public List<bool> Results { get; } = [];
    public int NoInternetCalls { get; private set; }

    public void RequestReward() => Ads.ShowVideoReward(Results.Add, () => NoInternetCalls++);

    public bool RewardedReady => Ads.isAvableVideo();
    public bool InterstitialReady => Network.IsLoaded(AdFormat.Interstitial, Ads.InterstitialAdUnitId);
    public bool WaitOverlayShown => Ads.loadingAds!.ActiveSelf;
    public string? PanelOnScreen => Network.Showing?.GameObject.Name;

    /// <summary>The window goes to the background for <paramref name="seconds"/> of the wall clock, then comes back.</summary>
    public void AwayAndBack(double seconds = MaxAOA.AwaySeconds)
    {
        Game.Scene.NotifyApplicationPause(true);
        Game.Host.Wall.Advance(TimeSpan.FromSeconds(seconds));
        Game.Scene.NotifyApplicationPause(false);
    }

    public void WaitUntil(Func<bool> condition, double maxSeconds = 10) => Assert.True(Game.RunUntil(condition, maxSeconds));

    /// <summary>Runs until the rewarded unit's first load has failed and the unit sits idle until its retry,
    /// then lets the next load find an ad after <paramref name="frames"/> frames.</summary>
    public void DryRewardedThenFillAfter(int frames)
    {
        WaitUntil(() => Ads.retryAttempt == 1);
        Network.FillRate = 1;
        Network.LoadSeconds = (frames - 0.5) * HeadlessHost.Step;
    }

    public List<string> Log() => Game.Scene.Log.Lines.Select(l => l.Text).ToList();

    public int LogCount(string text) => Log().Count(l => l == text);

    public sealed record Record(string Name, List<(string Key, string Type, JsonElement Value)> Params);

    /// <summary>The events of a sink file in the data folder (analytics or attribution), user properties left out.</summary>
    public List<Record> Records(string file) => Records(Game.DataDir, file);

    public static List<Record> Records(string dataDir, string file)
    {
        var path = Path.Combine(dataDir, file);
        if (!File.Exists(path)) return [];
        var records = new List<Record>();
        foreach (var line in File.ReadLines(path))
        {
            var root = JsonDocument.Parse(line).RootElement;
            var name = root.GetProperty("name").GetString()!;
            if (name.StartsWith('$')) continue;
            var ps = new List<(string, string, JsonElement)>();
            foreach (var p in root.GetProperty("params").EnumerateArray())
                ps.Add((p.GetProperty("key").GetString()!, p.GetProperty("type").GetString()!, p.GetProperty("value").Clone()));
            records.Add(new Record(name, ps));
        }
        return records;
    }

    public void Dispose() => Game.Dispose();
}
