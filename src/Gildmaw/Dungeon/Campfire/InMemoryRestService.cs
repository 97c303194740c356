using Gildmaw.Creatures;
using Gildmaw.Rules;
using Gildmaw.Run;

namespace Gildmaw.Dungeon.Campfire;

/// <summary>A rest at a campfire: 5d10 plus the Constitution bonus healed, up to full health, and the trinkets recharged.</summary>
public sealed class InMemoryRestService : RestService
{
    public const int HealDice = 5;
    public const int HealFaces = 10;

    private readonly Character character;
    private readonly Stat healRoll;

    public InMemoryRestService(Character character)
    {
        this.character = character ?? throw new ArgumentNullException(nameof(character));
        healRoll = character.Services.Dice.Dice(HealDice, HealFaces) + character.Constitution.Bonus;
    }

    public void Do()
    {
        var missing = character.MaxHP.Roll() - character.CurrentHP.Value;
        // A cursed Constitution can drag the roll below 0; a rest never hurts.
        character.Cure(Math.Max(0, Math.Min(healRoll.Roll(), missing)));
        character.RechargeTrinkets();
    }
}
