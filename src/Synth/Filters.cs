/*
 * Recursive filters that run one sample at a time and keep their history in struct fields.
 * Factories set the coefficients on a fresh struct with zero history; the setters change
 * coefficients only, so a sweep can retune mid-signal without clearing the history. Because these
 * are mutable structs, a copy filters on with its own separate state.
 */
using System.Runtime.CompilerServices;

namespace BallSort.Synth;

/// <summary>One-pole low-pass; its complement gives a gentle high-pass (DC blocking, brightening).</summary>
internal struct OnePole
{
    private double _a;
    private double _y;

    public static OnePole At(double cutoff)
    {
        var f = new OnePole();
        f.SetCutoff(cutoff);
        return f;
    }

    /// <summary>
    /// The clamp keeps _a between 0 and 1, so each step closes part of the gap to the input and
    /// never overshoots.
    /// </summary>
    public void SetCutoff(double cutoff) =>
        _a = 1 - Math.Exp(-Dsp.Tau * Math.Clamp(cutoff, 1, Dsp.SampleRate * 0.45) / Dsp.SampleRate);

    public float LowPass(float x)
    {
        _y += _a * (x - _y);
        return (float)_y;
    }

    /// <summary>
    /// Advances the same _y as LowPass, so calling both for one sample would step the filter twice.
    /// </summary>
    public float HighPass(float x) => x - LowPass(x);
}

/// <summary>RBJ-cookbook biquad (transposed direct form II); coefficients may be reset per block for sweeps.</summary>
internal struct Biquad
{
    private double _b0, _b1, _b2, _a1, _a2, _z1, _z2;

    public static Biquad LowPass(double cutoff, double q = 0.707) { var f = new Biquad(); f.SetLowPass(cutoff, q); return f; }
    public static Biquad HighPass(double cutoff, double q = 0.707) { var f = new Biquad(); f.SetHighPass(cutoff, q); return f; }
    public static Biquad BandPass(double centre, double q = 1) { var f = new Biquad(); f.SetBandPass(centre, q); return f; }

    public void SetLowPass(double cutoff, double q)
    {
        var (cos, alpha) = Prewarp(cutoff, q);
        // Feed-forward and feedback terms both sum to 2 - 2cos, so a steady input passes at gain
        // 1.
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(double cutoff, double q)
    {
        var (cos, alpha) = Prewarp(cutoff, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB gain at the centre, so sweeping the centre keeps the level steady.</summary>
    public void SetBandPass(double centre, double q)
    {
        var (cos, alpha) = Prewarp(centre, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        double y = _b0 * x + _z1;
        // Must read _z2 before the next line overwrites it.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return (float)y;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(float[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Process(buffer[i]);
    }

    private static (double Cos, double Alpha) Prewarp(double freq, double q)
    {
        // Capping at 0.45 of the sample rate keeps w0 below pi, so alpha stays positive and a0 = 1
        // + alpha cannot reach zero.
        double w0 = Dsp.Tau * Math.Clamp(freq, 10, Dsp.SampleRate * 0.45) / Dsp.SampleRate;
        return (Math.Cos(w0), Math.Sin(w0) / (2 * Math.Max(q, 0.05)));
    }

    private void Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0; _a1 = a1 / a0; _a2 = a2 / a0;
    }
}
