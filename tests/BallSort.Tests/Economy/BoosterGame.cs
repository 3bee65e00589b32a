using System.Numerics;
using BallSort;
using BallSort.Engine;
using BallSort.Tests.Board;

namespace BallSort.Tests.Economy;

/// <summary>A fixture level with the play screen's three booster buttons and a coin counter built by the economy's
/// kit on a canvas of its own, clicked by name as a player would.</summary>
public sealed class BoosterGame : IDisposable
{
    /// <param name="stocks">Sets the stocks after launch, as a player who spent them would have them.</param>
    public BoosterGame(EnumModelPlay mode, int[][] tubes, Action<HintConecGame>? stocks = null, int[][]? steps = null)
    {
        Board = new BoardGame(mode, tubes, steps: steps);
        // These tests take the ads-off path: every rewarded ad's fallback runs at once.
        RootManager.Instance.isShowAds = false;
        if (stocks != null)
        {
            stocks(HintConecGame.Instance);
            HintConecGame.Instance.UpdateHint();
        }
        var canvas = UiKit.Canvas(Scene, "CanvasBoosters", 10);
        Coins = CoinCounterKit.Build(canvas, "CoinBoard", new Vector2(0, 860)).Label;
        Board.Game.Frame();
    }

    public BoardGame Board { get; }
    public Label Coins { get; }
    public TestGame Game => Board.Game;
    public Scene Scene => Board.Scene;
    public HintConecGame Hint => HintConecGame.Instance;
    public TubeManager Manager => Board.Manager;

    public void Frame() => Game.Frame();
    public void Undo() => Game.Click(BoosterButtonKit.UndoName);
    public void AddTube() => Game.Click(BoosterButtonKit.AddTubeName);
    public void Skip() => Game.Click(BoosterButtonKit.SkipLevelName);
    public bool TryAddTube() => Game.Host.TryClick(BoosterButtonKit.AddTubeName);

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
