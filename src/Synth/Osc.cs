namespace BallSort.Synth;

internal enum Wave { Sine, Triangle, Saw, Square }

/// <summary>
/// Phase-accumulating oscillator. Saw and square are band-limited with PolyBLEP so bright
/// notes do not alias into audible whistles.
/// </summary>
internal struct Osc(double phase = 0)
{
    private double _phase = phase; // in cycles, [0, 1)

    public float Next(Wave wave, double freq)
    {
        double dt = freq / Dsp.SampleRate;
        double p = _phase;
        _phase += dt;
        _phase -= Math.Floor(_phase);
        return wave switch
        {
            Wave.Sine => SineTable.At(p),
            // shifted so the wave starts at zero heading up, like the sine
            Wave.Triangle => (float)(4 * Math.Abs(Frac(p + 0.75) - 0.5) - 1),
            Wave.Saw => (float)(2 * p - 1 - PolyBlep(p, dt)),
            Wave.Square => (float)((p < 0.5 ? 1 : -1) + PolyBlep(p, dt) - PolyBlep(Frac(p + 0.5), dt)),
            _ => 0f,
        };
    }

    private static double Frac(double x) => x - Math.Floor(x);

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }
}

/// <summary>Interpolated sine table: the theme renders millions of partials, and this is several times cheaper than Math.Sin.</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    private static float[] Build()
    {
        var t = new float[Size + 1];
        for (int i = 0; i <= Size; i++) t[i] = (float)Math.Sin(Dsp.Tau * i / Size);
        return t;
    }

    /// <summary>sin(2π·phase) for any phase in cycles.</summary>
    public static float At(double phase)
    {
        double x = (phase - Math.Floor(phase)) * Size;
        int i = (int)x;
        float f = (float)(x - i);
        return Table[i] + (Table[i + 1] - Table[i]) * f;
    }
}
