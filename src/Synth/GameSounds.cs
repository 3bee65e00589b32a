using static BallSort.Synth.Instruments;

namespace BallSort.Synth;

/// <summary>Board and reward sounds: balls, tubes, wins, coins, clock, wheel, chest and lock.</summary>
public static class GameSounds
{
    /// <summary>Ball lifted: a rounded pop that bends upwards.</summary>
    public static float[] BallOn()
    {
        var b = Dsp.Buffer(0.16);
        new Tone { Freq = 380, FreqEnd = 900, SweepTime = 0.05, Amp = 0.8, Env = Envelope.Perc(0.002, 0.035), Length = 0.16 }.AddTo(b, 0);
        new Tone { Wave = Wave.Triangle, Freq = 760, FreqEnd = 1800, SweepTime = 0.05, Amp = 0.12, Env = Envelope.Perc(0.002, 0.02), Length = 0.1 }.AddTo(b, 0);
        NoiseBurst(b, 0, 0.006, NoiseShape.BandPass, 1800, 1.5, 0.2, 31);
        return b;
    }

    /// <summary>Ball set down: the same pop, lower, bending down, and muffled.</summary>
    public static float[] BallOff()
    {
        var b = Dsp.Buffer(0.2);
        new Tone { Freq = 520, FreqEnd = 240, SweepTime = 0.06, Amp = 0.8, Env = Envelope.Perc(0.003, 0.045), Length = 0.2 }.AddTo(b, 0);
        var lp = Biquad.LowPass(1500, 0.7);
        lp.Apply(b);
        return b;
    }

    // Modes of a small glass body: inharmonic, high, fast decaying.
    private static readonly (double Freq, double Amp, double Tau)[] GlassModes =
        [(1800, 1, 0.12), (4176, 0.6, 0.06), (7650, 0.35, 0.035), (11930, 0.2, 0.02)];

    /// <summary>Ball lands in a tube: a glassy click.</summary>
    public static float[] Contact()
    {
        var b = Dsp.Buffer(0.35);
        foreach (var (f, a, tau) in GlassModes)
            new Tone { Freq = f, Amp = a * 0.5, Env = Envelope.Perc(0.0004, tau), Length = 0.35 }.AddTo(b, 0);
        NoiseBurst(b, 0, 0.0025, NoiseShape.HighPass, 3000, 0.7, 0.6, 41);
        new Tone { Freq = 620, Amp = 0.25, Env = Envelope.Perc(0.0005, 0.01), Length = 0.06 }.AddTo(b, 0);
        return b;
    }

    /// <summary>Tube completed: a bright rising chime arpeggio (C major) in a small room.</summary>
    public static float[] Complete()
    {
        var b = Dsp.Buffer(1.4);
        double[] notes = [84, 88, 91, 96];
        for (int i = 0; i < notes.Length; i++)
            Chime(b, i * 0.06, Dsp.Midi(notes[i]), 0.45 + 0.05 * i, 0.45);
        Reverb.Apply(b, 0.35, room: 0.78, damp: 0.25);
        return b;
    }

    /// <summary>Level won: a brass fanfare (triplet pickup into a held C major chord) with sparkles.</summary>
    public static float[] Win()
    {
        var b = Dsp.Buffer(2.5);
        const double step = 0.13;
        Brass(b, 0 * step, Dsp.Midi(67), 0.12, 0.5);
        Brass(b, 1 * step, Dsp.Midi(72), 0.12, 0.5);
        Brass(b, 2 * step, Dsp.Midi(76), 0.12, 0.5);
        Brass(b, 3 * step, Dsp.Midi(79), 0.26, 0.55);
        Brass(b, 5 * step, Dsp.Midi(76), 0.12, 0.5);
        double hit = 6 * step;
        foreach (var note in new double[] { 60, 67, 72, 76, 79 })
            Brass(b, hit, Dsp.Midi(note), 1.35, note == 79 ? 0.5 : 0.35, vibrato: 0.005);
        double[] sparkle = [91, 96, 100, 103];
        for (int i = 0; i < sparkle.Length; i++)
            Chime(b, hit + 0.05 + i * 0.07, Dsp.Midi(sparkle[i]), 0.12, 0.3);
        Reverb.Apply(b, 0.3, room: 0.8, damp: 0.3);
        return b;
    }

    /// <summary>Coin: the classic two-note ping with a shimmer on top.</summary>
    public static float[] Coin()
    {
        var b = Dsp.Buffer(0.6);
        new Tone { Wave = Wave.Square, Freq = 987.8, Amp = 0.35, Env = Envelope.Adsr(0.001, 0.02, 0.8, 0.01), Length = 0.07 }.AddTo(b, 0);
        new Tone { Wave = Wave.Square, Freq = 1318.5, Amp = 0.35, Env = Envelope.Perc(0.001, 0.14), Length = 0.52 }.AddTo(b, 0.07);
        var lp = Biquad.LowPass(6000, 0.7);
        lp.Apply(b);
        Chime(b, 0.07, 2637, 0.15, 0.12);
        Chime(b, 0.12, 3951, 0.1, 0.1);
        Reverb.Apply(b, 0.2, room: 0.7, damp: 0.4);
        return b;
    }

