using System.Runtime.CompilerServices;

namespace BallSort.Synth;

/// <summary>
/// One oscillator note: waveform, optional exponential pitch glide and vibrato, an envelope.
/// Most effects are a handful of these added together.
/// </summary>
internal sealed record Tone
{
    public Wave Wave { get; init; } = Wave.Sine;
    public double Freq { get; init; } = 440;
    /// <summary>Glide target; NaN keeps the pitch fixed.</summary>
    public double FreqEnd { get; init; } = double.NaN;
    public double SweepTime { get; init; }
    public double Amp { get; init; } = 1;
    public double Length { get; init; } = 0.3;
    public Envelope Env { get; init; } = Envelope.Perc(0.002, 0.08);
    public double VibratoRate { get; init; } = 5.5;
    /// <summary>Vibrato depth as a frequency ratio (0.005 ≈ 9 cents).</summary>
    public double VibratoDepth { get; init; }
    /// <summary>Seconds before the vibrato fades in, as a player would after the attack.</summary>
    public double VibratoDelay { get; init; } = 0.15;
    public double Phase { get; init; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(float[] buffer, double atSeconds, bool wrap = false)
    {
        int start = Dsp.Samples(atSeconds);
        int n = Dsp.Samples(Length);
        var osc = new Osc(Phase);
        var env = Env;
        var wave = Wave;
        double length = Length, amp = Amp, freq = Freq, sweepTime = SweepTime;
        double end = double.IsNaN(FreqEnd) ? freq : FreqEnd;
        bool sweeps = end != freq && sweepTime > 0;
        double vibDepth = VibratoDepth, vibDelay = VibratoDelay, vibRate = VibratoRate;
        for (int i = 0; i < n; i++)
        {
            int j = start + i;
            if (wrap) j %= buffer.Length;
            else if (j >= buffer.Length) break;
            double t = i / (double)Dsp.SampleRate;
            double f = sweeps ? Sweep.Exp(freq, end, sweepTime, t) : freq;
            if (vibDepth > 0 && t > vibDelay)
            {
                double depth = vibDepth * Math.Min(1, (t - vibDelay) / 0.2);
                f *= 1 + depth * SineTable.At(vibRate * t);
            }
            buffer[j] += (float)(amp * env.Level(t, length)) * osc.Next(wave, f);
        }
    }
}
