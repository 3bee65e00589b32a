using System.Runtime.CompilerServices;

namespace BallSort.Synth;

/// <summary>Buffer-level mixing, measuring and mastering.</summary>
public static class Mix
{
    /// <summary>Adds <paramref name="src"/> at sample <paramref name="at"/>; with wrap, overflow continues at the start (loops).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(float[] dst, float[] src, int at, float gain = 1, bool wrap = false)
    {
        if (dst.Length == 0) return;
        if (!wrap)
        {
            int from = Math.Max(0, -at), to = Math.Min(src.Length, dst.Length - at);
            for (int i = from; i < to; i++) dst[at + i] += gain * src[i];
            return;
        }
        int j = ((at % dst.Length) + dst.Length) % dst.Length;
        for (int i = 0; i < src.Length; i++)
        {
            dst[j] += gain * src[i];
            if (++j == dst.Length) j = 0;
        }
    }

    public static void Scale(float[] buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    public static float Peak(ReadOnlySpan<float> buffer)
    {
        float peak = 0;
        foreach (var x in buffer) peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> buffer)
    {
        if (buffer.Length == 0) return 0;
        double sum = 0;
        foreach (var x in buffer) sum += (double)x * x;
        return Math.Sqrt(sum / buffer.Length);
    }

    public static double Mean(ReadOnlySpan<float> buffer)
    {
        if (buffer.Length == 0) return 0;
        double sum = 0;
        foreach (var x in buffer) sum += x;
        return sum / buffer.Length;
    }

    public static double ToDb(double linear) => linear <= 0 ? double.NegativeInfinity : 20 * Math.Log10(linear);

    public static float FromDb(double db) => (float)Math.Pow(10, db / 20);

    /// <summary>Removes DC and sub-sonic drift (one-pole high-pass around 15 Hz).</summary>
    public static void BlockDc(float[] buffer)
    {
        var lp = OnePole.At(15);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = lp.HighPass(buffer[i]);
    }

    /// <summary>
    /// Removes any mean left after <see cref="BlockDc"/> (short asymmetric transients) by subtracting
    /// a Hann-shaped bump, which keeps both ends at zero.
    /// </summary>
    public static void RemoveMean(float[] buffer)
    {
        int n = buffer.Length;
        if (n < 3) return;
        double windowSum = 0;
        for (int i = 0; i < n; i++) windowSum += Hann(i, n);
        double scale = Mean(buffer) * n / windowSum;
        for (int i = 0; i < n; i++) buffer[i] -= (float)(scale * Hann(i, n));
    }

    private static double Hann(int i, int n) => 0.5 - 0.5 * Math.Cos(Dsp.Tau * i / (n - 1));

    /// <summary>Raised-cosine fades at both ends so a clip never starts or stops on a step.</summary>
    public static void FadeEdges(float[] buffer, double inSeconds, double outSeconds)
    {
        int n = buffer.Length;
        int fin = Math.Min(Dsp.Samples(inSeconds), n / 2);
        int fout = Math.Min(Dsp.Samples(outSeconds), n / 2);
        for (int i = 0; i < fin; i++) buffer[i] *= (float)Envelope.Smooth(i / (double)fin);
        for (int i = 0; i < fout; i++) buffer[n - 1 - i] *= (float)Envelope.Smooth(i / (double)fout);
    }

    /// <summary>Scales so the peak sits at <paramref name="peakDb"/> dBFS; silence is left alone.</summary>
    public static void NormalizePeak(float[] buffer, double peakDb)
    {
        float peak = Peak(buffer);
        if (peak < 1e-9f) return;
        Scale(buffer, FromDb(peakDb) / peak);
    }
}
