using System.Collections;
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The coin fly effect: a pile of coins pops up one after another, the coins swoop to a target on screen,
/// shrink away, and the pile resets itself. Lives on an object that stays active; the pile is its child and is
/// hidden at rest.</summary>
public sealed class coinReward : SimpleSingleton_1Scene<coinReward>
{
    public SceneObject? pileOfCoins;
    public List<SceneObject> ListCoints = [];
    public int coinsAmount;
    public Vector2[] initialPos = [];
    public Quaternion[] initialRotation = [];
    public Transform? TargetCoinSpin;
    public Transform? TargetCoinEndLevel;

    public const int DefaultCoinsAmount = 10;
    public const float CoinStagger = 0.1f;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        if (coinsAmount == 0) coinsAmount = DefaultCoinsAmount;
        initialPos = new Vector2[coinsAmount];
        initialRotation = new Quaternion[coinsAmount];
        for (int i = 0; i < ListCoints.Count && i < coinsAmount; i++)
        {
            var rect = ListCoints[i].RectTransform!;
            initialPos[i] = rect.AnchoredPosition;
            initialRotation[i] = rect.LocalRotation;
        }
    }

    public void FlyCoinBoardSpin() => CountCoins(TargetCoinSpin);

    public void FlyCoinEndLevel() => CountCoins(TargetCoinEndLevel);

    public void CountCoins(Transform? target)
    {
        pileOfCoins?.SetActive(true);
        StartRoutine(CoinSound());
        // UI objects' world positions are canvas positions, the same on every canvas of the game.
        var to = target?.Position ?? pileOfCoins?.Transform.Position ?? Vector3.Zero;
        for (int i = 0; i < ListCoints.Count; i++)
        {
            var coin = ListCoints[i].Transform;
            float d = CoinStagger * i;
            coin.ScaleTo(1f, 0.3f).Delay(d).SetEase(Ease.OutBack);
            coin.MoveTo(to, 0.8f).Delay(d + 0.5f).SetEase(Ease.InBack);
            coin.RotateTo(Vector3.Zero, 0.5f).Delay(d + 0.5f).SetEase(Ease.Flash);
            coin.ScaleTo(0f, 0.3f).Delay(d + 1.5f).SetEase(Ease.OutBack);
        }
        // The first coin waits at the target, beating, until the reset: started after its shrink, so it wins.
        if (ListCoints.Count > 0)
            ListCoints[0].Transform.ScaleTo(1.1f, 0.1f).Delay(1.2f).Loops(10, LoopType.Yoyo).SetEase(Ease.InOutSine);
        StartRoutine(ResetAfter(EffectLength));
    }

    /// <summary>Seconds from <see cref="CountCoins"/> to the pile's reset: the last coin's pop, flight and shrink.</summary>
    public float EffectLength => CoinStagger * ListCoints.Count + 1.5f + 0.3f;

    private IEnumerator CoinSound()
    {
        yield return Wait.Seconds(0.5);
        MusicManager.Instance?.Play_SFXSecound(EnumMusic.Coin, 1);
    }

    private IEnumerator ResetAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        for (int i = 0; i < ListCoints.Count && i < initialPos.Length; i++)
        {
            var rect = ListCoints[i].RectTransform!;
            rect.AnchoredPosition = initialPos[i];
            rect.LocalRotation = initialRotation[i];
            rect.LocalScale = Vector3.Zero;
        }
        pileOfCoins?.SetActive(false);
    }
}
