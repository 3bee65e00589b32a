using static BallSort.Synth.Instruments;

namespace BallSort.Synth;

/// <summary>
/// The background theme: 12 bars at 80 bpm (36 s) of soft pads, a round bass, a quiet plucked
/// arpeggio and a plucked melody over a C major progression. Every voice that rings past the
/// end wraps to the start, and the reverb and echo are run as loops, so the clip repeats seamlessly.
/// </summary>
public static class ThemeMusic
{
    public const double Bpm = 80;
    public const int Bars = 12;
    /// <summary>Peak level in dBFS: the theme sits under the effects.</summary>
    public const double PeakDb = -6.5;
    private const double Beat = 60 / Bpm;
    private const double Bar = 4 * Beat;

    private static readonly (int Bass, int[] Pad)[] Chords =
    [
        (48, [55, 60, 64, 71]), // Cmaj7
        (45, [57, 60, 64, 67]), // Am7
        (41, [53, 57, 60, 64]), // Fmaj7
        (43, [55, 59, 62, 64]), // G6
        (48, [55, 60, 64, 71]), // Cmaj7
        (40, [55, 59, 62, 64]), // Em7
        (41, [53, 57, 60, 64]), // Fmaj7
        (43, [55, 59, 62, 65]), // G7
        (45, [57, 60, 64, 67]), // Am7
        (41, [53, 57, 60, 64]), // Fmaj7
        (38, [53, 57, 60, 62]), // Dm7
        (43, [55, 59, 62, 67]), // G
    ];

    // (bar, beat, MIDI note)
    private static readonly (int Bar, double Beat, int Note)[] Melody =
    [
        (0, 0, 76), (0, 1, 79), (0, 2, 81), (0, 3, 79),
        (1, 0, 76), (1, 1.5, 72), (1, 3, 74),
        (2, 0, 81), (2, 1, 79), (2, 2, 76), (2, 3.5, 72),
        (3, 0, 74), (3, 2, 71), (3, 3, 74),
        (4, 0, 76), (4, 1, 79), (4, 2, 84), (4, 3, 83),
        (5, 0, 79), (5, 1.5, 76), (5, 3, 74),
        (6, 0, 72), (6, 0.5, 74), (6, 1, 76), (6, 2, 81), (6, 3, 79),
        (7, 0, 74), (7, 2, 79),
        (8, 0, 84), (8, 1, 81), (8, 2, 79), (8, 3, 76),
        (9, 0, 77), (9, 1, 76), (9, 2, 72), (9, 3, 69),
        (10, 0, 74), (10, 1, 77), (10, 2, 81), (10, 3, 79),
        (11, 0, 74), (11, 1.5, 71), (11, 2.5, 74),
    ];

    private enum Part { Pad, Bass, Arpeggio, Melody }

    private static readonly int[] ArpPattern = [0, 1, 2, 3, 2, 1, 2, 3];

    public static int LoopSamples => Dsp.Samples(Bars * Bar);

    /// <summary>One seamless loop period, mastered to <see cref="PeakDb"/>.</summary>
    public static float[] Render()
    {
        int n = LoopSamples;
        var pads = new float[n];
        var bass = new float[n];
        var arp = new float[n];
        var lead = new float[n];
        // The same notes recur bar after bar; each distinct note is synthesised once and mixed in
        // wherever it plays: several times cheaper than synthesising every note.
        var cache = new Dictionary<(Part, int), float[]>();

        for (int bar = 0; bar < Bars; bar++)
        {
            var (root, pad) = Chords[bar];
            double at = bar * Bar;
            // the pad is held through the bar and releases into the next chord
            foreach (var note in pad)
                Place(pads, at, 1, Voice(cache, Part.Pad, note));
            Place(bass, at, 1, Voice(cache, Part.Bass, root));
            Place(bass, at + 2 * Beat, 0.7f, Voice(cache, Part.Bass, root));
            for (int e = 0; e < 8; e++)
                Place(arp, at + e * Beat / 2, e == 0 ? 1 : 0.75f, Voice(cache, Part.Arpeggio, pad[ArpPattern[e]] + 12));
        }
        foreach (var (bar, beat, note) in Melody)
            Place(lead, bar * Bar + beat * Beat, 1, Voice(cache, Part.Melody, note));

        var padTone = Biquad.LowPass(1800, 0.6);
        padTone.Apply(pads);
        Echo.Apply(lead, 0.75 * Beat, 0.3, 0.3, loop: true);

        var mix = new float[n];
        Mix.Add(mix, pads, 0);
        Mix.Add(mix, bass, 0, 0.9f);
        Mix.Add(mix, arp, 0);
        Mix.Add(mix, lead, 0);
        Reverb.Apply(mix, 0.35, room: 0.84, damp: 0.35, loop: true);

        // subtracting the mean keeps the loop periodic, unlike a running high-pass
        float mean = (float)Mix.Mean(mix);
        for (int i = 0; i < n; i++) mix[i] -= mean;
        Mix.NormalizePeak(mix, PeakDb);
        return mix;
    }

    private static void Place(float[] track, double at, float gain, float[] voice) =>
        Mix.Add(track, voice, Dsp.Samples(at), gain, wrap: true);

    private static float[] Voice(Dictionary<(Part, int), float[]> cache, Part voice, int note)
    {
        if (cache.TryGetValue((voice, note), out var samples)) return samples;
        double f = Dsp.Midi(note);
        switch (voice)
        {
            case Part.Pad:
                samples = Dsp.Buffer(Bar + 1.2);
                PadNote(samples, 0, note, Bar + 1.2, 0.1);
                break;
            case Part.Bass:
                samples = Dsp.Buffer(2.5);
                Pluck(samples, 0, f, 0.5, 0.5, brightness: 0.6);
                break;
            case Part.Arpeggio:
                samples = Dsp.Buffer(0.8);
                Pluck(samples, 0, f, 0.16, 0.16, brightness: 1.0, ratio: 2);
                break;
            case Part.Melody:
            default:
                samples = Dsp.Buffer(2.25);
                Pluck(samples, 0, f, 0.32, 0.45, brightness: 1.3);
                break;
        }
        cache[(voice, note)] = samples;
        return samples;
    }
}
