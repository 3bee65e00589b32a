/*
 * Checks the sound channels, the vibration switch, the camera shake, the settings panel's toggles
 * and the feedback mail in a headless game. Clicks on the settings panel or direct calls to the
 * managers drive the game, and the results are read from stored preferences, live channel volumes
 * and the recorded plays, vibrations and opened URLs. The game has to be created before Music or
 * Volumes is used, because both go through MusicManager.Instance. Tests that click a settings
 * switch first advance time so that the panel is up.
 */
using System.Numerics;
using BallSort.Engine;
using Xunit;

namespace BallSort.Tests.Shell;

public sealed class SoundAndVibrationTests
{
    /// <summary>
    /// Looked up at each use and not kept, so after a relaunch it gives the manager that is current
    /// then.
    /// </summary>
    private static MusicManager Music => MusicManager.Instance!;

    /// <summary>
    /// The first two volumes belong to the effects switch and the third to the music switch, so (0,
    /// 0, 0.75) reads as effects off, music on.
    /// </summary>
    private static (float music, float second, float theme) Volumes() =>
        (Music.AudioSource_Music!.Volume, Music.AudioSource_MusicScount!.Volume, Music.AudioSource_Theme!.Volume);

    [Fact]
    public void A_fresh_install_plays_effects_at_full_volume_and_starts_the_theme_at_three_quarters()
    {
        using var game = new TestGame();

        Assert.Equal((1f, 1f, 0.75f), Volumes());
        // Single also fails on a second start of the theme, not just on a missing one.
        var theme = Assert.Single(game.Scene.Audio.Log, p => p.Channel == "AudioSource_Theme");
        Assert.Equal(nameof(EnumTheme.BallSort_BGM), theme.Clip);
        Assert.True(theme.Loop);
        // Every effect and the theme are known to the audio, so no play is of an unknown clip.
        foreach (var id in Enum.GetValues<EnumMusic>()) Assert.NotNull(game.Scene.Audio.Clip(id.ToString()));
    }

    [Fact]
    public void The_effects_and_music_switches_each_silence_only_their_own_channels()
    {
        using var game = new TestGame(new GameOptions { Screen = "settings" });
        game.Advance(0.6);

        game.Click("BntSound");
        Assert.Equal(("off", "on"), (GamePlatform.Prefs.GetString(Data.Music_Present), GamePlatform.Prefs.GetString(Data.Theme_Present)));
        Assert.Equal((0f, 0f, 0.75f), Volumes());
        // A muted effect is still played and logged, only at volume 0, so silence comes from the
        // channel's volume and not from skipping the call.
        Music.Play_SFX(EnumMusic.Win, 1);
        var silent = game.Scene.Audio.Log[^1];
        Assert.Equal((nameof(EnumMusic.Win), 0f), (silent.Clip, silent.Volume));

        game.Click("BntMusic");
        Assert.Equal("off", GamePlatform.Prefs.GetString(Data.Theme_Present));
        Assert.Equal((0f, 0f, 0f), Volumes());

        // Effects come back at 1 while the theme stays at 0, so turning one switch on does not
        // undo the other.
        game.Click("BntSound");
        Assert.Equal((1f, 1f, 0f), Volumes());
        game.Click("BntMusic");
        Assert.Equal((1f, 1f, 0.75f), Volumes());
    }

    [Theory]
    [InlineData("off", null, false)] // one switch silenced everything: the music stays off
    [InlineData("off", "on", false)]
    [InlineData("on", "on", true)]
    [InlineData(null, null, true)]
    public void An_old_single_sound_switch_reads_as_both_switches(string? effects, string? theme, bool music)
    {
        // The preferences file has to exist before the game starts, since the old switch is read
        // at start-up.
        string dir = Directory.CreateTempSubdirectory("ballsort-sound-").FullName;
        // A null value gives an empty string, which is filtered out below, so the key is truly
        // absent from the file and not stored as empty.
        string Entry(string key, string? value) => value == null ? "" : $"\"{key}\":{{\"string\":\"{value}\"}}";
        var entries = new[] { Entry(Data.Music_Present, effects), Entry(Data.Theme_Present, theme) }.Where(e => e != "");
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{" + string.Join(",", entries) + "}");

        using var first = new TestGame(dataDir: dir);
        Assert.Equal(music, Music.AudioSource_Theme!.Volume > 0);
        // Read once: music switched back on afterwards stays on at the next start.
        PlayerSettings.Theme.Value = "on";
        // Must succeed before the relaunch, which reads the saved preferences. In the "off", "on"
        // row the same pair that first read as music off must now leave it on, so the second start
        // cannot be judging by those two values alone.
        Assert.True(GamePlatform.Prefs.SaveNow());
        using var again = first.Relaunch();
        Assert.True(Music.AudioSource_Theme!.Volume > 0);
    }

