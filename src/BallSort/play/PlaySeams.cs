using BallSort.Engine;

namespace BallSort;

/// <summary>Where the play flow meets managers that are still being written: ads, the wallet, the boosters and
/// the board's move tracking. Each member is the one line to swap for the real call once its manager exists.
/// Until then no interstitial or banner shows and every rewarded ad counts as watched to the end.</summary>
internal static class PlaySeams
{
    // Ads: AdsManager.Instance.showIntertital().
    public static void ShowInterstitial() { }

    // Ads: AdsManager.Instance.showIntertital(onShown); the restart's interstitial counts only when one shows.
    public static void ShowInterstitial(Action onShown) { }

    // Ads: AdsManager.Instance.showBanner().
    public static void ShowBanner() { }

    // Ads: AdsManager.Instance.ShowVideoReward(onResult, noAds).
    public static void ShowVideoReward(Action<bool> onResult, Action? noAds = null) => onResult(true);

    // Wallet: DataCoint.Instance.PlusCointNoChangeText(amount).
    public static void PlusCointNoChangeText(int amount)
    {
        if (SaveData.Instance is not { } save) return;
        save.AmountStar += amount;
        save.SaveDataGame();
    }

    // Wallet: DataCoint.Instance.SetTextCoin(); the labels then live in DataCoint's ListTextShowCoin.
    public static readonly List<Label> CoinLabels = [];

    public static void SetTextCoin()
    {
        var text = (SaveData.Instance?.AmountStar ?? 0).ToString();
        // Labels of an earlier run in this process are not this game's.
        CoinLabels.RemoveAll(l => l.IsDestroyed || !GamePlatform.IsInstalled || l.Scene != GamePlatform.Scene);
        foreach (var label in CoinLabels) label.Text = text;
    }

    // Boosters: HintConecGame.Instance.ClickHintAddTube().
    public static void ClickHintAddTube() => GameSpawn.instance?.AddTube();

    // Boosters: HintConecGame.Instance.ClickHintSkipLevel().
    public static void ClickHintSkipLevel() =>
        ShowVideoReward(ok => { if (ok) CanvasManager.instance?.ButonEventPassLevel(); });

    // Board: TubeManager.Instance.AnyMoveRunning. Until then a ball still in flight stands for a running move.
    public static bool AnyMoveRunning(TubeManager tm) =>
        tm.TubeList.Any(t => !t.IsDestroyed && t.ListBalls.Any(b => !b.IsDestroyed && tm.Scene.Tweens.IsTweening(b.Transform)));
}
