using System.Collections;
using Gildmaw.Platform;

namespace Gildmaw.Presentation.Dice;

/// <summary>
/// The battle die's bonus text: every display stops the one before, bounces up, stays for
/// <see cref="BounceSeconds"/> and then fades out over <see cref="FadeSeconds"/>, frame by frame.
/// </summary>
public sealed class BattleBonusText(IBonusTextView view, RoutineScheduler scheduler)
{
    public const double BounceSeconds = 0.75;
    public const double FadeSeconds = 0.25;
    public const float BounceForce = 5000;

    private Routine? showing;

    public void Display(string text)
    {
        scheduler.Stop(showing);
        showing = scheduler.Start(Showing(text));
    }

    public void Clear() => view.SetText("");

    private IEnumerator Showing(string text)
    {
        view.SetOpacity(1);
        view.Bounce(BounceForce);
        view.SetText(text);
        yield return Yield.Wait(BounceSeconds);
        var faded = 0.0;
        while (faded < FadeSeconds)
        {
            yield return Yield.Frame;
            faded += scheduler.DeltaTime;
            view.SetOpacity((float)Math.Max(0, 1 - faded / FadeSeconds));
        }
        view.SetOpacity(0);
    }
}
