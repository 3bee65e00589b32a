using System.Numerics;
using BallSort.Engine;
using BallSort.Language;

namespace BallSort;

/// <summary>A mode card of the home carousel: choosing it enlarges and marks it and, when its mode is unlocked,
/// makes it the mode the play button starts. Its unlock marker is the plain-store key named after the mode.</summary>
public sealed class ButonChooseMod : ButonAction
{
    public SceneObject? IamgeChoose;
    public EnumModelPlay EnumModPlay;
    /// <summary>The play button this card enables or disables.</summary>
    public ButonAction? ButonPlay;
    /// <summary>The play button's faces while the mode is locked and unlocked.</summary>
    public ColorPair ImageNotInrectble = new(Color.FromHex("#B7BDCC"), Color.FromHex("#7D8599"));
    public ColorPair ImageTrueInrectble = KitColors.Green;
    public Label? TextNotify;
    public string StringNotify = "";
    public Label? TextNameMode;
    /// <summary>The mode's next level, on an open card.</summary>
    public Label? TextLevelMode;

    /// <summary>The card's face and padlock, which show the locked or unlocked look.</summary>
    public Image? Face;
    public SceneObject? Padlock;
    public ColorPair OpenFace = KitColors.Blue;

    /// <summary>Wins of <see cref="NotifyMode"/> that open this mode; the notice says so.</summary>
    public int WinsToOpen;
    public EnumModelPlay NotifyMode = EnumModelPlay.Classic;

    /// <summary>The mode whose wins the notice names: with no time pressure Step names Lock, its untimed route.</summary>
    public EnumModelPlay NotifyModeNow =>
        EnumModPlay == EnumModelPlay.Step && NoTimePressure.On ? EnumModelPlay.Lock : NotifyMode;

    public static readonly ColorPair LockedFace = new(Color.FromHex("#9AA1B5"), Color.FromHex("#5E6478"));

    public const float ChosenScale = 1.1f;
    public const float OtherScale = 0.9f;
    public const float ScaleSeconds = 0.25f;

    [NotCopied] private bool _listening;
    [NotCopied] private Sequence? _shake;

    public bool IsOpen => UnlockMarkers.Mode(EnumModPlay).Exists;

    protected override void Awake()
    {
        base.Awake();
        SetNotify();
        if (LanguageDC.Instance is { } dc)
        {
            dc.ActionResetlanguage += SetNotify;
            _listening = true;
        }
    }

    protected override void OnDestroy()
    {
        if (_listening && LanguageDC.instance is { } dc) dc.ActionResetlanguage -= SetNotify;
    }

    public void ChooseMod()
    {
        ScaleTo(ChosenScale);
        IamgeChoose?.SetActive(true);
    }

    public void OffMod()
    {
        IamgeChoose?.SetActive(false);
        ScaleTo(OtherScale);
    }

    private void ScaleTo(float s)
    {
        Transform.Kill();
        Transform.LocalEulerAngles = Vector3.Zero;
        Transform.ScaleTo(new Vector3(s, s, s), ScaleSeconds);
    }

    /// <summary>A tap on the locked mode: the card shakes and its unlock notice shows as a toast.</summary>
    public void RefuseLocked()
    {
        if (IsOpen) return;
        _shake?.Kill();
        _shake = ButonShake.Wiggle(this, Transform);
        if (WinsToOpen > 0)
            GamePlatform.Notices.Post(new Notice(WordIDs.WinToUnlock, WinsToOpen.ToString(), NotifyModeNow.ToString()));
    }

    public void SetButonPLayEndText()
    {
        if (IsOpen) CanPLayMode();
        else CannotPlayMode();
        if (TextNameMode != null) TextNameMode.Text = EnumModPlay + " Mode";
    }

    public void SetModPlay() => SetButonPLayEndText();

    public void CanPLayMode()
    {
        TextNotify?.GameObject.SetActive(false);
        SetPlayButton(true);
        TubeManager.Instance.enumModelPlay = EnumModPlay;
        UnlockMarkers.Mode(EnumModPlay).SetFloat(1f);
        GamePlatform.Prefs.Save();
        ShowLook();
    }

    public void CannotPlayMode()
    {
        SetPlayButton(false);
        if (TextNotify != null)
        {
            TextNotify.SetWordText(WordIDs.WinToUnlock, StringNotify);
            TextNotify.GameObject.SetActive(true);
        }
        ShowLook();
    }

    private void SetPlayButton(bool open)
    {
        if (ButonPlay == null) return;
        if (ButonPlay.GetComponent<Button>() is { } button) button.Interactable = open;
        if (ButonPlay.GetComponent<Image>() is { } face)
        {
            var pair = open ? ImageTrueInrectble : ImageNotInrectble;
            face.Color = pair.Top;
            face.GradientBottom = pair.Bottom;
        }
    }

    /// <summary>The locked or unlocked look by the marker, for any card, chosen or not; it changes no mode.</summary>
    public void ShowLook()
    {
        bool open = IsOpen;
        if (Face != null)
        {
            var pair = open ? OpenFace : LockedFace;
            Face.Color = pair.Top;
            Face.GradientBottom = pair.Bottom;
        }
        Padlock?.SetActive(!open);
        ShowNextLevel(open);
        if (TextNotify != null)
        {
            SetNotify();
            TextNotify.GameObject.SetActive(!open);
        }
    }

    /// <summary>Whose level the card tells: the mode's own counter, not Classic's (Super Hard's levels are chosen
    /// from its grid, so its card tells none).</summary>
    private void ShowNextLevel(bool open)
    {
        if (TextLevelMode == null) return;
        var counter = ModeLevels.Of(EnumModPlay).Counter;
        bool shown = open && counter != null && ModeLevels.Of(EnumModPlay).Mode == EnumModPlay;
        TextLevelMode.GameObject.SetActive(shown);
        if (shown) TextLevelMode.SetWordFormat(WordIDs.LEVEL, "{0} " + (counter!.Value + 1));
    }

    /// <summary>The notice in the current language: what opens the mode.</summary>
    public void SetNotify()
    {
        if (WinsToOpen <= 0) return;
        StringNotify = string.Format(WordTable.Get(WordIDs.WinToUnlock), WinsToOpen, NotifyModeNow);
        TextNotify?.SetWordText(WordIDs.WinToUnlock, StringNotify);
    }
}