    [Fact]
    public void A_half_volume_effect_keeps_the_channel_at_half_until_the_switches_are_applied_again()
    {
        using var game = new TestGame(new GameOptions { Screen = "settings" }); // showing the panel stores "on"
        game.Frame();

        Music.Play_SFX(EnumMusic.Coin, 0.5f);
        Music.Play_SFX(EnumMusic.Tap, 1f);
        Assert.Equal(1f, game.Scene.Audio.Log[^1].Volume);
        Music.Play_SFX(EnumMusic.Coin, 0.5f);
        // The effect's volume is left on the channel itself: 0.5 after Coin, 1 after Tap, 0.5
        // after Coin again. UpdateSound then puts it back to the switch's level of 1.
        Assert.Equal(0.5f, Music.AudioSource_Music!.Volume);
        Music.UpdateSound();
        Assert.Equal(1f, Music.AudioSource_Music.Volume);
    }

    [Fact]
    public void With_the_switch_never_stored_the_volume_argument_is_ignored()
    {
        // Starts without the settings panel, because showing it would store "on" and the 0.5 would
        // then be honoured.
        using var game = new TestGame();
        Music.Play_SFX(EnumMusic.Coin, 0.5f);
        Assert.Equal(1f, game.Scene.Audio.Log[^1].Volume);
    }

    [Fact]
    public void The_main_channel_cuts_and_the_second_channel_overlaps()
    {
        using var game = new TestGame();
        Music.Play_SFX(EnumMusic.Win, 1);
        Music.Play_SFX(EnumMusic.Coin, 1);
        Assert.Equal(nameof(EnumMusic.Coin), Music.AudioSource_Music!.Clip);
        // Without one-shot, a new play replaces the channel's clip, which is why only Coin is left
        // on it after Win. The second channel uses one-shots, so Ball_On can ring on under
        // Ball_Off.
        Assert.All(game.Scene.Audio.Log.Where(p => p.Channel == "AudioSource_Music"), p => Assert.False(p.OneShot));

        Music.Play_SFXSecound(EnumMusic.Ball_On, 1);
        Music.Play_SFXSecound(EnumMusic.Ball_Off, 1);
        var second = game.Scene.Audio.Log.Where(p => p.Channel == "AudioSource_MusicScount").ToList();
        Assert.Equal([nameof(EnumMusic.Ball_On), nameof(EnumMusic.Ball_Off)], second.Select(p => p.Clip));
        Assert.All(second, p => Assert.True(p.OneShot));
    }

    [Fact]
    public void Every_level_start_restarts_the_theme_from_the_beginning()
    {
        using var game = new TestGame();
        game.Advance(3);
        int ThemeStarts() => game.Scene.Audio.Log.Count(p => p.Channel == "AudioSource_Theme" && p.Clip == nameof(EnumTheme.BallSort_BGM));
        // The theme has already started with the game, so the count is taken relative to this:
        // Play and Restart add one start apiece.
        int before = ThemeStarts();
        LevelFlow.Instance.Play();
        LevelFlow.Instance.Restart();
        Assert.Equal(before + 2, ThemeStarts());
    }

    [Fact]
    public void Vibration_is_on_for_a_new_player_and_silent_once_switched_off()
    {
        using var game = new TestGame(new GameOptions { Screen = "settings" });
        game.Advance(0.6);
        Assert.Equal(1, GamePlatform.Prefs.GetInt(VibrationManager.Key));

        game.Click("BntVibrations"); // the tap itself still vibrates: the switch runs before the click sound
        Assert.Equal(2, GamePlatform.Prefs.GetInt(VibrationManager.Key));
        // Counted after the switch's own tap, so that a vibration from it cannot be mistaken for
        // one made while vibration is off.
        int before = game.Vibrator.Vibrations.Count;
        game.Click("BntSound");
        VibrationManager.Instance!.Vibrate(100);
        Assert.Equal(before, game.Vibrator.Vibrations.Count);

        game.Click("BntVibrations");
        Assert.Equal(1, GamePlatform.Prefs.GetInt(VibrationManager.Key));
        Assert.Equal(ButonAction.TapVibrationMs, game.Vibrator.Vibrations[^1]);
    }

