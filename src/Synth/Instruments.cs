using System.Runtime.CompilerServices;

namespace BallSort.Synth;

/// <summary>Reusable voices built from the blocks: chimes, plucks, brass, filtered noise.</summary>
internal static class Instruments
{
    // Slightly stretched partials make a struck bar sound like metal rather than an organ.
    private static readonly (double Ratio, double Amp, double DecayScale)[] BellPartials =
        [(1, 1, 1), (2.0, 0.45, 0.6), (3.01, 0.22, 0.35), (4.2, 0.14, 0.22), (5.43, 0.08, 0.14)];

    // Partials above this only add hiss-like shrillness on small speakers.
    private const double MaxPartialHz = 12000;

    public static void Chime(float[] buf, double at, double freq, double amp, double decay, bool wrap = false)
    {
        foreach (var (ratio, a, scale) in BellPartials)
        {
            double f = freq * ratio;
            if (f > MaxPartialHz) continue;
            double tau = decay * scale;
            new Tone { Freq = f, Amp = amp * a, Env = Envelope.Perc(0.0015, tau), Length = Math.Min(tau * 6, decay * 6) }
                .AddTo(buf, at, wrap);
        }
    }

    /// <summary>
    /// Two-operator FM pluck: the modulation index decays faster than the note, so the attack is
    /// bright and the tail a pure tone, like a kalimba or soft electric piano.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pluck(float[] buf, double at, double freq, double amp, double decay,
        double brightness = 1.5, double ratio = 1, bool wrap = false)
    {
        const double attack = 0.003, endFade = 0.005;
        double length = decay * 5;
        int start = Dsp.Samples(at);
        int n = Dsp.Samples(length);
        int attackEnd = Dsp.Samples(attack), fadeStart = n - Dsp.Samples(endFade);
        var mod = new Osc();
        double carrierPhase = 0;
        double index = brightness / Dsp.Tau; // in cycles
        // exponential decays as per-sample factors: this voice carries most of the theme
        double indexDecay = Math.Exp(-1.0 / (decay * 0.25 * Dsp.SampleRate));
        double level = amp, levelDecay = Math.Exp(-1.0 / (decay * Dsp.SampleRate));
        for (int i = 0; i < n; i++)
        {
            int j = start + i;
            if (wrap) j %= buf.Length;
            else if (j >= buf.Length) break;
            double m = mod.Next(Wave.Sine, freq * ratio) * index;
            index *= indexDecay;
            carrierPhase += freq / Dsp.SampleRate;
            carrierPhase -= Math.Floor(carrierPhase);
            double gain = level;
            if (i < attackEnd) gain *= Envelope.Smooth(i / (double)attackEnd);
            else level *= levelDecay;
            if (i > fadeStart) gain *= Envelope.Smooth((n - i) / (double)(n - fadeStart));
            buf[j] += (float)gain * SineTable.At(carrierPhase + m);
        }
    }

    /// <summary>Brass-like note: detuned saws through a low-pass whose cutoff blooms with the attack.</summary>
    public static void Brass(float[] buf, double at, double freq, double length, double amp, double vibrato = 0.004)
    {
        int start = Dsp.Samples(at);
        int n = Dsp.Samples(length);
        var env = Envelope.Adsr(0.025, 0.12, 0.75, Math.Min(0.18, length * 0.4));
        var a = new Osc(0.1);
        var b = new Osc(0.6);
        var lp = Biquad.LowPass(800, 0.9);
        for (int i = 0; i < n && start + i < buf.Length; i++)
        {
            double t = i / (double)Dsp.SampleRate;
            if ((i & 15) == 0)
            {
                double bloom = t < 0.04 ? t / 0.04 : Math.Exp(-(t - 0.04) / 0.25);
                lp.SetLowPass(freq * 1.5 + 3200 * bloom, 0.9);
            }
            double vib = t > 0.2 ? 1 + vibrato * Math.Sin(Dsp.Tau * 5.2 * t) : 1;
            float x = 0.5f * (a.Next(Wave.Saw, freq * 1.003 * vib) + b.Next(Wave.Saw, freq * 0.997 * vib));
            buf[start + i] += (float)(amp * env.Level(t, length)) * lp.Process(x);
        }
    }

    public enum NoiseShape { LowPass, HighPass, BandPass }

    /// <summary>A percussive burst of filtered noise: the body of clicks, ticks and taps.</summary>
    public static void NoiseBurst(float[] buf, double at, double tau, NoiseShape shape, double freq, double q,
        double amp, uint seed, double attack = 0.0005)
    {
        double length = Math.Max(tau * 7, 0.004);
        int start = Dsp.Samples(at);
        int n = Dsp.Samples(length);
        var noise = new Noise(seed);
        var env = Envelope.Perc(attack, tau);
        var f = shape switch
        {
            NoiseShape.LowPass => Biquad.LowPass(freq, q),
            NoiseShape.HighPass => Biquad.HighPass(freq, q),
            _ => Biquad.BandPass(freq, q),
        };
        for (int i = 0; i < n && start + i < buf.Length; i++)
        {
            double t = i / (double)Dsp.SampleRate;
            buf[start + i] += (float)(amp * env.Level(t, length)) * f.Process(noise.Next());
        }
    }

    /// <summary>
    /// Air moving past: band-passed noise whose centre glides from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>, swelling to its loudest at <paramref name="peakAt"/> (0..1 of the length).
    /// </summary>
    public static void Whoosh(float[] buf, double at, double length, double fromHz, double toHz, double peakAt,
        double amp, uint seed)
    {
        int start = Dsp.Samples(at);
        int n = Dsp.Samples(length);
        var noise = new Noise(seed);
        var bp = Biquad.BandPass(fromHz, 1.4);
        var bp2 = Biquad.BandPass(fromHz, 1.4);
        for (int i = 0; i < n && start + i < buf.Length; i++)
        {
            double x = i / (double)n;
            if ((i & 15) == 0)
            {
                double centre = Sweep.Exp(fromHz, toHz, 1, x);
                bp.SetBandPass(centre, 1.4);
                bp2.SetBandPass(centre, 1.4);
            }
            double swell = x < peakAt ? Envelope.Smooth(x / peakAt) : Envelope.Smooth((1 - x) / (1 - peakAt));
            buf[start + i] += (float)(amp * swell * swell) * bp2.Process(bp.Process(noise.Next()));
        }
    }

    /// <summary>
    /// One soft pad note: two detuned triangles, each wavering slowly in pitch, with a slow swell and
    /// a long release. Its own loop (one envelope for both, vibrato updated per block) because the
    /// theme spends most of its render time here.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void PadNote(float[] buf, double at, double note, double length, double amp, bool wrap = false)
    {
        const int block = 64;
        var env = Envelope.Adsr(0.9, 0.6, 0.8, 1.2);
        double f = Dsp.Midi(note);
        int start = Dsp.Samples(at);
        int n = Dsp.Samples(length);
        var a = new Osc(0);
        var b = new Osc(0.37);
        double fa = f, fb = f;
        for (int i = 0; i < n; i++)
        {
            int j = start + i;
            if (wrap) j %= buf.Length;
            else if (j >= buf.Length) break;
            double t = i / (double)Dsp.SampleRate;
            if (i % block == 0)
            {
                fa = f * 1.0025 * (1 + 0.0015 * SineTable.At(0.3 * t));
                fb = f * 0.9975 * (1 + 0.0015 * SineTable.At(0.47 * t));
            }
            float level = (float)(amp * 0.5 * env.Level(t, length));
            buf[j] += level * (a.Next(Wave.Triangle, fa) + b.Next(Wave.Triangle, fb));
        }
    }
}
