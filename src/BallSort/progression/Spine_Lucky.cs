using System.Collections;
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The lucky wheel: eight coin prizes, two spins a calendar day. A spin draws its sector first and turns
/// the wheel, eased, so that sector comes to rest exactly under the pointer. The prize is saved as owed together
/// with the day's count when the spin starts, so a spin cut short (the wheel closed, the game quit) is still
/// paid: when the wheel hides, or at the next start.</summary>
public sealed class Spine_Lucky : Component
{
    public ButonAction? Buton_Spine;
    public RectTransform? Wheel_Rotate;
    /// <summary>A veil of the face's mean colour over it while it turns fast: the sectors and their white spokes
    /// would flicker many times a second under each point of the screen.</summary>
    public Image? Blur;
    public int numberOfGift = 8;
    public float angleOfOneGift;
    public float numberCircleRotate = 5;
    public float timeRotate = 8;
    /// <summary>Spin progress to turn fraction: fast, then a long soft settle.</summary>
    public Func<float, float> curve = t => 1f - MathF.Pow(1f - t, 3.2f);
    public float currentTime;
    public string day = "";
    public int AmountSpin;
    public SceneObject? NotifySpinToTheNextDay;
    public SceneObject? IamgeAds;
    public int[] Prizes = WheelPrizes.Shipped.Prizes;
    /// <summary>The landing's moment: the amount won, popped over the wheel, whose coin flies to the balance.</summary>
    public SceneObject? PrizeMoment;
    public Label? PrizeAmount;
    public RectTransform? PrizeCoin;

    public const float MomentPopSeconds = 0.35f;
    public const float CoinFlyDelay = 0.5f;
    /// <summary>The coin lands on the balance as the prize is paid.</summary>
    public const float CoinFlySeconds = PrizeDelay - CoinFlyDelay;
    /// <summary>The moment stays this long after the prize is paid, then leaves.</summary>
    public const float MomentLinger = 0.8f;
    public const float MomentOutSeconds = 0.25f;
    private Vector2 _coinHome;

    public const float CIRCLE = 360f;
    public const float PrizeDelay = 1.8f;
    /// <summary>Coins of a spin drawn but not yet paid; 0 when none is owed.</summary>
    public const string KeyOwed = "LuckyWheelOwed";
    public const int SpinsPerDay = 2;

    private bool _subscribed;
    private int _drawn = -1;

    public bool IsSpinning { get; private set; }
    /// <summary>The sector of the last spin drawn.</summary>
    public int LastIndex { get; private set; } = -1;

    private static PlainStore Prefs => GamePlatform.Prefs;

    protected override void OnEnable()
    {
        if (!_subscribed && Buton_Spine != null)
        {
            _subscribed = true;
            Buton_Spine.CallFunTion.Add(button_Spine_Click);
        }
        angleOfOneGift = CIRCLE / numberOfGift;
        // Today's key and the spins left are taken at every showing, so a new day needs no restart.
        day = DayKey.Today(Scene.WallClock);
        SetAlowingSpin();
    }

    public void SetAlowingSpin()
    {
        var spins = DailyRecord.WheelSpins(day);
        bool has = spins.Exists;
        int count = spins.Value;
        if (has) AmountSpin = count;
        bool open = !has || count < SpinsPerDay;
        if (Buton_Spine?.GetComponent<Button>() is { } button) button.Interactable = open && !IsSpinning;
        NotifySpinToTheNextDay?.SetActive(!open);
        IamgeAds?.SetActive(has && count == 1);
    }

    public void button_Spine_Click()
    {
        var spins = DailyRecord.WheelSpins(day);
        if (IsSpinning || (spins.Exists && spins.Value >= SpinsPerDay)) return;
        bool had = spins.Exists;
        int index = Scene.Random.Range(0, numberOfGift);
        _drawn = index;
        LastIndex = index;
        IsSpinning = true;
        ResetMoment();
        PrizeMoment?.SetActive(false);
        if (Buton_Spine?.GetComponent<Button>() is { } button) button.Interactable = false;
        spins.Value = had ? SpinsPerDay : 1;
        RewardsOwed.Wheel.Value = Prize(index);
        Prefs.Save();
        Log.Info($"Lucky wheel: spin {(had ? 2 : 1)} of {day} draws sector {index} ({Prize(index)} coins)");
        StartRoutine("spin", Spin(index));
    }

    /// <summary>Eight spokes pass a point per turn, each a flash: below this speed the face flashes at most three
    /// times a second, above <see cref="BlurFullAbove"/> the veil hides it.</summary>
    public const float BlurFrom = 60f, BlurFullAbove = 135f, BlurMost = 0.92f;

    public static float BlurAlpha(float degreesPerSecond) =>
        Math.Clamp((degreesPerSecond - BlurFrom) / (BlurFullAbove - BlurFrom), 0f, 1f) * BlurMost;

    private void ShowBlur(float degreesPerSecond)
    {
        if (Blur != null) Blur.Color = Blur.Color.WithAlpha(BlurAlpha(degreesPerSecond));
    }

    public int Prize(int index) => index >= 0 && index < Prizes.Length && index < 8 ? Prizes[index] : 0;

    /// <summary>Where sector <paramref name="index"/> rests: whole turns plus its place on the face.</summary>
    public float RestAngle(int index) => numberCircleRotate * CIRCLE + angleOfOneGift * (index - 1);