    [Fact]
    public void A_camera_shake_jitters_the_camera_for_its_length_and_keeps_a_move_made_meanwhile()
    {
        using var game = new TestGame(new GameOptions { Screen = "settings" }); // no level: nothing else moves the camera
        game.Scene.Find(HomeScreen.Name)!.SetActive(false); // nor home's view of the map
        game.Frame();
        // Takes the scene's camera and shake if there are any and adds them otherwise, so the test
        // does not depend on which objects the home scene brings.
        var cam = Camera.MainOf(game.Scene) ?? game.Scene.CreateObject("ProbeCamera").AddComponent<Camera>();
        var shake = CameraShake.Live ?? cam.GameObject.AddComponent<CameraShake>();
        game.Frame();
        var rest = cam.Transform.Position;

        const float power = 0.1f;
        shake.ShakeCamera(power, 0.1f);
        var seen = new List<Vector3>();
        for (int i = 0; i < 3; i++) { game.Frame(); seen.Add(cam.Transform.Position - rest); }
        Assert.Contains(seen, d => d != Vector3.Zero);
        // The margin of 1e-4 allows for float rounding in the subtraction; the offset itself may
        // not exceed the power.
        Assert.All(seen, d => Assert.True(d.Length() <= power + 1e-4f));
        cam.Transform.Position += new Vector3(5, 0, 0); // the layout fits the camera mid-shake
        game.Advance(0.2);
        // By now the 0.1 second shake is over. Ending at rest plus 5 means the shake takes back
        // only its own offset; restoring a position saved at its start would lose the move.
        Assert.Equal(rest + new Vector3(5, 0, 0), cam.Transform.Position);
    }

    [Fact]
    public void The_settings_panel_slides_the_knobs_and_swaps_the_switch_backgrounds()
    {
        using var game = new TestGame(new GameOptions { Screen = "settings" });
        game.Advance(0.6);
        foreach (var name in new[] { "BntSound", "BntMusic" })
        {
            var knob = game.Scene.Find(name)!.Find("Knob")!.RectTransform!;
            Assert.Equal(60f, knob.AnchoredPosition.X);

            game.Click(name);
            // Gives the knob time to slide from 60 (on) to -60 (off); the small tolerance below
            // covers the end of the slide.
            game.Advance(0.35);
            Assert.Equal(-60f, knob.AnchoredPosition.X, 0.01f);
            Assert.Equal(ShellArt.ToggleOff, game.Scene.Find(name)!.GetComponent<Image>()!.Sprite);
        }
    }

    [Fact]
    public void Feedback_opens_a_mail_with_every_space_written_as_percent_20()
    {
        using var game = new TestGame(new GameOptions { Screen = "settings" });
        game.Advance(0.6);

        game.Click("ButtonFeedback");

        var url = Assert.Single(game.Urls.Opened);
        Assert.Equal($"mailto:{GamePlatform.Settings.FeedbackAddress}?subject=Feedback%20from%20App&body=Here%20is%20my%20feedback%3A%20", url);
        // In a mailto link a plus sign is a literal plus, so a space written that way would show
        // up in the mail.
        Assert.DoesNotContain("+", url);
    }

    /// <summary>
    /// A plus in the text has to become %2B before the encoder's own plus signs turn into %20, or
    /// "1+1" would come out as "1%201". The é gives two escapes because it is two bytes in UTF-8.
    /// </summary>
    [Theory]
    [InlineData("a b", "a%20b")]
    [InlineData("1+1 = 2", "1%2B1%20%3D%202")]
    [InlineData("café ", "caf%C3%A9%20")]
    public void Escaping_is_form_encoding_with_plus_signs_for_spaces_turned_into_percent_20(string text, string escaped) =>
        Assert.Equal(escaped, PanelSetingMusic.MyEscapeURL(text));
}
