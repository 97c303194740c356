using System.Collections;
using Gildmaw.Metagame;
using Gildmaw.Platform;
using Gildmaw.Rules;
using R3;

namespace Gildmaw.Presentation.Dice;

/// <summary>
/// The die of the rooms (trap saves, the market's haggling): ten distinct faces flicker by, it lands
/// on the roll, then shows a critical message or the bonus before counting up to the total.
/// </summary>
public sealed class RoomDie(IDieView view, IBonusTextView bonusView, IAudio audio, RoutineScheduler scheduler, IRandomSources random, IEquippedDie skin)
{
    public const string FlickerPurpose = "room-die-flicker";
    public const double FaceChangeSeconds = 0.075;
    public const int FaceChanges = 10;
    public const double FadeSeconds = 0.5;
    public const double BounceSeconds = 0.75;
    public const float BounceForce = 50000;

    public void Show() => view.Show(skin.EquippedDiePath);

    public void Hide()
    {
        view.ClearFace();
        view.SetShine(false);
        view.Hide();
    }

    /// <summary>The whole roll, started on subscription; the stream completes once when it has ended.</summary>
    public Observable<Unit> RollSave(int roll, int bonus, string formula) =>
        Observable.Create<Unit>(observer =>
        {
            var routine = scheduler.Start(Save(roll, bonus, formula, () =>
            {
                observer.OnNext(Unit.Default);
                observer.OnCompleted();
            }));
            return Disposable.Create(() => scheduler.Stop(routine));
        });

    /// <summary>Ten different faces in a fresh random order.</summary>
    public IReadOnlyList<int> FlickerFaces()
    {
        var generator = random.CreateGenerator(FlickerPurpose);
        return [.. Enumerable.Range(1, D20Roll.Faces).Select(face => (Face: face, Key: generator.NextDouble())).OrderBy(f => f.Key).Take(FaceChanges).Select(f => f.Face)];
    }

    private IEnumerator Save(int roll, int bonus, string formula, Action done)
    {
        view.SetShine(true);
        view.Roll();
        audio.PlaySound(DieTexts.DieSound);
        foreach (var face in FlickerFaces())
        {
            view.SetFace(face);
            yield return Yield.Wait(FaceChangeSeconds);
        }
        view.SetFace(roll);
        if (roll == 1)
            yield return Display(DieTexts.CriticalFail);
        else if (roll == D20Roll.Faces)
            yield return Display(DieTexts.CriticalSuccess);
        else
        {
            yield return Display(DieTexts.Bonus(bonus, formula));
            view.SetFace(unchecked(roll + bonus));
        }
        yield return Yield.Wait(FadeSeconds);
        done();
    }

    private IEnumerator Display(string text)
    {
        bonusView.Show();
        bonusView.Bounce(BounceForce);
        bonusView.SetText(text);
        yield return Yield.Wait(BounceSeconds);
        bonusView.SetText("");
        bonusView.Hide();
    }
}
