using System.Collections;
using Gildmaw.Platform;

namespace Gildmaw.Presentation.Battle;

/// <summary>The overlay of blood over the screen.</summary>
public interface IBloodView
{
    /// <summary>How many bloodstain pictures there are to choose from.</summary>
    int Variants { get; }

    /// <summary>Shows the bloodstain of that number (from 0) at full opacity.</summary>
    void Show(int variant);

    void SetOpacity(float opacity);

    /// <summary>Removes the picture and switches the overlay off.</summary>
    void Clear();
}

/// <summary>Blood after a creature's blow: a random stain, held, then fading in steps.</summary>
public sealed class Bloodstains(IBloodView view, RoutineScheduler scheduler, IRandomSources random)
{
    public const string Purpose = "bloodstains";
    public const double StepSeconds = 0.1;
    public const float StepOpacity = 0.075f;

    private readonly IRandomSource generator = random.CreateGenerator(Purpose);
    private Routine? showing;

    public void Show(double holdSeconds)
    {
        scheduler.Stop(showing);
        showing = scheduler.Start(Bleed(holdSeconds));
    }

    private IEnumerator Bleed(double holdSeconds)
    {
        view.Show(view.Variants > 0 ? generator.Next(0, view.Variants) : 0);
        yield return Yield.Wait(holdSeconds);
        var opacity = 1f;
        while (opacity > 0)
        {
            yield return Yield.Wait(StepSeconds);
            opacity -= StepOpacity;
            view.SetOpacity(Math.Max(0, opacity));
        }
        view.Clear();
    }
}
