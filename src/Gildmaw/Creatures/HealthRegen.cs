using Gildmaw.Rules;

namespace Gildmaw.Creatures;

/// <summary>Healing of a rolled amount for a number of uses, then an end callback.</summary>
public sealed class HealthRegen(Character character, Stat amount, int duration, Action<HealthRegen>? onOver = null)
{
    private readonly Action<HealthRegen> onOver = onOver ?? (_ => { });

    public int Duration { get; private set; } = duration;

    public void RegenerateHealth()
    {
        character.Cure(amount.Roll());
        var was = Duration;
        Duration = was - 1;
        if (was == 1)
            onOver(this);
    }
}
