using System.Collections;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Rules;

namespace Gildmaw.Battles.Headless;

/// <summary>A die that lands at once, or after a fixed number of game seconds, and remembers the rolls it showed.</summary>
public sealed class QuietDie(double showSeconds = 0) : IBattleDieView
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
        shown.Add(roll);
        if (showSeconds > 0)
            yield return Yield.Wait(showSeconds);
    }
}

/// <summary>The battle log without a panel: it keeps every line.</summary>
public sealed class RecordingBattleLog : BattleLogService
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public void ShowLog(string message)
    {
        if (message.Length > 0) lines.Add(message);
    }
}

/// <summary>Feedback pictures nobody sees, counted by name for checks.</summary>
public sealed class QuietFeedbackViews : IPlayerFeedbackView, ICreatureFeedbackView, INotificationView
{
    private readonly List<string> shown = [];

    /// <summary>What was shown, in order, as the name of the reaction.</summary>
    public IReadOnlyList<string> Shown => shown;

    public string? Notification { get; private set; }

    public void ShowWeaponEffect(WeaponType weaponType) => shown.Add("Weapon " + weaponType);
    public void ShowSpellEffect(MagicType magicType) => shown.Add("Spell " + magicType);
    public void CreatureHit() => shown.Add(nameof(CreatureHit));
    public void CreatureCriticallyHit() => shown.Add(nameof(CreatureCriticallyHit));
    public void CreatureDodges() => shown.Add(nameof(CreatureDodges));
    public void CreatureCriticallyFails() => shown.Add(nameof(CreatureCriticallyFails));
    public void PlayerHit() => shown.Add(nameof(PlayerHit));
    public void PlayerCriticallyHit() => shown.Add(nameof(PlayerCriticallyHit));
    public void ShowBlood(double seconds) => shown.Add(nameof(ShowBlood));
    public void PlayerDodges() => shown.Add(nameof(PlayerDodges));
    public void PlayerCriticallyFails() => shown.Add(nameof(PlayerCriticallyFails));
    public void Show(string message) => Notification = message;
    public void Hide() => Notification = null;
}
