namespace BallSort.Synth;

/// <summary>
/// Amplitude envelope: either percussive (attack, then exponential decay with time constant
/// <see cref="Tau"/>) or ADSR (the gate closes <see cref="Release"/> seconds before the note ends).
/// Both reach exactly zero at the note's end so voices never click when they stop.
/// </summary>
internal readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release, double Tau)
{
    private const double EndFade = 0.005;

    public static Envelope Perc(double attack, double tau) => new(attack, 0, 0, 0, tau);

    public static Envelope Adsr(double attack, double decay, double sustain, double release) =>
        new(attack, decay, sustain, release, double.NaN);

    public bool IsPercussive => !double.IsNaN(Tau);

    public double Level(double t, double length)
    {
        if (t < 0 || t >= length) return 0;
        if (IsPercussive)
        {
            double body = t < Attack ? Smooth(t / Attack) : Math.Exp(-(t - Attack) / Tau);
            double fade = Math.Min(EndFade, length * 0.2);
            double tail = length - t;
            return tail < fade ? body * Smooth(tail / fade) : body;
        }
        double gate = Math.Max(0, length - Release);
        if (t < gate) return Held(t);
        return Held(gate) * Smooth(1 - (t - gate) / Math.Max(Release, 1e-9));
    }

    private double Held(double t)
    {
        if (t < Attack) return Smooth(t / Attack);
        if (t < Attack + Decay) return 1 - (1 - Sustain) * ((t - Attack) / Decay);
        return Sustain;
    }

    /// <summary>Smoothstep 0→1 ramp: flat at both ends like a raised cosine, but cheap enough per sample.</summary>
    public static double Smooth(double x) => x <= 0 ? 0 : x >= 1 ? 1 : x * x * (3 - 2 * x);
}

/// <summary>Pitch glides.</summary>
internal static class Sweep
{
    /// <summary>Exponential glide from <paramref name="from"/> to <paramref name="to"/> over <paramref name="time"/> seconds, then holds.</summary>
    public static double Exp(double from, double to, double time, double t)
    {
        if (time <= 0 || t >= time || from <= 0 || to <= 0) return to;
        if (t <= 0) return from;
        return from * Math.Pow(to / from, t / time);
    }
}
