using System.Collections;
using System.Globalization;
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The wallet: every gain of the one balance (<see cref="SaveData.AmountStar"/>) goes through here, and
/// every change is saved with the record at once so a reward is never lost to a crash. Also refreshes every coin
/// label with a short shrink-and-grow pop.</summary>
public sealed class DataCoint : SimpleSingleton_1Scene<DataCoint>
{
    /// <summary>Every label that shows the balance, on any screen.</summary>
    public List<Label> ListTextShowCoin = [];

    /// <summary>The shop's add waits for the coins to arrive.</summary>
    public const float ShopDelay = 1.8f;
    public const float PopHalf = 0.25f;

    public static int Balance => SaveData.Instance?.AmountStar ?? 0;

    /// <summary>The labels built with the scene show the loaded balance, without a pop. A label built later (a screen
    /// built on first use) shows the balance it was built with, and counts on from there as the payer says.</summary>
    protected override void Start()
    {
        if (IsDuplicate) return;
        int balance = Balance;
        foreach (var label in ListTextShowCoin)
            if (label is { IsDestroyed: false } && label.GetComponent<CountingLabel>() is not { HasValue: true }) Show(label, balance);
    }

    public void PlusCoint(int v) => Add(v);

    public void PlusCoinNoAds(int v)
    {
        Add(v);
        SetTextCoin();
    }

    public void PlusCoinHaveEffNoAds(int v)
    {
        coinReward.instance?.FlyCoinEndLevel();
        Add(v);
        SetTextCoin();
    }

    public void PlusCointShop(int v)
    {
        coinReward.instance?.FlyCoinEndLevel();
        StartRoutine(AddAfterFlight(v));
    }

    public void PlusCointNoChangeText(int v) => Add(v);

    public void SetTextCoin()
    {
        int balance = Balance;
        foreach (var label in ListTextShowCoin)
        {
            if (label == null || label.IsDestroyed) continue;
            SetAnimationText(label, balance);
            Show(label, balance);
        }
    }

    /// <summary>The pop: the label shrinks away and grows back with the balance.</summary>
    public void SetAnimationText(Label label, int balance)
    {
        Show(label, balance);
        var t = label.Transform;
        t.Kill();
        t.LocalScale = Vector3.One;
        t.ScaleTo(Vector3.Zero, PopHalf).OnComplete(() =>
        {
            Show(label, balance);
            t.ScaleTo(Vector3.One, PopHalf);
        });
    }

    private IEnumerator AddAfterFlight(int v)
    {
        yield return Wait.Seconds(ShopDelay);
        Add(v);
        SetTextCoin();
    }

    /// <summary>Takes <paramref name="price"/> from the balance and saves; false, with nothing taken, when the
    /// balance is short (an equal balance suffices) or the price is negative.</summary>
    public bool TrySpend(int price)
    {
        if (SaveData.Instance is not { } record || price < 0 || record.AmountStar < price) return false;
        record.AmountStar -= price;
        record.SaveDataGame();
        SetTextCoin();
        return true;
    }

    private static void Add(int v)
    {
        if (SaveData.Instance is not { } record) return;
        record.AmountStar += v;
        record.SaveDataGame();
    }

    /// <summary>A counting label rolls to the balance; a plain one shows it at once.</summary>
    private static void Show(Label label, int balance)
    {
        if (label.GetComponent<CountingLabel>() is { } counter) counter.CountTo(balance);
        else label.Text = balance.ToString(CultureInfo.InvariantCulture);
    }
}
