using BallSort;
using BallSort.Engine;
using BallSort.Tests.Board;

namespace BallSort.Tests.Economy;

/// <summary>A fixture level on the play screen, whose booster buttons are clicked by name as a player would.</summary>
public sealed class BoosterGame : IDisposable
{
    /// <param name="stocks">Sets the stocks after launch, as a player who spent them would have them.</param>
    /// <param name="ads">Off as with --no-ads; on, every load of the local ad network finds an ad.</param>
    public BoosterGame(EnumModelPlay mode, int[][] tubes, Action<HintConecGame>? stocks = null, int[][]? steps = null,
        bool ads = true)
    {
        Board = new BoardGame(mode, tubes, steps: steps);
        RootManager.Instance.isShowAds = ads;
        Network.FillRate = 1;
        if (stocks != null)
        {
            stocks(HintConecGame.Instance);
            HintConecGame.Instance.UpdateHint();
        }
        Board.Game.Frame();
    }

    public BoardGame Board { get; }
    public TestGame Game => Board.Game;
    public Scene Scene => Board.Scene;
    public HintConecGame Hint => HintConecGame.Instance;
    public TubeManager Manager => Board.Manager;

    public void Frame() => Game.Frame();
    public void Undo() => Game.Click(BoosterButtonKit.UndoName);
    public void AddTube() => Game.Click(BoosterButtonKit.AddTubeName);
    public void Skip() => Game.Click(BoosterButtonKit.SkipLevelName);
    public bool TryAddTube() => Game.Host.TryClick(BoosterButtonKit.AddTubeName);

    public LocalAdNetwork Network => (LocalAdNetwork)GamePlatform.AdNetwork!;

    /// <summary>Watches the ad on screen to its reward, then closes it.</summary>
    public void WatchAd() => CloseAd(early: false);

    /// <summary>Closes the ad on screen before it pays.</summary>
    public void CloseAd(bool early = true)
    {
        Assert.True(Game.RunUntil(() => Network.Showing != null, 6), "no ad showed");
        var panel = Network.Showing!;
        if (!early) Assert.True(Game.RunUntil(() => panel.IsRewarded, LocalAdNetwork.RewardedSeconds + 1));
        Game.Click(AdPanel.CloseButtonName);
        Game.Advance(0.1);
    }

    /// <summary>Names of the analytics events written so far.</summary>
    public List<string> Events() =>
        [.. Ads.AdsGame.Records(Game.DataDir, JsonLinesEventSink.AnalyticsFile).Select(r => r.Name)];

    public Button Button(string name) => Scene.Find(name)!.GetComponent<Button>()!;

    /// <summary>What a booster button shows: its count, or "ad" when the badge stands in its place.</summary>
    public string Shows(string name)
    {
        var button = Scene.Find(name)!;
        var count = button.FindDeep("TextCount")!;
        var badge = button.FindDeep("ImageAds")!;
        Assert.NotEqual(count.ActiveInHierarchy, badge.ActiveInHierarchy);
        return badge.ActiveInHierarchy ? "ad" : count.GetComponent<Label>()!.Text;
    }

    /// <summary>The plain store as written to disk, read afresh.</summary>
    public PlainStore Saved() => SavedOnDisk.Prefs(Scene);

    public void Move(int from, int to)
    {
        Board.Tap(from);
        Board.Tap(to);
        Board.Advance(0.6);
    }

    public void Dispose() => Board.Dispose();
}
