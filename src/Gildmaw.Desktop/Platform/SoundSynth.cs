namespace Gildmaw.Desktop.Platform;

/// <summary>Small sounds made in code, as mono samples at <see cref="SampleRate"/>.</summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>A plucked tone that falls from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static float[] Pluck(double fromHz, double toHz, double seconds, float volume = 0.35f)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / samples.Length;
            var hz = fromHz + (toHz - fromHz) * t;
            phase += 2 * Math.PI * hz / SampleRate;
            var envelope = Math.Min(1, i / (0.004 * SampleRate)) * Math.Exp(-5 * t);
            samples[i] = (float)(volume * envelope * (Math.Sin(phase) + 0.3 * Math.Sin(2 * phase)));
        }
        return samples;
    }
}
