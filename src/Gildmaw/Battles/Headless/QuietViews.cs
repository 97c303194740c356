using System.Collections;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Rules;

namespace Gildmaw.Battles.Headless;

/// <summary>
/// A die that lands at once, or after a fixed number of game seconds, and remembers the rolls it
/// showed unless told to forget them.
/// </summary>
public sealed class QuietDie(double showSeconds = 0, bool remember = true) : IBattleDieView
{
    private readonly List<D20Roll> shown = [];

    public IReadOnlyList<D20Roll> Shown => shown;

    public int Hides { get; private set; }

    public IEnumerator ShowD20Roll(D20Roll roll) => Show(roll);

    public IEnumerator ShowD20RollWithCriticalSuccess(D20Roll roll) => Show(roll);

    public IEnumerator ShowAttackRoll(D20Roll roll) => Show(roll);

    public void Hide() => Hides++;

    private IEnumerator Show(D20Roll roll)
    {
        if (remember) shown.Add(roll);
        if (showSeconds > 0)
            yield return Yield.Wait(showSeconds);
    }
}

/// <summary>The battle log without a panel: it keeps every line, unless told to forget them.</summary>
public sealed class RecordingBattleLog(bool remember = true) : BattleLogService
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public bool Reads => remember;

    public void ShowLog(string message)
    {
        if (remember && message.Length > 0) lines.Add(message);
    }
}

/// <summary>Feedback pictures nobody sees, counted by name for checks unless told to forget them.</summary>
public sealed class QuietFeedbackViews(bool remember = true) : IPlayerFeedbackView, ICreatureFeedbackView, INotificationView
{
    private readonly List<string> shown = [];

    /// <summary>What was shown, in order, as the name of the reaction.</summary>
    public IReadOnlyList<string> Shown => shown;

    public string? Notification { get; private set; }

    public void ShowWeaponEffect(WeaponType weaponType)
    {
        if (remember) shown.Add("Weapon " + weaponType);
    }

    public void ShowSpellEffect(MagicType magicType)
    {
        if (remember) shown.Add("Spell " + magicType);
    }

    public void CreatureHit() => Note(nameof(CreatureHit));
    public void CreatureCriticallyHit() => Note(nameof(CreatureCriticallyHit));
    public void CreatureDodges() => Note(nameof(CreatureDodges));
    public void CreatureCriticallyFails() => Note(nameof(CreatureCriticallyFails));
    public void PlayerHit() => Note(nameof(PlayerHit));
    public void PlayerCriticallyHit() => Note(nameof(PlayerCriticallyHit));
    public void ShowBlood(double seconds) => Note(nameof(ShowBlood));
    public void PlayerDodges() => Note(nameof(PlayerDodges));
    public void PlayerCriticallyFails() => Note(nameof(PlayerCriticallyFails));
    public void Show(string message) => Notification = message;
    public void Hide() => Notification = null;

    private void Note(string reaction)
    {
        if (remember) shown.Add(reaction);
    }
}
