using BallSort.Engine;

namespace BallSort;

/// <summary>Mission kinds; only the daily log-in has behaviour in this game.</summary>
public enum EnumMisson
{
    Logineveryday = 0,
    Use1hint = 1,
    Win3Streak = 2,
    Win5Streak = 3,
    Win10Streak = 4,
    PlayWordLevel = 5,
    WinWordLevel = 6,
    PlayWordChallenge = 7,
    WinWordChallenge = 8,
}

/// <summary>A mission row: a progress bar that fills to the progress made, a reward label and a claim button
/// that pays once a day. The claim key holds today's date, so it is claimable again tomorrow once the row is
/// shown again.</summary>
public abstract class IMission : Component
{
    public ButonAction? ButonGilf;
    public Image? ImageFill;
    public EnumMisson NameMission;
    public float ValueMax = 1;
    public float ValueCurrent;
    public int CoinGilf = 50;
    public string Misson = "";
    public Label? TextCoint;
    public Label? TextClaim;
    public DataMisson dataMisson = new();

    public const float FillSeconds = 1f;

    private bool _subscribed;

    protected override void Awake() => Misson = ClaimKey();

    private string ClaimKey() => ClaimKey(NameMission, Scene.WallClock);

    /// <summary>The key that marks today's reward of a mission as taken.</summary>
    public static string ClaimKey(EnumMisson mission, IWallClock clock) => mission + DayKey.Today(clock);

    protected override void OnEnable()
    {
        if (!_subscribed && ButonGilf != null)
        {
            _subscribed = true;
            ButonGilf.CallFunTion.Add(EventButonGilf);
        }
        // Each showing takes today's key, so a row kept open over midnight offers the new day's reward.
        Misson = ClaimKey();
        Showing();
    }

    /// <summary>Run each time the row is shown.</summary>
    protected virtual void Showing()
    {
        dataMisson = DataJsonMission.ReadFilePlayDataEndGame();
        SetInputValue();
        UpadateImageFill();
    }

    public abstract void SetInputValue();

    private static PlainStore Prefs => GamePlatform.Prefs;

    public bool Claimed => DailyRecord.MissionClaimed(Misson).Exists;

    public void UpadateImageFill()
    {
        TextCoint?.SetWord(WordIDs.RewardCoins, CoinGilf);
        if (!Claimed)
        {
            OffButon();
            StartRoutine("fill", FillUp());
            return;
        }
        ButonPass();
        SetFill(1);
    }

    private System.Collections.IEnumerator FillUp()
    {
        float target = ValueMax > 0 ? ValueCurrent / ValueMax : 0;
        float timer = 0;
        while (timer < FillSeconds)
        {
            timer += Time.DeltaTime;
            SetFill(target * Math.Clamp(timer, 0f, 1f));
            yield return null;
        }
        SetFill(target);
        if (ImageFill?.FillAmount == 0) OffButon();
        CheckProgressMisson();
    }

    private void SetFill(float value)
    {
        if (ImageFill != null) ImageFill.FillAmount = Math.Clamp(value, 0f, 1f);
    }

    public void CheckProgressMisson()
    {
        // Claimable only while today's reward is still there to take.
        if (ImageFill?.FillAmount == 1 && !Claimed) OnButon();
    }

    public void OnButon() => SetButton(claimText: true, interactable: true, CanvasManager.instance?.ImageClamp);

    public void OffButon() => SetButton(claimText: true, interactable: false, CanvasManager.instance?.ImageNoClamp);

    public void ButonPass() => SetButton(claimText: false, interactable: false, CanvasManager.instance?.ImagePass);

    private void SetButton(bool claimText, bool interactable, string? picture)
    {
        TextClaim?.GameObject.SetActive(claimText);
        if (ButonGilf == null) return;
        if (ButonGilf.GetComponent<Button>() is { } button) button.Interactable = interactable;
        if (picture != null && ButonGilf.GetComponent<Image>() is { } image)
        {
            if (CanvasManager.instance is { } canvas) canvas.SetImageButonMisson(image, picture);
            else image.Sprite = picture;
        }
    }

    /// <summary>The claim: pays once a day; a press after the day's key exists does nothing.</summary>
    public void EventButonGilf()
    {
        if (Claimed)
        {
            Log.Info($"Mission {NameMission}: today's reward was taken already");
            return;
        }
        ButonPass();
        DailyRecord.MissionClaimed(Misson).Value = Misson;
        // The claim key and the coins go out in one save of the store.
        DataCoint.Instance.PlusCoinHaveEffNoAds(CoinGilf);
        Log.Info($"Mission {NameMission} claimed: {CoinGilf} coins");
    }

    /// <summary>Takes today's reward without paying it.</summary>
    public void CompleteMisson()
    {
        DailyRecord.MissionClaimed(Misson).Value = Misson;
        Prefs.Save();
    }
}

/// <summary>The daily log-in: always complete, so its reward can be claimed once each day.</summary>
public sealed class MissonLogin : IMission
{
    public override void SetInputValue() => ValueCurrent = 1;

    /// <summary>Today's log-in reward is still there to take.</summary>
    public static bool ClaimWaiting(IWallClock clock) =>
        GamePlatform.Prefs != null && !DailyRecord.MissionClaimed(EnumMisson.Logineveryday, clock).Exists;
}
