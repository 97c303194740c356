/*
 * Synthesises the game's music in memory. All maps each theme name to a factory, whose builder
 * lists timed parts rendered by SoundSynth.Render and passes them to Loop, which sums them into
 * one buffer of fixed length. SdlAudio uses this table by default: it runs a factory on a
 * background task, keeps the result by name, plays Intro once and then repeats Loop. The builders
 * work on local data alone, which lets them run away from the window's thread.
 */
using static Gildmaw.Desktop.Audio.SoundSynth;

namespace Gildmaw.Desktop.Audio;

/// <summary>A music theme: an optional opening played once, then a loop played for as long as it lasts.</summary>
public sealed record MusicTheme(float[] Intro, float[] Loop);

/// <summary>
/// The generated music: a calm menu theme, a driving combat theme and the final boss's theme,
/// which the introduction battle plays after an ominous opening.
/// </summary>
public static class MusicThemes
{
    public const string Menu = "MenuTheme";
    public const string Combat = "CombatTheme";
    public const string Gildmaw = "GildmawTheme";
    public const string GildmawWithIntro = "GildmawThemeWithIntro";

    /// <summary>
    /// Holds factories, so reading the table synthesises nothing. An empty Intro makes SdlAudio
    /// start straight in Loop, which must hold at least one sample because playback reads index 0
    /// after wrapping.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<MusicTheme>> All { get; } = new Dictionary<string, Func<MusicTheme>>(StringComparer.Ordinal)
    {
        [Menu] = () => new MusicTheme([], MenuLoop()),
        [Combat] = () => new MusicTheme([], CombatLoop()),
        [Gildmaw] = () => new MusicTheme([], GildmawLoop()),
        [GildmawWithIntro] = () => new MusicTheme(GildmawIntro(), GildmawLoop()),
    };

    // Chords as semitones from A4: each bar's root, and whether it is minor.
    private static float[] MenuLoop()
    {
        const double bar = 3.0;
        int[] roots = [-12, -16, -9, -14];
        var parts = new List<(double, float[])>();
        for (var b = 0; b < 8; b++)
        {
            var root = roots[b % 4];
            // The size of the chord's third in semitones, not a flag: 3 (minor) in the first and
            // third of every four bars, 4 (major) in the others.
            var minor = b % 4 is 0 or 2 ? 3 : 4;
            foreach (var interval in new[] { 0, minor, 7 })
                parts.Add((b * bar, Render(new Voice(Wave.Triangle, Note(root + interval), Note(root + interval), bar) { Volume = 0.12, Attack = 0.6, Decay = 0.6, LowPass = 1400 })));
            parts.Add((b * bar, Render(new Voice(Wave.Sine, Note(root - 12), Note(root - 12), bar) { Volume = 0.2, Attack = 0.2, Decay = 1 })));
            int[] arp = [0, 7, 12, minor + 12, 12, 7];
            // Six notes spread over 3 s start 0.5 s apart and last 0.6 s, so neighbours overlap by
            // 0.1 s. The last one starts at 23.5 s of 24, and its final 0.1 s is folded onto the
            // start.
            for (var i = 0; i < arp.Length; i++)
                parts.Add((b * bar + i * bar / arp.Length, Render(new Voice(Wave.Sine, Note(root + 12 + arp[i]), Note(root + 12 + arp[i]), 0.6) { Volume = 0.09, Decay = 4 })));
        }
        return Loop(parts, 8 * bar);
    }

    private static float[] CombatLoop()
    {
        // At 132 beats a minute, eight bars of four beats last about 14.5 s. The 32 beats given to
        // Loop must follow the bar count, or extra bars would be folded over the first ones.
        const double beat = 60.0 / 132;
        int[] roots = [-19, -19, -23, -21];
        var parts = new List<(double, float[])>();
        for (var b = 0; b < 8; b++)
        {
            var root = roots[b % 4];
            for (var e = 0; e < 8; e++)
            {
                // e counts half beats: b = 1, e = 3 is beat 5.5, which falls at 2.5 s.
                var at = (b * 4 + e * 0.5) * beat;
                parts.Add((at, Render(new Voice(Wave.Saw, Note(root + (e == 6 ? 7 : 0)), Note(root + (e == 6 ? 7 : 0)), beat * 0.45) { Volume = 0.16, LowPass = 700, Decay = 3 })));
                if (e % 2 == 0) parts.Add((at, Render(new Voice(Wave.Sine, 110, 45, 0.18) { Volume = 0.35, Decay = 5 })));
                // Sounds on the bar's second and fourth beats (e = 2 and 6), with a new seed for
                // each hit so the bursts differ. The noise wave ignores pitch, but Render divides
                // by FromHz, so the pitches are 1 rather than 0, which would give NaN samples.
                if (e % 4 == 2) parts.Add((at, Render(new Voice(Wave.Noise, 1, 1, 0.14) { Volume = 0.16, LowPass = 5000, Decay = 6, Seed = b * 8 + e })));
                parts.Add((at, Render(new Voice(Wave.Noise, 1, 1, 0.03) { Volume = 0.05, Seed = 99 + e })));
            }
            int[] riff = [12, 15, 19, 17, 15, 12, 10, 12];
            // The riff joins in every second bar, one note per half beat, leaving the bars between
            // to bass and drums.
            if (b % 2 == 1)
                for (var i = 0; i < riff.Length; i++)
                    parts.Add(((b * 4 + i * 0.5) * beat, Render(new Voice(Wave.Square, Note(root + riff[i]), Note(root + riff[i]), beat * 0.45) { Volume = 0.06, LowPass = 2500, Decay = 2 })));
        }
        return Loop(parts, 32 * beat);
    }

