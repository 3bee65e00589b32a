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
        bool has = Prefs.HasKey(day);
        int count = Prefs.GetInt(day);
        if (has) AmountSpin = count;
        bool open = !has || count < SpinsPerDay;
        if (Buton_Spine?.GetComponent<Button>() is { } button) button.Interactable = open && !IsSpinning;
        NotifySpinToTheNextDay?.SetActive(!open);
        IamgeAds?.SetActive(has && count == 1);
    }

    public void button_Spine_Click()
    {
        if (IsSpinning || (Prefs.HasKey(day) && Prefs.GetInt(day) >= SpinsPerDay)) return;
        bool had = Prefs.HasKey(day);
        int index = Scene.Random.Range(0, numberOfGift);
        _drawn = index;
        LastIndex = index;
        IsSpinning = true;
        if (Buton_Spine?.GetComponent<Button>() is { } button) button.Interactable = false;
        Prefs.SetInt(day, had ? SpinsPerDay : 1);
        Prefs.SetInt(KeyOwed, Prize(index));
        Prefs.Save();
        Log.Info($"Lucky wheel: spin {(had ? 2 : 1)} of {day} draws sector {index} ({Prize(index)} coins)");
        StartRoutine("spin", Spin(index));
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
        while (currentTime < timeRotate)
        {
            yield return Wait.EndOfFrame;
            currentTime += 2 * Time.DeltaTime;
            float f = curve(Math.Clamp(currentTime / timeRotate, 0f, 1f));
            if (Wheel_Rotate != null) Wheel_Rotate.LocalEulerAngles = new Vector3(0, 0, from + (to - from) * f);
        }
        if (Wheel_Rotate != null) Wheel_Rotate.LocalEulerAngles = new Vector3(0, 0, to % CIRCLE);
        coinReward.instance?.FlyCoinBoardSpin();
        yield return Wait.Seconds(PrizeDelay);
        AddCoint(index);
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
        int owed = Prefs.GetInt(KeyOwed);
        if (owed <= 0) return;
        Prefs.SetInt(KeyOwed, 0);
        DataCoint.Instance.PlusCoinNoAds(owed);
        log.Info(index >= 0 ? $"Lucky wheel: sector {index} pays {owed} coins" : $"Lucky wheel: a spin owed from the last run pays {owed} coins");
    }

    public static void PayOwedAtStart(GameLog log) => PayOwed(log, -1);

    /// <summary>Closed mid-spin: the drawn prize is paid now and the wheel shows where it would have stopped.</summary>
    protected override void OnDisable()
    {
        if (!IsSpinning) return;
        if (Wheel_Rotate != null && _drawn >= 0) Wheel_Rotate.LocalEulerAngles = new Vector3(0, 0, RestAngle(_drawn) % CIRCLE);
        AddCoint(_drawn);
    }
}
