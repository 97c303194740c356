using System.Collections;
using Gildmaw.Platform;

namespace Gildmaw.Presentation;

/// <summary>
/// The screen stack: <see cref="Present"/> replaces every view on it, <see cref="PresentOnTop"/>
/// adds one over the others. A delay waits that many game seconds first; without one both finish
/// before they return.
/// </summary>
public sealed class Navigator(RoutineScheduler scheduler)
{
    private readonly List<View> viewList = [];

    /// <summary>The presented views, in the order they were presented.</summary>
    public IReadOnlyList<View> Views => viewList;

    public void Present(View view, double delay = 0)
    {
        ArgumentNullException.ThrowIfNull(view);
        After(delay, () =>
        {
            foreach (var shown in viewList.ToArray())
                shown.Hide();
            viewList.Clear();
            viewList.Add(view);
            view.Show();
        });
    }

    public void PresentOnTop(View view, double delay = 0)
    {
        ArgumentNullException.ThrowIfNull(view);
        After(delay, () =>
        {
            viewList.Add(view);
            view.Show();
        });
    }

    private void After(double delay, Action step)
    {
        if (delay > 0)
            scheduler.Start(Delayed(delay, step));
        else
            step();
    }

    private static IEnumerator Delayed(double delay, Action step)
    {
        yield return Yield.Wait(delay);
        step();
    }
}