    private static float[] GildmawLoop()
    {
        const double beat = 60.0 / 120;
        int[] roots = [-20, -19, -20, -22];
        var parts = new List<(double, float[])>();
        for (var b = 0; b < 8; b++)
        {
            var root = roots[b % 4];
            parts.Add((b * 4 * beat, Render(new Voice(Wave.Saw, Note(root - 12), Note(root - 12), 4 * beat) { Volume = 0.22, LowPass = 380, Attack = 0.05, Decay = 0.8 })));
            foreach (var interval in new[] { 12, 15, 19 })
                parts.Add((b * 4 * beat, Render(new Voice(Wave.Saw, Note(root + interval), Note(root + interval), 4 * beat) { Volume = 0.05, LowPass = 1200, Attack = 0.4, Decay = 0.4, VibratoHz = 5, VibratoDepth = 0.004 })));
            // Offsets in beats within the bar. The last hit of the last bar starts at 15.75 s and
            // lasts 0.3 s, so 0.05 s of it wraps to the start of the 16 s loop.
            foreach (var hit in new[] { 0.0, 1.5, 2.0, 3.0, 3.5 })
                parts.Add(((b * 4 + hit) * beat, Render(new Voice(Wave.Sine, 90, 38, 0.3) { Volume = 0.4, Decay = 4 })));
            parts.Add(((b * 4 + 1) * beat, Render(new Voice(Wave.Noise, 1, 1, 0.25) { Volume = 0.14, LowPass = 2500, Decay = 5, Seed = b })));
            parts.Add(((b * 4 + 3) * beat, Render(new Voice(Wave.Noise, 1, 1, 0.25) { Volume = 0.14, LowPass = 2500, Decay = 5, Seed = b + 50 })));
        }
        return Loop(parts, 32 * beat);
    }

    private static float[] GildmawIntro()
    {
        // The saw climbs an octave and ends on semitone -32, the pitch of the bass that opens
        // GildmawLoop (-20 - 12), so the opening leads into the loop.
        var parts = new List<(double, float[])>
        {
            (0, Render(new Voice(Wave.Saw, Note(-44), Note(-32), 4) { Volume = 0.25, LowPass = 400, Attack = 3, Decay = 0.2 })),
            (0, Render(new Voice(Wave.Noise, 1, 1, 4) { Volume = 0.08, LowPass = 600, Attack = 3.5, Decay = 0 })),
            (3.2, Render(new Voice(Wave.Sine, 70, 30, 0.8) { Volume = 0.5, Decay = 3 })),
        };
        // Loop serves only as a mixer here: the parts all end by 4 s, so nothing wraps. A longer
        // part would put its tail at the start of an opening that is played once.
        return Loop(parts, 4);
    }

    /// <summary>Mixes the parts into exactly <paramref name="seconds"/>, folding tails back to the start so the loop is seamless.</summary>
    private static float[] Loop(List<(double At, float[] Samples)> parts, double seconds)
    {
        var length = (int)(seconds * SampleRate);
        var mixed = new float[length];
        foreach (var (at, samples) in parts)
        {
            var start = (int)(at * SampleRate);
            // The modulo also wraps a part that starts past the end, so a wrong total length
            // overlays bars instead of throwing.
            for (var i = 0; i < samples.Length; i++) mixed[(start + i) % length] += samples[i];
        }
        // Overlapping parts can sum beyond 1, so the peak is scaled to 0.5 after mixing; the
        // Volume values therefore set only the balance between parts.
        return Normalise(mixed, 0.5f);
    }
}
