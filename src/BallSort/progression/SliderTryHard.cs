using System.Globalization;
using BallSort.Engine;

namespace BallSort;

/// <summary>The Super Hard bar of the win panel: a fifteenth per Classic win; full, it saves the "SuperHard"
/// marker at once and then plays its gift.</summary>
public sealed class SliderTryHard : SliderImageFill
{
    public SceneObject? PanelGilfCoin;
    public RectTransform? ImageQua;

    protected override void OnEnable()
    {
        BG?.SetActive(false);
        TargetPoint = ModeUnlock.WinsToSuperHard;
        progressValue = 1f / TargetPoint;
        // Opened by a win whose gift never finished (the game stopped): the full bar plays it now.
        if (ModeUnlock.IsOpen(EnumModelPlay.SuperHard) && ModeUnlock.GiftOwed(EnumModelPlay.SuperHard))
        {
            if (TextProgressLevel != null) TextProgressLevel.Text = "";
            Fill = 1;
            ReceivingGiftsBeforeOpen();
            return;
        }
        SetTextProgress();
        UpdateSlider();
    }

    public void SetTextProgress() => ShowProgress(LevelCounters.Classic.Value);

    private void ShowProgress(int indexLevel)
    {
        // The stored level counts from zero, so a stored 4 shows as "5/15".
        if (TextProgressLevel != null)
            TextProgressLevel.Text = (indexLevel + 1) + "/" + TargetPoint.ToString(CultureInfo.InvariantCulture);
    }

    public override void UpdateSlider() => InCreatSlider(ProgressBars.TryHardFill, null, LevelCounters.Classic);

    public override void ReceivingGiftsBeforeOpen()
    {
        ModeUnlock.Open(EnumModelPlay.SuperHard);
        StartRoutine("gift", Gift(ImageQua, PanelGilfCoin, Ease.Linear, () =>
        {
            ModeUnlock.Open(EnumModelPlay.SuperHard);
            ModeUnlock.GiftPlayed(EnumModelPlay.SuperHard);
        }));
    }

    public void UpdateModeLock() => SetTargetPoint(GetIndexLevel());

    public int GetIndexLevel() => LevelCounters.WinsOf(Mode).Value;

    public void SetTargetPoint(int indexLevel)
    {
        // Only Classic wins count towards Super Hard; in other modes this just saves and redraws
        // the label.
        if (Mode == EnumModelPlay.Classic)
        {
            if (indexLevel < ModeUnlock.WinsToSuperHard) TargetPoint = ModeUnlock.WinsToSuperHard;
            else ModeUnlock.Open(EnumModelPlay.SuperHard);
        }
        Prefs.Save();
        ShowProgress(indexLevel);
    }
}
