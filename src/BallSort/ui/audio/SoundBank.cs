using BallSort.Engine;
using BallSort.Synth;

namespace BallSort.Audio;

/// <summary>
/// Every sound of the game, synthesised on demand as mono float samples at <see cref="SampleRate"/>.
/// Rendering is deterministic: the same id always yields the same samples.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = Dsp.SampleRate;

    /// <summary>Peak level of the effects in dBFS: loud enough at volume 1, with headroom for overlaps.</summary>
    public const double EffectPeakDb = -3;

    private static readonly Dictionary<EnumMusic, (Func<float[]> Render, double PeakDb, double FadeOut)> Effects = new()
    {
        [EnumMusic.Setting_Button] = (UiSounds.SettingButton, EffectPeakDb, 0.01),
        [EnumMusic.Collection_Button] = (UiSounds.CollectionButton, EffectPeakDb, 0.02),
        [EnumMusic.Back_Button] = (UiSounds.BackButton, EffectPeakDb, 0.02),
        [EnumMusic.Tap2P_Button] = (UiSounds.Tap2PButton, EffectPeakDb, 0.02),
        [EnumMusic.Next_Button] = (UiSounds.NextButton, EffectPeakDb, 0.02),
        [EnumMusic.Equip_Button] = (UiSounds.EquipButton, EffectPeakDb, 0.03),
        [EnumMusic.Tittle_In] = (UiSounds.TitleIn, EffectPeakDb, 0.02),
        [EnumMusic.Tittle_Out] = (UiSounds.TitleOut, EffectPeakDb, 0.02),
        [EnumMusic.Ball_On] = (GameSounds.BallOn, EffectPeakDb, 0.02),
        [EnumMusic.Ball_Off] = (GameSounds.BallOff, -5, 0.02),
        [EnumMusic.Win] = (GameSounds.Win, EffectPeakDb, 0.25),
        [EnumMusic.Open_Chest] = (GameSounds.OpenChest, EffectPeakDb, 0.2),
        [EnumMusic.Tap] = (UiSounds.Tap, -4, 0.01),
        [EnumMusic.Complete] = (GameSounds.Complete, EffectPeakDb, 0.2),
        [EnumMusic.LockMode_UnlockSfx] = (GameSounds.UnlockSfx, EffectPeakDb, 0.2),
        [EnumMusic.TimeMode_ClockTicking] = (GameSounds.ClockTicking, -4, 0.02),
        [EnumMusic.LuckyWheel] = (GameSounds.LuckyWheel, -4, 0.05),
        [EnumMusic.Coin] = (GameSounds.Coin, EffectPeakDb, 0.08),
        [EnumMusic.up] = (UiSounds.Up, EffectPeakDb, 0.02),
        [EnumMusic.down] = (UiSounds.Down, EffectPeakDb, 0.02),
        [EnumMusic.contact] = (GameSounds.Contact, EffectPeakDb, 0.03),
    };

    /// <summary>
    /// Renders one effect. An id outside the enumeration is logged to <paramref name="log"/> and yields a short
    /// silence, so a bad clip reference never stops the game.
    /// </summary>
    public static float[] Render(EnumMusic id, GameLog? log = null)
    {
        if (!Effects.TryGetValue(id, out var effect))
        {
            log?.Error($"SoundBank: no sound for effect id {(int)id}; using silence");
            return new float[Dsp.Samples(0.05)];
        }
        var samples = effect.Render();
        Mix.BlockDc(samples);
        Mix.FadeEdges(samples, 0.002, effect.FadeOut);
        Mix.RemoveMean(samples);
        Mix.NormalizePeak(samples, effect.PeakDb);
        return samples;
    }

    /// <summary>Renders the background theme (<see cref="EnumTheme.BallSort_BGM"/>), one seamless loop period.</summary>
    public static float[] RenderTheme() => ThemeMusic.Render();
}
