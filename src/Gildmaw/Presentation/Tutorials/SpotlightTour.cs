using System.Collections;
using Gildmaw.Platform;

namespace Gildmaw.Presentation.Tutorials;

/// <summary>
/// A spotlight tour as one routine: the steps' yields are the tour's own, and stopping it at any
/// point hides the spotlight and lets the subclass hand back what it took away.
/// </summary>
public abstract class SpotlightTour(ISpotlightView spotlight, TutorialTexts texts, RoutineScheduler scheduler) : IDisposable
{
    private readonly RoutineScheduler scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
    private Routine? routine;

    /// <summary>Raised once the tour has gone through its last step (not when it is stopped).</summary>
    public event Action OnFinished = () => { };

    public bool IsRunning => routine is { IsRunning: true };

    /// <summary>The step the spotlight shows now, if the tour runs.</summary>
    public SpotlightStep? Current { get; private set; }

    protected ISpotlightView Spotlight { get; } = spotlight ?? throw new ArgumentNullException(nameof(spotlight));

    protected TutorialTexts Texts { get; } = texts ?? throw new ArgumentNullException(nameof(texts));

    /// <summary>Starts the tour from its first step; a tour already running starts over.</summary>
    public void Start()
    {
        Stop();
        routine = scheduler.Start(Run());
    }

    /// <summary>Ends the tour where it is: the spotlight goes and every control comes back.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        scheduler.Stop(routine);
        routine = null;
        End();
    }

    public virtual void Dispose() => Stop();

    protected abstract IEnumerator Steps();

    /// <summary>Gives back what the tour took away; runs once at the end or on a stop.</summary>
    protected virtual void Restore() { }

    protected void MoveTo(SpotlightTarget target, bool waits)
    {
        Current = new SpotlightStep(target, Texts.Of(target.ToString()), waits);
        Spotlight.MoveTo(Current);
    }

    /// <summary>Yields frames until <paramref name="done"/> holds.</summary>
    protected static IEnumerator Until(Func<bool> done)
    {
        while (!done()) yield return Yield.Frame;
    }

    private IEnumerator Run()
    {
        yield return Steps();
        routine = null;
        End();
        OnFinished();
    }

    private void End()
    {
        Current = null;
        Spotlight.Hide();
        Restore();
    }
}
