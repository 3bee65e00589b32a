using BallSort.Audio;
using BallSort.Engine;

namespace BallSort;

/// <summary>The game's sound: a theme channel, a main effects channel (a new effect cuts the last) and a second
/// effects channel whose effects overlap. The stored switches are read on every play.</summary>
public sealed class MusicManager : KeptSingleton<MusicManager>
{
    public AudioSource? AudioSource_Theme;
    public List<Sound> audioclip_Theme = [];
    public AudioSource? AudioSource_Music;
    public AudioSource? AudioSource_MusicScount;
    public List<Sound> audioclip_SFX = [];
    public bool OFF_Music;

    public const string On = "on";
    public const string Off = "off";
    public const float ThemeVolume = 0.75f;

    private static PlainStore Prefs => GamePlatform.Prefs;

    protected override void OnClaimed()
    {
        RegisterClips(Scene);
        Listen(hub => hub.EventCreatLevel += TurnOnMusicTheme);
    }

    protected override void Start()
    {
        if (IsDuplicate) return;
        SplitOldSoundSwitch();
        UpdateSound();
        Play_Theme(EnumTheme.BallSort_BGM, 1);
    }

    /// <summary>Registers every effect and the theme with the scene's audio; each renders on its first play.</summary>
    public static void RegisterClips(Scene scene)
    {
        foreach (var id in Enum.GetValues<EnumMusic>())
            if (scene.Audio.Clip(id.ToString()) == null)
                scene.Audio.Register(new AudioClip(id.ToString(), SoundBank.SampleRate, () => SoundBank.Render(id, scene.Log)));
        var theme = EnumTheme.BallSort_BGM.ToString();
        if (scene.Audio.Clip(theme) == null)
            scene.Audio.Register(new AudioClip(theme, SoundBank.SampleRate, SoundBank.RenderTheme));
    }

    /// <summary>A clip table with one entry per effect, named after it.</summary>
    public static List<Sound> EffectTable() =>
        Enum.GetValues<EnumMusic>().Select(id => new Sound { name = id.ToString(), audioclip = id.ToString() }).ToList();

    public static List<Sound> ThemeTable() =>
        [new Sound { name = EnumTheme.BallSort_BGM.ToString(), audioclip = EnumTheme.BallSort_BGM.ToString() }];

    private static string MusicPresent => PlayerSettings.Sound.Value;
    private static string ThemePresent => PlayerSettings.Theme.Value;

    public void Play_SFX(EnumMusic Name_SFX, float Value_Volume)
    {
        if (AudioSource_Music == null) return;
        foreach (var entry in Entries(audioclip_SFX, Name_SFX.ToString()))
        {
            if (MusicPresent == On) AudioSource_Music.Volume = Value_Volume;
            AudioSource_Music.Clip = entry.audioclip;
            AudioSource_Music.Play();
        }
    }

    public void Play_SFXSecound(EnumMusic Name_SFX, float Value_Volume)
    {
        if (AudioSource_MusicScount == null) return;
        foreach (var entry in Entries(audioclip_SFX, Name_SFX.ToString()))
        {
            if (MusicPresent == On) AudioSource_MusicScount.Volume = Value_Volume;
            AudioSource_MusicScount.PlayOneShot(entry.audioclip);
        }
    }

    public void Play_Theme(EnumTheme Name_theme, float Value_Volume)
    {
        if (AudioSource_Theme == null) return;
        foreach (var entry in Entries(audioclip_Theme, Name_theme.ToString()))
        {
            if (ThemePresent == On) AudioSource_Theme.Volume = Value_Volume;
            AudioSource_Theme.Clip = entry.audioclip;
            AudioSource_Theme.Play();
        }
    }

    /// <summary>Brings the channel volumes in line with the effects and music switches.</summary>
    public void UpdateSound()
    {
        bool effectsOff = MusicPresent == Off, musicOff = ThemePresent == Off;
        SetVolumes(effectsOff ? 0 : 1, effectsOff ? 0 : 1, musicOff ? 0 : ThemeVolume);
    }

    /// <summary>A save from when one switch silenced everything: its "off" keeps the music off too.</summary>
    public static void SplitOldSoundSwitch()
    {
        if (PlayerSettings.SoundSwitchesSplit.Exists) return;
        if (PlayerSettings.Sound.Value == Off) PlayerSettings.Theme.Value = Off;
        PlayerSettings.SoundSwitchesSplit.Value = 1;
    }

    /// <summary>Restarts the theme from the beginning (every level start).</summary>
    public void TurnOnMusicTheme() => AudioSource_Theme?.Play();

    /// <summary>Stops the theme channel (the home screen does this each time it is shown).</summary>
    public void StopTheme() => AudioSource_Theme?.Stop();

    public void Stop_Play_Music()
    {
        bool wasOff = OFF_Music;
        OFF_Music = !OFF_Music;
        float v = wasOff ? 1 : 0;
        SetVolumes(v, v, v);
        Prefs.Save();
    }

    private void SetVolumes(float music, float second, float theme)
    {
        if (AudioSource_Music != null) AudioSource_Music.Volume = music;
        if (AudioSource_MusicScount != null) AudioSource_MusicScount.Volume = second;
        if (AudioSource_Theme != null) AudioSource_Theme.Volume = theme;
    }

    private static IEnumerable<Sound> Entries(List<Sound> table, string name) =>
        table.Where(s => s.name == name).ToList();
}
