/*
 * Renders the game's sound effects through SoundBank and judges the raw samples by measurement.
 * One theory runs over every id of EnumMusic for length, level and edges; other tests compare two
 * sounds, or two windows of one sound, to catch a wrong pitch direction or timing. The
 * measurements come from the statically imported SignalMeasure helpers and use the bank's own
 * sample rate. The tests share no mutable state, so their order does not matter.
 */
using BallSort.Audio;
using BallSort.Engine;
using Xunit.Abstractions;
using static BallSort.Synth.Tests.SignalMeasure;

namespace BallSort.Tests.Audio;

public class SoundBankTests(ITestOutputHelper output)
{
    private const int Rate = SoundBank.SampleRate;

    // expected length range in seconds
    private static readonly Dictionary<EnumMusic, (double Min, double Max)> Lengths = new()
    {
        [EnumMusic.Setting_Button] = (0.05, 0.3),
        [EnumMusic.Collection_Button] = (0.05, 0.3),
        [EnumMusic.Back_Button] = (0.05, 0.3),
        [EnumMusic.Tap2P_Button] = (0.05, 0.3),
        [EnumMusic.Next_Button] = (0.05, 0.3),
        [EnumMusic.Equip_Button] = (0.05, 0.4),
        [EnumMusic.Tittle_In] = (0.3, 1.0),
        [EnumMusic.Tittle_Out] = (0.3, 1.0),
        [EnumMusic.Ball_On] = (0.05, 0.3),
        [EnumMusic.Ball_Off] = (0.05, 0.3),
        [EnumMusic.Win] = (1.5, 2.6),
        [EnumMusic.Open_Chest] = (0.8, 1.8),
        [EnumMusic.Tap] = (0.04, 0.15),
        [EnumMusic.Complete] = (0.6, 1.5),
        [EnumMusic.LockMode_UnlockSfx] = (0.8, 1.8),
        [EnumMusic.TimeMode_ClockTicking] = (4.5, 5.5),
        [EnumMusic.LuckyWheel] = (2.5, 5.0),
        [EnumMusic.Coin] = (0.3, 0.8),
        [EnumMusic.up] = (0.1, 0.3),
        [EnumMusic.down] = (0.1, 0.3),
        [EnumMusic.contact] = (0.1, 0.5),
    };

    /// <summary>
    /// Takes the cases from the enum itself, so a new id is tested at once and fails on the Lengths
    /// lookup until it has a range there.
    /// </summary>
    public static TheoryData<EnumMusic> AllEffects() => new(Enum.GetValues<EnumMusic>());

    [Fact]
    public void Enumerations_keep_their_stored_values()
    {
        // The numbers are pinned because a member inserted in the middle shifts those after it;
        // the count also catches one appended at the end.
        Assert.Equal(21, Enum.GetValues<EnumMusic>().Length);
        Assert.Equal(0, (int)EnumMusic.Setting_Button);
        Assert.Equal(12, (int)EnumMusic.Tap);
        Assert.Equal(20, (int)EnumMusic.contact);
        Assert.Equal(2, (int)EnumTheme.BallSort_BGM);
        Assert.Equal(1, (int)EnumVolumeMusic.off);
        Assert.Equal(1, (int)EnumVolumeTheme.off);
    }

    [Theory, MemberData(nameof(AllEffects))]
    public void Effect_is_audible_unclipped_and_clean_at_the_edges(EnumMusic id)
    {
        var s = SoundBank.Render(id);
        // Saved before the first assertion, so an effect that fails still leaves its samples to
        // listen to.
        SaveWav(id.ToString(), s, Rate);
        var (min, max) = Lengths[id];

        double peak = PeakDb(s), rms = RmsDb(s);
        output.WriteLine($"{id}: {Seconds(s, Rate):0.000} s, peak {peak:0.0} dBFS, RMS {rms:0.0} dBFS");
        Assert.InRange(Seconds(s, Rate), min, max);
        // In linear terms the peak lies between about 0.50 and 0.75 of full scale, which leaves
        // headroom before clipping.
        Assert.InRange(peak, -6.0, -2.5);
        Assert.True(rms > -40, $"RMS {rms:0.0} dBFS is too quiet");
        Assert.InRange(Mean(s), -0.002, 0.002);
        // no step at either end: starts and ends at silence and ramps rather than jumps
        Assert.True(Math.Abs(s[0]) < 1e-3 && Math.Abs(s[^1]) < 1e-3, $"edges {s[0]}, {s[^1]}");
        // A fifth of a millisecond in samples; within it the level must stay under -24 dBFS, about
        // 0.063 of full scale.
        int edge = Rate / 5000;
        Assert.True(PeakDb(s.AsSpan(0, edge)) < -24, "starts with a click");
        Assert.True(PeakDb(s.AsSpan(s.Length - edge)) < -24, "ends with a click");
    }

