using System.Globalization;
using BallSort.Engine;

namespace BallSort;

/// <summary>The mode-unlock bar of the win panel: a tenth per win of the mode it counts (Classic toward Lock,
/// Lock toward Time); the marker is saved the moment the bar is full, then the gift plays and the bar hides.</summary>
public sealed class SliderBg : SliderImageFill
{
    public Image? IamgeMode;
    public Label? TextModeToUnlock;
    public Label? TextModeUnlock;
    public RectTransform? ImageQua;
    public Ease ease = Ease.OutBack;
    public SceneObject? Eff;
    /// <summary>The chest's receive panel; the gift waits while it is open.</summary>
    public SceneObject? PanelGilfCoin;

    /// <summary>The picture of each mode the bar can open.</summary>
    public static string ModePicture(EnumModelPlay mode) => mode switch
    {
        EnumModelPlay.Time => PlayArt.Clock,
        EnumModelPlay.Step => PlayArt.Moves,
        _ => ProgressionArt.Padlock,
    };

    protected override void OnEnable()
    {
        BG?.SetActive(false);
        // A mode opened by a win whose gift never finished (the game stopped): the full bar plays it now.
        if (ModeUnlock.Next(Mode) is { } owed && ModeUnlock.IsOpen(owed) && ModeUnlock.GiftOwed(owed))
        {
            ShowLocked(owed);
            if (TextProgressLevel != null) TextProgressLevel.Text = "";
            Fill = 1;
            ReceivingGiftsBeforeOpen();
            return;
        }
        SetTargetPoint(GetIndexLevel());
        progressValue = 1f / TargetPoint;
        UpdateSlider();
        UpdateImageLock();
    }

    public int GetIndexLevel() => LevelCounters.WinsOf(Mode).Value;

    /// <summary>The target, and the next mode's marker once its count is reached (a skip may get there too).</summary>
    public void SetTargetPoint(int indexLevel)
    {
        if (Mode is EnumModelPlay.Classic or EnumModelPlay.Lock or EnumModelPlay.Time)
        {
            if (indexLevel < ModeUnlock.WinsToOpen) TargetPoint = ModeUnlock.WinsToOpen;
            else if (ModeUnlock.Next(Mode) is { } next) ModeUnlock.Open(next);
        }
        Prefs.Save();
        if (TextProgressLevel != null)
            TextProgressLevel.Text = (indexLevel + 1) + "/" + TargetPoint.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateModeLock() => SetTargetPoint(GetIndexLevel());

    public void UpdateLevel()
    {
        progressValue = 1f / TargetPoint;
        UpdateSlider();
    }

    /// <summary>Starts from the counted mode's wins, so the bar shows how far that mode has come.</summary>
    public override void UpdateSlider() => InCreatSlider(ProgressBars.ModeFill, null, LevelCounters.WinsOf(Mode));

    public override void ReceivingGiftsBeforeOpen()
    {
        var next = ModeUnlock.Next(Mode);
        if (next is { } mode) ModeUnlock.Open(mode);
        StartRoutine("gift", Gift(ImageQua, PanelGilfCoin, ease, () =>
        {
            if (TextModeUnlock != null) TextModeUnlock.Text = "Unlock Mode";
            Eff?.SetActive(false);
            resetSlider(ProgressBars.ModeFill);
            UpdateUnlockMod(next);
            if (next is { } opened) ModeUnlock.GiftPlayed(opened);
        }));
    }

    public void UpdateImageLock()
    {
        if (ModeUnlock.Next(Mode) is not { } next || ModeUnlock.IsOpen(next)) return;
        ShowLocked(next);
    }

    private void ShowLocked(EnumModelPlay next)
    {
        if (IamgeMode != null) IamgeMode.Sprite = ModePicture(next);
        TextModeToUnlock?.SetWord(WordIDs.UnlockMode, next);
        if (TextModeUnlock != null) TextModeUnlock.Text = "";
        Eff?.SetActive(true);
    }

    public void UpdateUnlockMod(EnumModelPlay? next)
    {
        if (next is { } mode) ModeUnlock.Open(mode);
        Prefs.Save();
    }
}
