using System.Runtime.CompilerServices;

namespace BallSort.Synth;

/// <summary>
/// Small Schroeder/Freeverb-style room: parallel damped combs into series all-passes.
/// Enough to put chimes and the theme in a space without smearing short clicks.
/// </summary>
internal sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllPassLengths = [556, 441, 341];

    private readonly float[][] _combs = CombLengths.Select(n => new float[n]).ToArray();
    private readonly float[] _combStore = new float[CombLengths.Length];
    private readonly int[] _combPos = new int[CombLengths.Length];
    private readonly float[][] _allPasses = AllPassLengths.Select(n => new float[n]).ToArray();
    private readonly int[] _allPassPos = new int[AllPassLengths.Length];
    private readonly float _feedback;
    private readonly float _damp;

    /// <param name="room">comb feedback, 0..0.95; higher rings longer</param>
    /// <param name="damp">high-frequency loss per pass, 0..1</param>
    public Reverb(double room = 0.8, double damp = 0.3)
    {
        _feedback = (float)Math.Clamp(room, 0, 0.95);
        _damp = (float)Math.Clamp(damp, 0, 1);
    }

    /// <summary>Returns the wet signal for one input sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        float x = input * 0.08f;
        float sum = 0;
        for (int c = 0; c < _combs.Length; c++)
        {
            var buf = _combs[c];
            int p = _combPos[c];
            float y = buf[p];
            _combStore[c] = y * (1 - _damp) + _combStore[c] * _damp;
            buf[p] = x + _combStore[c] * _feedback;
            _combPos[c] = p + 1 == buf.Length ? 0 : p + 1;
            sum += y;
        }
        for (int a = 0; a < _allPasses.Length; a++)
        {
            var buf = _allPasses[a];
            int p = _allPassPos[a];
            float b = buf[p];
            buf[p] = sum + b * 0.5f;
            sum = b - sum;
            _allPassPos[a] = p + 1 == buf.Length ? 0 : p + 1;
        }
        return sum;
    }

    // Tails die away (by far more than 60 dB) within a few seconds, so warming up on the
    // loop's last seconds leaves the same state as a full extra pass, at a fraction of the cost.
    internal static int WarmUpStart(int length) => Math.Max(0, length - Dsp.Samples(LoopWarmUpSeconds));

    private const double LoopWarmUpSeconds = 6;

    /// <summary>
    /// Mixes reverb into the buffer in place. With <paramref name="loop"/> the buffer is treated as
    /// one period of a loop: a warm-up pass runs first so the tail of the end rings into the start.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(float[] buffer, double wet, double room = 0.8, double damp = 0.3, bool loop = false)
    {
        var reverb = new Reverb(room, damp);
        if (loop)
            for (int i = WarmUpStart(buffer.Length); i < buffer.Length; i++) reverb.Process(buffer[i]);
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] += (float)wet * reverb.Process(buffer[i]);
    }
}

/// <summary>Feedback delay line.</summary>
internal static class Echo
{
    public static void Apply(float[] buffer, double delaySeconds, double feedback, double wet, bool loop = false)
    {
        int d = Math.Max(1, Dsp.Samples(delaySeconds));
        var line = new float[d];
        int pos = 0;
        float fb = (float)Math.Clamp(feedback, 0, 0.9);
        if (loop)
        {
            for (int i = Reverb.WarmUpStart(buffer.Length); i < buffer.Length; i++)
            {
                line[pos] = buffer[i] + line[pos] * fb;
                pos = pos + 1 == d ? 0 : pos + 1;
            }
        }
        for (int i = 0; i < buffer.Length; i++)
        {
            float delayed = line[pos];
            line[pos] = buffer[i] + delayed * fb;
            pos = pos + 1 == d ? 0 : pos + 1;
            buffer[i] += (float)wet * delayed;
        }
    }
}
