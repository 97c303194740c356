using System.Collections;
using Gildmaw.Platform;

namespace Gildmaw.Presentation.Tutorials;

/// <summary>
/// A spotlight tour as one routine: the steps' yields are the tour's own, and stopping it at any
/// point hides the spotlight and lets the subclass hand back what it took away.
/// </summary>
public abstract class SpotlightTour : IDisposable
{
    private readonly RoutineScheduler scheduler;
    private Routine? routine;

    protected SpotlightTour(ISpotlightView spotlight, TutorialTexts texts, RoutineScheduler scheduler)
    {
        Spotlight = spotlight ?? throw new ArgumentNullException(nameof(spotlight));
        Texts = texts ?? throw new ArgumentNullException(nameof(texts));
        this.scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
    }

    /// <summary>Raised once the tour has gone through its last step (not when it is stopped).</summary>
    public event Action OnFinished = () => { };

    public bool IsRunning => routine is { IsRunning: true };

    /// <summary>The step the spotlight shows now, if the tour runs.</summary>
    public SpotlightStep? Current { get; private set; }

    protected ISpotlightView Spotlight { get; }

    protected TutorialTexts Texts { get; }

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
