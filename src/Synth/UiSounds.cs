/*
 * Renders short interface sounds into sample buffers. Each method makes a buffer of a fixed length
 * in seconds, mixes a few layers into it and returns it for the caller to play. Tones are mixed
 * through Tone.AddTo, which adds to what is already there, so layers overlap freely. A tone's
 * offset plus its Length should fit the buffer, because AddTo drops samples past the end.
 */
using static BallSort.Synth.Instruments;

namespace BallSort.Synth;

/// <summary>Interface feedback: button clicks, taps, blips and title whooshes. Each button has its own character.</summary>
public static class UiSounds
{
    /// <summary>A two-stage mechanical switch: a sharp tick and a lower settle.</summary>
    public static float[] SettingButton()
    {
        var b = Dsp.Buffer(0.12);
        NoiseBurst(b, 0, 0.0025, NoiseShape.HighPass, 3000, 0.7, 0.6, 11);
        new Tone { Freq = 1850, Amp = 0.5, Env = Envelope.Perc(0.0005, 0.012), Length = 0.06 }.AddTo(b, 0);
        NoiseBurst(b, 0.032, 0.003, NoiseShape.BandPass, 1800, 1.2, 0.45, 12);
        // Starts at 0.032 s, together with the second burst, so both are heard as one settle; it
        // ends at 0.102 s, inside the 0.12 s buffer.
        new Tone { Freq = 1250, Amp = 0.35, Env = Envelope.Perc(0.0005, 0.014), Length = 0.07 }.AddTo(b, 0.032);
        return b;
    }

    /// <summary>A round wooden "bloop", like a marimba bar.</summary>
    public static float[] CollectionButton()
    {
        var b = Dsp.Buffer(0.22);
        new Tone { Freq = 740, FreqEnd = 660, SweepTime = 0.03, Amp = 0.8, Env = Envelope.Perc(0.002, 0.05), Length = 0.22 }.AddTo(b, 0);
        // A faint partial at 740 * 3.9 = 2886 Hz. It does not follow the main tone's glide, and
        // its tau of 0.012 against 0.05 makes it colour only the strike.
        new Tone { Freq = 740 * 3.9, Amp = 0.12, Env = Envelope.Perc(0.001, 0.012), Length = 0.08 }.AddTo(b, 0);
        NoiseBurst(b, 0, 0.002, NoiseShape.BandPass, 2500, 1, 0.25, 13);
        return b;
    }

    /// <summary>Two falling notes: "going back".</summary>
    public static float[] BackButton()
    {
        var b = Dsp.Buffer(0.22);
        new Tone { Wave = Wave.Triangle, Freq = 880, Amp = 0.7, Env = Envelope.Perc(0.002, 0.03), Length = 0.07 }.AddTo(b, 0);
        // Enters 5 ms before the first note's 0.07 s run out, so there is no gap, and ends at
        // 0.215 s of 0.22.
        new Tone { Wave = Wave.Triangle, Freq = 659.3, Amp = 0.7, Env = Envelope.Perc(0.002, 0.05), Length = 0.15 }.AddTo(b, 0.065);
        return b;
    }

    /// <summary>A bright, short pluck.</summary>
    public static float[] Tap2PButton()
    {
        var b = Dsp.Buffer(0.18);
        Pluck(b, 0, 1046.5, 0.8, 0.035, brightness: 2.2, ratio: 2);
        NoiseBurst(b, 0, 0.0015, NoiseShape.HighPass, 4000, 0.7, 0.3, 14);
        return b;
    }

    /// <summary>Two rising notes: "onwards".</summary>
    public static float[] NextButton()
    {
        var b = Dsp.Buffer(0.24);
        new Tone { Wave = Wave.Triangle, Freq = 659.3, Amp = 0.7, Env = Envelope.Perc(0.002, 0.03), Length = 0.07 }.AddTo(b, 0);
        new Tone { Wave = Wave.Triangle, Freq = 987.8, Amp = 0.7, Env = Envelope.Perc(0.002, 0.06), Length = 0.17 }.AddTo(b, 0.065);
        return b;
    }

    /// <summary>A latch clack followed by a short metallic ring: something snapped into place.</summary>
    public static float[] EquipButton()
    {
        var b = Dsp.Buffer(0.35);
        NoiseBurst(b, 0, 0.004, NoiseShape.BandPass, 1400, 0.9, 0.9, 15);
        new Tone { Freq = 220, FreqEnd = 150, SweepTime = 0.03, Amp = 0.5, Env = Envelope.Perc(0.001, 0.02), Length = 0.08 }.AddTo(b, 0);
        // The partials are not whole multiples of one another (2310 / 1520 is about 1.52), which
        // sounds metallic rather than pitched. Higher ones are quieter and have a smaller tau, so
        // the ring darkens as it fades.
        foreach (var (f, a, tau) in new[] { (1520.0, 0.3, 0.09), (2310.0, 0.2, 0.07), (3730.0, 0.12, 0.05) })
            new Tone { Freq = f, Amp = a, Env = Envelope.Perc(0.001, tau), Length = 0.3 }.AddTo(b, 0.012);
        return b;
    }

    /// <summary>A soft fingertip tap: muffled noise over a low thump.</summary>
    public static float[] Tap()
    {
        var b = Dsp.Buffer(0.08);
        NoiseBurst(b, 0, 0.006, NoiseShape.LowPass, 1400, 0.7, 0.9, 16);
        new Tone { Freq = 320, FreqEnd = 240, SweepTime = 0.02, Amp = 0.6, Env = Envelope.Perc(0.001, 0.014), Length = 0.075 }.AddTo(b, 0);
        return b;
    }

    public static float[] Up() => Blip(480, 1150);

    public static float[] Down() => Blip(1150, 460);

    /// <summary>
    /// Glides between two pitches in 0.12 s. The direction comes only from the order of the
    /// arguments.
    /// </summary>
    private static float[] Blip(double from, double to)
    {
        var b = Dsp.Buffer(0.22);
        new Tone { Freq = from, FreqEnd = to, SweepTime = 0.12, Amp = 0.7, Env = Envelope.Perc(0.004, 0.07), Length = 0.22 }.AddTo(b, 0);
        // Both ends are doubled and the sweep time matches, so this layer stays an octave above
        // the main tone: for Up it runs from 960 to 2300 Hz.
        new Tone { Wave = Wave.Triangle, Freq = from * 2, FreqEnd = to * 2, SweepTime = 0.12, Amp = 0.12, Env = Envelope.Perc(0.004, 0.05), Length = 0.2 }.AddTo(b, 0);
        return b;
    }

    /// <summary>
    /// The whoosh fills the whole buffer, so change both 0.6 values together.
    /// </summary>
    public static float[] TitleIn()
    {
        var b = Dsp.Buffer(0.6);
        Whoosh(b, 0, 0.6, 280, 2600, 0.7, 1, 21);
        return b;
    }

    /// <summary>
    /// Reverses the direction of TitleIn, from 2600 down to 300, and is 0.1 s shorter.
    /// </summary>
    public static float[] TitleOut()
    {
        var b = Dsp.Buffer(0.5);
        Whoosh(b, 0, 0.5, 2600, 300, 0.3, 1, 22);
        return b;
    }
}