    private IEnumerator Spin(int index)
    {
        MusicManager.Instance?.Play_SFXSecound(EnumMusic.LuckyWheel, 1);
        currentTime = 0;
        // From wherever the last spin left the wheel, forward, to rest exactly on the drawn sector.
        float from = Wheel_Rotate?.LocalEulerAngles.Z ?? 0;
        float to = RestAngle(index);
        while (to - from < numberCircleRotate * CIRCLE) to += CIRCLE;
        // Without motion the wheel shows where it lands at once.
        if (ReducedMotion.On) currentTime = timeRotate;
        while (currentTime < timeRotate)
        {
            yield return Wait.EndOfFrame;
            currentTime += 2 * Time.DeltaTime;
            float f = curve(Math.Clamp(currentTime / timeRotate, 0f, 1f));
            if (Wheel_Rotate != null)
            {
                float before = Wheel_Rotate.LocalEulerAngles.Z, now = from + (to - from) * f;
                Wheel_Rotate.LocalEulerAngles = new Vector3(0, 0, now);
                if (Time.DeltaTime > 0) ShowBlur(MathF.Abs(now - before) / Time.DeltaTime);
            }
        }
        ShowBlur(0);
        if (Wheel_Rotate != null) Wheel_Rotate.LocalEulerAngles = new Vector3(0, 0, to % CIRCLE);
        coinReward.instance?.FlyCoinBoardSpin();
        StartRoutine("prizeMoment", ShowPrize(Prize(index)));
        yield return Wait.Seconds(PrizeDelay);
        AddCoint(index);
        yield return Wait.Seconds(MomentLinger);
        if (PrizeMoment is { ActiveSelf: true } moment)
        {
            yield return moment.Transform.ScaleTo(Vector3.Zero, MomentOutSeconds).SetEase(Ease.InBack);
            moment.SetActive(false);
        }
    }

    /// <summary>The amount pops in over the wheel; then its coin flies to the balance, which the prize reaches as it
    /// lands.</summary>
    private IEnumerator ShowPrize(int prize)
    {
        if (PrizeMoment is not { } moment) yield break;
        if (PrizeAmount != null) PrizeAmount.Text = "+" + prize;
        ResetMoment();
        moment.SetActive(true);
        moment.Transform.ScaleTo(Vector3.One, MomentPopSeconds).SetEase(Ease.OutBack);
        yield return Wait.Seconds(CoinFlyDelay);
        if (PrizeCoin == null || BalanceLabel() is not { } balance) yield break;
        var coin = PrizeCoin;
        // The way there in the coin's own parent's units, so the flight is told as an anchored move.
        var way = balance.Transform.Position - coin.Position;
        var local = Vector3.TransformNormal(way, coin.Owner.Parent!.Transform.WorldToLocal);
        coin.AnchorTo(coin.AnchoredPosition + new Vector2(local.X, local.Y), CoinFlySeconds).SetEase(Ease.InQuad);
        coin.ScaleTo(new Vector3(0.6f, 0.6f, 1), CoinFlySeconds).SetEase(Ease.InQuad)
            .OnComplete(() => coin.Owner.SetActive(false));
    }

    /// <summary>The balance on screen under the wheel.</summary>
    private static Label? BalanceLabel() =>
        DataCoint.instance?.ListTextShowCoin.FirstOrDefault(l => l is { IsDestroyed: false } && l.GameObject.ActiveInHierarchy);

    private void ResetMoment()
    {
        if (PrizeMoment is not { } moment) return;
        moment.Transform.Kill();
        moment.Transform.LocalScale = Vector3.Zero;
        if (PrizeCoin == null) return;
        if (_coinHome == default) _coinHome = PrizeCoin.AnchoredPosition;
        PrizeCoin.Kill();
        PrizeCoin.AnchoredPosition = _coinHome;
        PrizeCoin.LocalScale = Vector3.One;
        PrizeCoin.Owner.SetActive(true);
    }

    /// <summary>Pays the owed prize of the spin (sector <paramref name="index"/>) and opens the next spin.</summary>
    public void AddCoint(int index)
    {
        IsSpinning = false;
        _drawn = -1;
        PayOwed(Log, index);
        SetAlowingSpin();
    }

    private static void PayOwed(GameLog log, int index)
    {
        int owed = RewardsOwed.Wheel.Value;
        if (owed <= 0) return;
        RewardsOwed.Wheel.Value = 0;
        DataCoint.Instance.PlusCoinNoAds(owed);
        log.Info(index >= 0 ? $"Lucky wheel: sector {index} pays {owed} coins" : $"Lucky wheel: a spin owed from the last run pays {owed} coins");
    }

    public static void PayOwedAtStart(GameLog log) => PayOwed(log, -1);

    /// <summary>Closed mid-spin: the drawn prize is paid now and the wheel shows where it would have stopped.</summary>
    protected override void OnDisable()
    {
        ResetMoment();
        PrizeMoment?.SetActive(false);
        if (!IsSpinning) return;
        ShowBlur(0);
        if (Wheel_Rotate != null && _drawn >= 0) Wheel_Rotate.LocalEulerAngles = new Vector3(0, 0, RestAngle(_drawn) % CIRCLE);
        AddCoint(_drawn);
    }
}
