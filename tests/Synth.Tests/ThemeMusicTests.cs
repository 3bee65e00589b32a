using System.Diagnostics;
using Xunit.Abstractions;
using static BallSort.Synth.Tests.SignalMeasure;

namespace BallSort.Synth.Tests;

public class ThemeMusicTests(ITestOutputHelper output)
{
    private const int Rate = Dsp.SampleRate;

    [Fact]
    public void Theme_is_a_long_quiet_seamless_loop()
    {
        var watch = Stopwatch.StartNew();
        var s = ThemeMusic.Render();
        watch.Stop();
        SaveWav("BallSort_BGM", s, Rate);

        double peak = PeakDb(s), rms = RmsDb(s);
        output.WriteLine($"theme: {Seconds(s, Rate):0.000} s, peak {peak:0.0} dBFS, RMS {rms:0.0} dBFS, rendered in {watch.ElapsedMilliseconds} ms");
        Assert.True(Seconds(s, Rate) >= 30);
        Assert.InRange(peak, -9.0, -6.0);
        Assert.True(rms > -35, $"RMS {rms:0.0} dBFS is too quiet");
        Assert.InRange(Mean(s), -0.001, 0.001);

        // the step from the last sample back to the first is like its neighbours' steps,
        // not the jump left by a voice cut off at the end
        double localStep = 0;
        for (int i = 1; i <= 441; i++)
            localStep += Math.Abs(s[i] - s[i - 1]) + Math.Abs(s[^i] - s[^(i + 1)]);
        localStep /= 2 * 441;
        double seam = Math.Abs(s[0] - s[^1]);
        output.WriteLine($"seam step {seam:0.00000}, mean neighbouring step {localStep:0.00000}");
        Assert.True(seam < 3 * localStep, $"seam step {seam:0.00000} vs mean neighbouring step {localStep:0.00000}");

        // no silent holes: every second of the loop carries music
        for (int sec = 0; sec + 1 <= Seconds(s, Rate); sec++)
            Assert.True(RmsDb(s.AsSpan(sec * Rate, Rate)) > -40, $"second {sec} is nearly silent");
    }
}
