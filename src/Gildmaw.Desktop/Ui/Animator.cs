/*
 * Plays one named clip at a time and turns the caller's clock into a pose. Fire stores the clip
 * and its start time, and PoseAt divides the time since then by the clip's length, so both must be
 * given the same clock. Ease supplies the curves that shape the standard clips.
 */
namespace Gildmaw.Desktop.Ui;

/// <summary>One named animation: a pose for each moment of its run, t from 0 to 1.</summary>
public sealed record AnimationClip(string Name, double Seconds, Func<float, Pose> PoseAt, bool Loops = false, bool HoldsEnd = false);

/// <summary>
/// Animator triggers by name, played as small tweens. An unknown trigger is ignored, as an engine
/// animator ignores a trigger it has no transition for.
/// </summary>
public sealed class Animator
{
    public const string Out = "Out";
    public const string In = "In";
    public const string Trigger = "Trigger";
    public const string IsMimic = "IsMimic";
    public const string Roll = "Roll";

    /// <summary>
    /// Out holds its last pose, alpha 0, until Reset or another trigger. IsMimic shakes for the
    /// first 0.3 of its 1.8 seconds (0.54 s), rests for the remainder, then loops.
    /// </summary>
    private static readonly Dictionary<string, AnimationClip> standard = new[]
    {
        new AnimationClip(In, 0.22, t => new Pose(Scale: 0.9f + 0.1f * Ease.OutBack(t), Alpha: Ease.Out(t))),
        new AnimationClip(Out, 0.3, t => new Pose(Scale: 1 - 0.12f * Ease.In(t), Alpha: 1 - Ease.In(t)), HoldsEnd: true),
        new AnimationClip(Trigger, 0.45, t => new Pose(OffsetY: 80 * (1 - Ease.Out(t)), Alpha: Ease.Out(t))),
        new AnimationClip(IsMimic, 1.8, t => t < 0.3f
            ? new Pose(Rotation: 4 * MathF.Sin(t / 0.3f * MathF.PI * 4) * (1 - t / 0.3f), OffsetY: -4 * MathF.Sin(t / 0.3f * MathF.PI))
            : Pose.Rest, Loops: true),
        new AnimationClip(Roll, 0.6, t => new Pose(Rotation: 720 * Ease.Out(t), Scale: 1 + 0.25f * MathF.Sin(MathF.PI * t), OffsetY: -30 * MathF.Sin(MathF.PI * t))),
    }.ToDictionary(c => c.Name, StringComparer.Ordinal);

    /// <summary>
    /// A copy for each animator, so Add can replace a standard clip here without changing the
    /// others.
    /// </summary>
    private readonly Dictionary<string, AnimationClip> clips = new(standard, StringComparer.Ordinal);
    private AnimationClip? playing;
    private double startedAt;

    public string? Playing => playing?.Name;

    public void Add(AnimationClip clip) => clips[clip.Name] = clip;

    public bool Fire(string trigger, double now)
    {
        // An unknown name leaves the current clip running; a known one starts from the beginning,
        // even if already playing.
        if (!clips.TryGetValue(trigger, out var clip)) return false;
        playing = clip;
        startedAt = now;
        return true;
    }

    public void Reset() => playing = null;

    public Pose PoseAt(double now)
    {
        if (playing is not { } clip) return Pose.Rest;
        // A clip of no length counts as finished. IsMimic after 4.5 s gives 2.5, which wraps to
        // 0.5.
        var t = clip.Seconds <= 0 ? 1 : (now - startedAt) / clip.Seconds;
        if (t >= 1)
        {
            if (clip.Loops) t %= 1;
            else if (clip.HoldsEnd) t = 1;
            else
            {
                // Reading the pose after the end also clears Playing.
                playing = null;
                return Pose.Rest;
            }
        }
        return clip.PoseAt((float)Math.Max(0, t));
    }
}

/// <summary>Easing curves on t from 0 to 1.</summary>
public static class Ease
{
    public static float Out(float t) => 1 - (1 - t) * (1 - t) * (1 - t);
    public static float In(float t) => t * t * t;
    public static float InOut(float t) => t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2;

    public static float OutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1;
        // Runs from 0 to 1 but overshoots on the way: at t = 0.5 it gives about 1.088.
        return 1 + c3 * MathF.Pow(t - 1, 3) + c1 * MathF.Pow(t - 1, 2);
    }
}
