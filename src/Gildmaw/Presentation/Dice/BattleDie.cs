using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Metagame;
using Gildmaw.Platform;
using Gildmaw.Rules;

namespace Gildmaw.Presentation.Dice;

/// <summary>
/// The battle die: it tumbles, flickers through random faces, lands on the natural result, and
/// then pops a critical message or adds the roll's bonuses one at a time while the face counts up.
/// The caller waits for a routine and then calls <see cref="Hide"/>.
/// </summary>
public sealed class BattleDie(IDieView view, IBonusTextView bonusView, IAudio audio, RoutineScheduler scheduler, IRandomSources random, IEquippedDie skin)
    : IBattleDieView
{
    public const string FlickerPurpose = "battle-die-flicker";
    public const double FaceChangeSeconds = 0.1;
    public const int FaceChanges = 8;
    public const double WaitSeconds = 0.8;
    public const double FadeSeconds = 0.5;
    public const float AttackPanelVelocityX = 50000, AttackPanelVelocityY = -80000;

    private readonly IDieView view = view;
    private readonly BattleBonusText bonus = new(bonusView, scheduler);
    private readonly IAudio audio = audio;

    // The faces shown while tumbling are for the eye only, so they never draw on the game's dice.
    private readonly IRandomSource flicker = random.CreateGenerator(FlickerPurpose);
    private readonly IEquippedDie skin = skin;

    public IEnumerator ShowD20Roll(D20Roll roll) => Sequence(roll, roll.Match<string?>(null, null, null, DieTexts.CriticalFail), attack: false);

    public IEnumerator ShowD20RollWithCriticalSuccess(D20Roll roll) =>
        Sequence(roll, roll.Match<string?>(DieTexts.CriticalSuccess, null, null, DieTexts.CriticalFail), attack: false);

    public IEnumerator ShowAttackRoll(D20Roll roll) =>
        Sequence(roll, roll.Match<string?>(DieTexts.CriticalHit, null, null, DieTexts.CriticalMiss), attack: true);

    public void Hide()
    {
        bonus.Clear();
        view.SetOutcome("");
        view.Hide();
    }

    /// <summary>The weapon button's tap: the attack panel jolts and the die tumbles with its sound.</summary>
    public void WeaponAttackFeedback()
    {
        view.ShakeAttackPanel(AttackPanelVelocityX, AttackPanelVelocityY);
        view.Roll();
        audio.PlaySound(DieTexts.DieSound);
    }

    private IEnumerator Sequence(D20Roll roll, string? message, bool attack)
    {
        view.SetOutcome("");
        view.Show(skin.EquippedDiePath);
        view.SetShine(true);
        view.Roll();
        audio.PlaySound(DieTexts.DieSound);
        view.SetOpacity(1);
        for (var i = 0; i < FaceChanges; i++)
        {
            view.SetFace(flicker.Next(1, D20Roll.Faces + 1));
            yield return Yield.Wait(FaceChangeSeconds);
        }
        view.SetFace(roll.DieRoll);
        yield return Yield.Wait(WaitSeconds);
        if (message is not null)
        {
            bonus.Display(message);
            yield return Yield.Frame;
        }
        else
        {
            yield return Bonuses(roll);
            // Counted up, the total is read against what it had to beat.
            if (roll.Difficulty > 0) view.SetOutcome(DieTexts.Outcome(roll.Difficulty, roll.Succeeded, attack));
        }
        yield return Yield.Wait(FadeSeconds);
        view.SetOpacity(0);
        view.SetShine(false);
    }

    private IEnumerator Bonuses(D20Roll roll)
    {
        var total = roll.DieRoll;
        foreach (var stat in roll.Bonuses)
        {
            var value = stat.Roll();
            if (value == 0) continue;
            bonus.Display(DieTexts.Bonus(value, stat.ShowFormula()));
            total = unchecked(total + value);
            view.SetFace(total);
            yield return Yield.Wait(WaitSeconds);
        }
    }
}
