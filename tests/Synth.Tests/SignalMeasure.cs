using BallSort.Engine;

namespace BallSort.Synth.Tests;

/// <summary>Level, pitch and onset measurements on rendered samples, and a WAV copy of each for listening.</summary>
internal static class SignalMeasure
{
    private static readonly string SoundDir = Path.Combine("TestResults", "sounds");

    public static void SaveWav(string name, float[] samples, int rate)
    {
        Directory.CreateDirectory(SoundDir);
        File.WriteAllBytes(Path.Combine(SoundDir, name + ".wav"), WavEncoder.Encode(samples, rate));
    }

    public static double Seconds(float[] s, int rate) => s.Length / (double)rate;

    public static double PeakDb(ReadOnlySpan<float> s)
    {
        float peak = 0;
        foreach (var x in s) peak = Math.Max(peak, Math.Abs(x));
        return 20 * Math.Log10(Math.Max(peak, 1e-12));
    }

    public static double RmsDb(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += (double)x * x;
        return 10 * Math.Log10(Math.Max(sum / Math.Max(s.Length, 1), 1e-24));
    }

    public static double Mean(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x;
        return sum / Math.Max(s.Length, 1);
    }

    /// <summary>Zero crossings per second: a cheap stand-in for the dominant pitch or brightness.</summary>
    public static double CrossingRate(ReadOnlySpan<float> s, int rate)
    {
        int crossings = 0;
        for (int i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0) != (s[i] < 0)) crossings++;
        return crossings * (double)rate / Math.Max(s.Length, 1);
    }

    /// <summary>Start times (s) where the 2 ms envelope rises through a third of the clip's peak envelope.</summary>
    public static List<double> Onsets(float[] s, int rate)
    {
        int win = rate / 500;
        var env = new List<float>();
        for (int i = 0; i + win <= s.Length; i += win)
        {
            float m = 0;
            for (int j = i; j < i + win; j++) m = Math.Max(m, Math.Abs(s[j]));
            env.Add(m);
        }
        float threshold = env.Max() / 3;
        var onsets = new List<double>();
        double last = double.NegativeInfinity;
        for (int k = 1; k < env.Count; k++)
        {
            double t = k * win / (double)rate;
            if (env[k - 1] < threshold && env[k] >= threshold && t - last > 0.02)
            {
                onsets.Add(t);
                last = t;
            }
        }
        return onsets;
    }
}
