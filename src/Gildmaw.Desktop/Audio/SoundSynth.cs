namespace Gildmaw.Desktop.Audio;

public enum Wave { Sine, Triangle, Square, Saw, Noise }

/// <summary>
/// A synthesised voice: a wave gliding from one pitch to another, with vibrato, tremolo, a noise
/// share, syllables (pulses) and a low-pass filter. Creature cries, hits and notes are all voices.
/// </summary>
public sealed record Voice(Wave Wave, double FromHz, double ToHz, double Seconds)
{
    public double Volume { get; init; } = 0.5;
    public double Attack { get; init; } = 0.005;
    /// <summary>How fast the sound dies away: 0 holds, 5 fades out over its length.</summary>
    public double Decay { get; init; } = 4;
    public double VibratoHz { get; init; }
    public double VibratoDepth { get; init; }
    public double TremoloHz { get; init; }
    public double Noise { get; init; }
    public int Pulses { get; init; } = 1;
    /// <summary>Cut-off of a one-pole low-pass, in hertz; 0 leaves the sound bright.</summary>
    public double LowPass { get; init; }
    public int Seed { get; init; } = 1;
}

/// <summary>Sounds made in code, as mono samples at <see cref="SampleRate"/>.</summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>A plucked tone that falls from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static float[] Pluck(double fromHz, double toHz, double seconds, float volume = 0.35f) =>
        Render(new Voice(Wave.Sine, fromHz, toHz, seconds) { Volume = volume, Decay = 5 }, harmonic: 0.3);

    public static float[] Render(Voice v, double harmonic = 0)
    {
        var samples = new float[Math.Max(1, (int)(v.Seconds * SampleRate))];
        var phase = 0.0;
        var noise = (uint)(v.Seed * 2654435761u) | 1;
        var filtered = 0.0;
        var alpha = v.LowPass > 0 ? 1 - Math.Exp(-2 * Math.PI * v.LowPass / SampleRate) : 1;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / samples.Length;
            var seconds = (double)i / SampleRate;
            var hz = v.FromHz * Math.Pow(v.ToHz / v.FromHz, t) * (1 + v.VibratoDepth * Math.Sin(2 * Math.PI * v.VibratoHz * seconds));
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
            noise ^= noise << 13;
            noise ^= noise >> 17;
            noise ^= noise << 5;
            var white = noise / (double)uint.MaxValue * 2 - 1;
            var tone = Shape(v.Wave, phase, white) + harmonic * Math.Sin(4 * Math.PI * phase);
            var raw = tone * (1 - v.Noise) + white * v.Noise;
            filtered += alpha * (raw - filtered);
            var pulse = v.Pulses <= 1 ? 1 : Math.Pow(Math.Sin(Math.PI * (t * v.Pulses % 1)), 0.6);
            var tremolo = v.TremoloHz > 0 ? 0.6 + 0.4 * Math.Sin(2 * Math.PI * v.TremoloHz * seconds) : 1;
            var envelope = Math.Min(1, seconds / Math.Max(1e-4, v.Attack)) * Math.Exp(-v.Decay * t) * Math.Min(1, (1 - t) * 40);
            samples[i] = (float)(v.Volume * envelope * pulse * tremolo * filtered);
        }
        return samples;
    }

    private static double Shape(Wave wave, double phase, double white) => wave switch
    {
        Wave.Sine => Math.Sin(2 * Math.PI * phase),
        Wave.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
        Wave.Square => phase < 0.5 ? 0.7 : -0.7,
        Wave.Saw => 2 * phase - 1,
        _ => white,
    };

    /// <summary>Several voices, each starting at its own offset in seconds, summed.</summary>
    public static float[] Mix(params (double At, float[] Samples)[] parts)
    {
        var length = parts.Max(p => (int)(p.At * SampleRate) + p.Samples.Length);
        var mixed = new float[length];
        foreach (var (at, samples) in parts)
        {
            var start = (int)(at * SampleRate);
            for (var i = 0; i < samples.Length; i++) mixed[start + i] += samples[i];
        }
        return mixed;
    }

    public static float[] Mix(params Voice[] voices) => Mix(voices.Select(v => (0.0, Render(v))).ToArray());

    /// <summary>Notes one after another, each <paramref name="step"/> seconds after the last.</summary>
    public static float[] Arpeggio(Wave wave, double step, double noteSeconds, double volume, params double[] hz) =>
        Mix(hz.Select((f, i) => (i * step, Render(new Voice(wave, f, f, noteSeconds) { Volume = volume, Decay = 3 }))).ToArray());

    /// <summary>A bell: inharmonic partials that ring out.</summary>
    public static float[] Bell(double hz, double seconds, double volume = 0.35) => Mix(
        new Voice(Wave.Sine, hz, hz, seconds) { Volume = volume, Decay = 3.5 },
        new Voice(Wave.Sine, hz * 2.76, hz * 2.76, seconds * 0.6) { Volume = volume * 0.4, Decay = 5 },
        new Voice(Wave.Sine, hz * 5.4, hz * 5.4, seconds * 0.3) { Volume = volume * 0.2, Decay = 6 });

    /// <summary>Scales to a peak of <paramref name="peak"/>, so every sound sits at the same loudness.</summary>
    public static float[] Normalise(float[] samples, float peak = 0.7f)
    {
        var max = 0f;
        foreach (var s in samples) max = Math.Max(max, Math.Abs(s));
        if (max < 1e-6f) return samples;
        var gain = peak / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }

    public static double Note(int semitonesFromA4) => 440 * Math.Pow(2, semitonesFromA4 / 12.0);
}