    [Fact]
    public void Rendering_is_deterministic()
    {
        foreach (var id in Enum.GetValues<EnumMusic>())
            Assert.Equal(SoundBank.Render(id), SoundBank.Render(id));
    }

    [Fact]
    public void Unknown_effect_id_renders_short_silence_and_says_so_in_the_game_log()
    {
        using var log = new GameLog(console: TextWriter.Null);
        var s = SoundBank.Render((EnumMusic)99, log);
        Assert.NotEmpty(s);
        Assert.All(s, x => Assert.Equal(0f, x));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("effect id 99"));
    }

    // Direction of pitch or brightness over the loud part: catches swapped or mis-wired ids.
    [Theory]
    [InlineData(EnumMusic.up, true, 0.01, 0.04, 0.08, 0.14)]
    [InlineData(EnumMusic.down, false, 0.01, 0.04, 0.08, 0.14)]
    [InlineData(EnumMusic.Ball_On, true, 0.003, 0.015, 0.04, 0.07)]
    [InlineData(EnumMusic.Ball_Off, false, 0.003, 0.015, 0.05, 0.09)]
    [InlineData(EnumMusic.Tittle_In, true, 0.1, 0.2, 0.35, 0.45)]
    [InlineData(EnumMusic.Tittle_Out, false, 0.05, 0.15, 0.3, 0.4)]
    public void Sweep_moves_the_way_its_name_says(EnumMusic id, bool rising, double a0, double a1, double b0, double b1)
    {
        var s = SoundBank.Render(id);
        // AsSpan takes a start and a length, so each window's end is turned into a length; a sound
        // that stops before b1 throws instead of failing the comparison.
        double early = CrossingRate(s.AsSpan(Synth(a0), Synth(a1) - Synth(a0)), Rate);
        double late = CrossingRate(s.AsSpan(Synth(b0), Synth(b1) - Synth(b0)), Rate);
        output.WriteLine($"{id}: {early:0} → {late:0} crossings/s");
        // The 1.3 factor keeps a small wobble from passing: with 1000 crossings/s early, a rise
        // needs more than 1300 late and a fall less than about 769.
        Assert.True(rising ? late > early * 1.3 : late < early / 1.3, $"{early:0} → {late:0}");
    }

    [Fact]
    public void Softer_and_lower_pop_for_setting_a_ball_down()
    {
        var on = SoundBank.Render(EnumMusic.Ball_On);
        var off = SoundBank.Render(EnumMusic.Ball_Off);
        // One decibel lower means a peak below about 0.89 of the other.
        Assert.True(PeakDb(off) < PeakDb(on) - 1);
        Assert.True(CrossingRate(off, Rate) < CrossingRate(on, Rate));
    }

    [Fact]
    public void Clock_ticks_every_half_second()
    {
        var onsets = Onsets(SoundBank.Render(EnumMusic.TimeMode_ClockTicking), Rate);
        // Ten onsets give nine gaps: zipping the list with itself shifted by one pairs each tick
        // with the next.
        Assert.Equal(10, onsets.Count);
        foreach (var (a, b) in onsets.Zip(onsets.Skip(1)))
            Assert.InRange(b - a, 0.49, 0.51);
    }

    [Fact]
    public void Wheel_ratchet_slows_down()
    {
        var onsets = Onsets(SoundBank.Render(EnumMusic.LuckyWheel), Rate);
        // Checked before the gaps, so the indexing from both ends below has enough onsets.
        Assert.InRange(onsets.Count, 25, 60);
        double firstGap = onsets[1] - onsets[0], lastGap = onsets[^1] - onsets[^2];
        output.WriteLine($"{onsets.Count} clicks, first gap {firstGap:0.000} s, last gap {lastGap:0.000} s");
        Assert.True(lastGap > 5 * firstGap);
    }

    private static int Synth(double seconds) => (int)(seconds * Rate);
}
