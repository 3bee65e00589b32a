/*
 * Runs the three switches of the settings panel and opens the feedback mail. Start connects the
 * buttons and draws the switches from the stored settings. A click then reads the store, picks the
 * opposite On or Off method, which slides the knob and stores the value, and for sound and music
 * tells MusicManager. Mind the names: the methods ending in Music work the effects (Sound)
 * setting, those ending in Theme work the music.
 */
using System.Net;
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The settings panel: the music and effects switches, the vibration switch and the feedback mail link.
/// The switches live only in the store.</summary>
public sealed class PanelSetingMusic : Component
{
    public string ImageOn = "";
    public string ImageOff = "";
    public Image? BgSoundOn;
    public SceneObject? NodeSound;
    public ButonAction? BntSound;
    public Image? BgMusicOn;
    public SceneObject? NodeMusic;
    public ButonAction? BntMusic;
    public Image? BgVibrations;
    public SceneObject? NodeVibrations;
    public ButonAction? BntVibrations;
    /// <summary>
    /// Copies of the stored values, refreshed at the end of a click; the toggles decide from the
    /// store, not from these.
    /// </summary>
    public bool IsPlayMusic;
    public bool IsPlayTheme;
    public bool IsPlayVibration;

    public const float KnobX = 60f;
    public const float KnobSeconds = 0.3f;
    public const string FeedbackSubject = "Feedback from App";
    public const string FeedbackBody = "Here is my feedback: ";

    private static PlainStore Prefs => GamePlatform.Prefs;
    /// <summary>
    /// MusicPresent reads the effects setting, ThemePresent the music setting.
    /// </summary>
    private static string MusicPresent => PlayerSettings.Sound.Value;
    private static string ThemePresent => PlayerSettings.Theme.Value;

    protected override void Start()
    {
        // The sound button goes to ClickBntMusic and the music button to ClickBntTheme, matching
        // the settings those methods change.
        BntSound?.CallFunTion.Add(ClickBntMusic);
        BntMusic?.CallFunTion.Add(ClickBntTheme);
        BntVibrations?.CallFunTion.Add(ClickBntVibrations);
        LoadImageBnt();
    }

    /// <summary>The effects switch.</summary>
    public void ClickBntMusic()
    {
        if (MusicPresent == MusicManager.On) OffMusic();
        else OnMusic();
        // UpdateSound takes no argument, so the new value is stored before it is called.
        MusicManager.Instance?.UpdateSound();
        IsPlayMusic = MusicPresent == MusicManager.On;
    }

    /// <summary>The music switch.</summary>
    public void ClickBntTheme()
    {
        if (ThemePresent == MusicManager.On) OffTheme();
        else OnTheme();
        MusicManager.Instance?.UpdateSound();
        IsPlayTheme = ThemePresent == MusicManager.On;
    }

    public void ClickBntVibrations()
    {
        if (PlayerSettings.Vibration.Value == VibrationManager.ValueOn) OffVibration();
        else OnVibration();
        IsPlayVibration = PlayerSettings.Vibration.Value == VibrationManager.ValueOn;
    }

    /// <summary>
    /// Moves the switch and stores the value only; ClickBntMusic is what tells MusicManager.
    /// </summary>
    public void OnMusic()
    {
        Slide(NodeSound, BgSoundOn, on: true);
        PlayerSettings.Sound.Value = MusicManager.On;
    }

    public void OffMusic()
    {
        Slide(NodeSound, BgSoundOn, on: false);
        PlayerSettings.Sound.Value = MusicManager.Off;
    }

    public void OnTheme()
    {
        Slide(NodeMusic, BgMusicOn, on: true);
        PlayerSettings.Theme.Value = MusicManager.On;
    }

    public void OffTheme()
    {
        Slide(NodeMusic, BgMusicOn, on: false);
        PlayerSettings.Theme.Value = MusicManager.Off;
    }

    public void OnVibration()
    {
        Slide(NodeVibrations, BgVibrations, on: true);
        PlayerSettings.Vibration.Value = VibrationManager.ValueOn;
    }

    public void OffVibration()
    {
        Slide(NodeVibrations, BgVibrations, on: false);
        PlayerSettings.Vibration.Value = VibrationManager.ValueOff;
    }

    /// <summary>
    /// Anything other than Off counts as on, and the method called writes its value back. A stored
    /// value that is neither On nor Off therefore becomes On here.
    /// </summary>
    public void LoadImageBnt()
    {
        if (MusicPresent == MusicManager.Off) OffMusic(); else OnMusic();
        if (ThemePresent == MusicManager.Off) OffTheme(); else OnTheme();
        if (PlayerSettings.Vibration.Value == VibrationManager.ValueOff) OffVibration();
        else OnVibration();
    }

    public void SendFeedback()
    {
        var address = GamePlatform.Settings.FeedbackAddress;
        // A missing or blank address is logged and no link is opened.
        if (string.IsNullOrWhiteSpace(address))
        {
            Log.Error("Settings: no feedback address is set; the mail link is not opened.");
            return;
        }
        GamePlatform.Urls.Open(FeedbackUrl(address));
    }

    /// <summary>
    /// Spaces end up as %20: the subject becomes "Feedback%20from%20App". A real plus is already
    /// %2B by the time pluses are replaced, so it survives.
    /// </summary>
    public static string FeedbackUrl(string address) =>
        "mailto:" + EscapeAddress(address) + "?subject=" + MyEscapeURL(FeedbackSubject) + "&body=" + MyEscapeURL(FeedbackBody);

    /// <summary>The address as one mailto recipient: a "?", "&amp;" or "#" in it cannot add headers or cut the link;
    /// the "@" stays readable.</summary>
    public static string EscapeAddress(string address) => Uri.EscapeDataString(address.Trim()).Replace("%40", "@");

    /// <summary>Form encoding (UTF-8, a space becomes a plus) with every plus then written as %20, which mail
    /// apps read as a space.</summary>
    public static string MyEscapeURL(string url) => (WebUtility.UrlEncode(url) ?? "").Replace("+", "%20");

    internal void Slide(SceneObject? knob, Image? background, bool on) => Slide(knob, background, on, ImageOn, ImageOff);

    /// <summary>
    /// Shared with SettingSwitch, which passes its own sprites. Without a knob nothing happens, and
    /// the background keeps its sprite too.
    /// </summary>
    internal static void Slide(SceneObject? knob, Image? background, bool on, string imageOn, string imageOff)
    {
        var rect = knob?.RectTransform;
        if (rect == null) return;
        // Ends a slide still running, so that a quick second click does not leave two tweens
        // moving one knob.
        rect.Owner.Scene.Tweens.Kill(rect);
        // The target is a fixed +60 or -60, not a step from the present place, so repeating a call
        // does no harm. The background changes only when the slide ends.
        rect.AnchorTo(new Vector2(on ? KnobX : -KnobX, rect.AnchoredPosition.Y), KnobSeconds)
            .OnComplete(() => { if (background != null) background.Sprite = on ? imageOn : imageOff; });
    }
}
