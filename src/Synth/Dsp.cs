namespace BallSort.Synth;

/// <summary>Shared constants and time/sample conversions for the synthesiser.</summary>
public static class Dsp
{
    public const int SampleRate = 44100;
    public const double Tau = 2 * Math.PI;

    public static int Samples(double seconds) => (int)Math.Round(Math.Max(0, seconds) * SampleRate);

    public static float[] Buffer(double seconds) => new float[Samples(seconds)];

    /// <summary>Equal-tempered frequency of a MIDI note (69 = A4 = 440 Hz).</summary>
    public static double Midi(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);
}
