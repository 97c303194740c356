using Gildmaw.Creatures;
using Gildmaw.Platform;
using Gildmaw.Run;

namespace Gildmaw.Dungeon.Traps;

/// <summary>The run's traps: never the same one twice in a row, the damage, the ability reward, a death.</summary>
public sealed class InMemoryTrapService(Character character) : TrapService
{
    public const int GreatRoll = 20;

    private readonly Character character = character ?? throw new ArgumentNullException(nameof(character));
    private readonly IRandomSource random = character.Services.Sources.Engine;
    private int? lastTrapIndex;

    public event Action OnLoseGame = () => { };

    /// <summary>The index of the trap sprung last; none before the first.</summary>
    public int? LastTrapIndex => lastTrapIndex;

    /// <summary>The first trap is any of the catalogue; a later one any but the last.</summary>
    public Trap Spring()
    {
        int index;
        if (lastTrapIndex is not { } last)
        {
            index = random.Next(0, TrapFactory.Count);
        }
        else
        {
            var drawn = random.Next(0, TrapFactory.Count - 1);
            index = drawn >= last ? drawn + 1 : drawn;
        }
        lastTrapIndex = index;
        return TrapFactory.ChooseTrap(index);
    }

    /// <summary>Hurts the hero's hit points; favor still saves it from a lethal blow.</summary>
    public void Damage(int damage) => character.CurrentHP.Damage(damage, character.HasFavor);

    public bool Survived()
    {
        if (!character.IsAlive)
            OnLoseGame();
        return character.IsAlive;
    }

    /// <summary>The tested ability rises by one for good, by two on a natural 20.</summary>
    public void Reward(SavingThrow save, int roll) =>
        character.ApplyPermanentBuffTo(save.Stat.ToBuffType(), RewardFor(roll), naNBuff: false);

    public static int RewardFor(int roll) => roll >= GreatRoll ? 2 : 1;
}