    /// <summary>
    /// Countdown clock: tick-tock every half second for five seconds, matching the last five
    /// seconds of a timed level, during which it is started once.
    /// </summary>
    public static float[] ClockTicking()
    {
        var b = Dsp.Buffer(5.0);
        for (int i = 0; i < 10; i++)
        {
            bool tick = i % 2 == 0;
            double at = 0.01 + i * 0.5;
            NoiseBurst(b, at, 0.0025, NoiseShape.BandPass, tick ? 3600 : 2400, 2, 0.7, (uint)(51 + i));
            new Tone { Freq = tick ? 2200 : 1500, Amp = 0.4, Env = Envelope.Perc(0.0005, 0.012), Length = 0.06 }.AddTo(b, at);
            new Tone { Freq = tick ? 900 : 700, Amp = 0.15, Env = Envelope.Perc(0.0005, 0.008), Length = 0.04 }.AddTo(b, at);
        }
        return b;
    }

    /// <summary>
    /// Prize wheel: a ratchet pawl clicking over pegs while the wheel spins up fast and eases to a stop
    /// (cubic ease-out of the angle), so clicks start dense and spread out.
    /// </summary>
    public static float[] LuckyWheel()
    {
        const double spin = 3.8;
        const int pegs = 44;
        var b = Dsp.Buffer(3.0);
        var jitter = new Noise(61);
        for (int k = 1; k < pegs; k++)
        {
            // angle(t) = 1 - (1 - t/spin)^3; solve angle = k / pegs for t
            double t = spin * (1 - Math.Cbrt(1 - k / (double)pegs));
            double pitch = 1 + 0.06 * (jitter.NextUnit() - 0.5);
            NoiseBurst(b, t, 0.003, NoiseShape.BandPass, 2600 * pitch, 1.5, 0.8, (uint)(100 + k));
            new Tone { Freq = 1250 * pitch, Amp = 0.35, Env = Envelope.Perc(0.0005, 0.01), Length = 0.05 }.AddTo(b, t);
        }
        return b;
    }

    /// <summary>Chest opens: a wooden creak, the lid's thunk, then a rising sparkle of treasure.</summary>
    public static float[] OpenChest()
    {
        var b = Dsp.Buffer(1.6);
        Creak(b, 0, 0.34);
        new Tone { Freq = 130, FreqEnd = 90, SweepTime = 0.05, Amp = 0.7, Env = Envelope.Perc(0.001, 0.06), Length = 0.3 }.AddTo(b, 0.34);
        NoiseBurst(b, 0.34, 0.01, NoiseShape.LowPass, 900, 0.7, 0.5, 71);
        double[] notes = [79, 83, 86, 91, 95, 98];
        for (int i = 0; i < notes.Length; i++)
            Chime(b, 0.42 + i * 0.065, Dsp.Midi(notes[i]), 0.3, 0.35);
        Reverb.Apply(b, 0.3, room: 0.8, damp: 0.3);
        return b;
    }

    // Stick-slip friction: a buzzy saw with a wandering pitch, through a wooden resonance.
    private static void Creak(float[] buf, double at, double length)
    {
        int start = Dsp.Samples(at);
        int n = Dsp.Samples(length);
        var osc = new Osc();
        var wobble = new Noise(72);
        var bp = Biquad.BandPass(950, 3);
        var env = Envelope.Adsr(0.04, 0.1, 0.7, 0.08);
        double drift = 0;
        for (int i = 0; i < n && start + i < buf.Length; i++)
        {
            double t = i / (double)Dsp.SampleRate;
            drift += (wobble.Next() * 0.02 - drift) * 0.002;
            double f = 85 + 70 * (t / length) + 40 * drift * 50;
            buf[start + i] += (float)(0.9 * env.Level(t, length)) * bp.Process(osc.Next(Wave.Saw, f));
        }
    }

    /// <summary>Lock opens by magic: two latch clicks, a rising airy sweep, a glittering run and a soft chord.</summary>
    public static float[] UnlockSfx()
    {
        var b = Dsp.Buffer(1.6);
        NoiseBurst(b, 0, 0.002, NoiseShape.HighPass, 2500, 0.7, 0.6, 81);
        new Tone { Freq = 3000, Amp = 0.3, Env = Envelope.Perc(0.0005, 0.01), Length = 0.05 }.AddTo(b, 0);
        NoiseBurst(b, 0.06, 0.003, NoiseShape.BandPass, 1800, 1.2, 0.6, 82);
        new Tone { Freq = 2100, Amp = 0.3, Env = Envelope.Perc(0.0005, 0.014), Length = 0.06 }.AddTo(b, 0.06);
        Whoosh(b, 0.1, 0.75, 400, 6000, 0.85, 0.5, 83);
        // pentatonic run C5 → C7, accelerating slightly
        double[] run = [72, 74, 76, 79, 81, 84, 86, 88, 91, 93, 96];
        double at = 0.12;
        for (int i = 0; i < run.Length; i++)
        {
            Chime(b, at, Dsp.Midi(run[i]), 0.12 + 0.01 * i, 0.2);
            at += 0.06 - 0.002 * i;
        }
        foreach (var note in new double[] { 84, 88, 91 })
            new Tone { Freq = Dsp.Midi(note), Amp = 0.18, Env = Envelope.Adsr(0.05, 0.2, 0.6, 0.5), Length = 0.75, VibratoDepth = 0.003 }.AddTo(b, 0.8);
        Reverb.Apply(b, 0.45, room: 0.85, damp: 0.25);
        return b;
    }
}
