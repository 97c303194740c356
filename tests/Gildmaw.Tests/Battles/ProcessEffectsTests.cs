/*
 * Checks how status effects act and wear off through ProcessEffects. One call of Do stands for one
 * turn of the bearer: it deals the damage of the harmful effects, applies healing and counts the
 * turns down, while a stun is counted by ProcessStunned instead. The effects themselves live on
 * the character, so tests apply them there, call the processor turn by turn and read health, stats
 * and remaining turns from the character.
 */
using R3;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Tests.Creatures;

namespace Gildmaw.Tests.Battles;

public class ProcessEffectsTests
{
    /// <summary>
    /// The amount can stay 0 for damaging kinds, whose size comes from maximum health; Cripple and
    /// Disease pass the points they take.
    /// </summary>
    private static Effect Inflicted(StatusEffect kind, int turns, int amount = 0) => new(kind, default, turns, kind.Message(), amount);

    /// <summary>
    /// The poison rows fit 8 percent: 100 health gives 8, while 5 gives 0.4, which is raised to 1.
    /// Burning fits 12 percent, 6 of 50 and 9 of 75, and bleeding at 25 drops a fraction to reach
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(25, StatusEffect.Bleeding, 2)]
    [InlineData(5, StatusEffect.Poison, 1)]
    [InlineData(50, StatusEffect.Burning, 6)]
    [InlineData(25, StatusEffect.Frostbite, 2)]
    [InlineData(100, StatusEffect.Poison, 8)]
    [InlineData(75, StatusEffect.Burning, 9)]
    public void DamageOverTimeIsAShareOfMaximumHealthRoundedDownButAtLeastOne(int maxHealth, StatusEffect kind, int damage)
    {
        using var sheets = new Sheets();
        var creature = sheets.Creature(health: maxHealth);
        creature.ApplyEffect(Inflicted(kind, 3));

        new ProcessEffects(creature).Do();

        Assert.Equal(maxHealth - damage, creature.CurrentHP.Value);
    }

    [Fact]
    public void SeveralDamagingEffectsLandAsOneBlowAndTheLastTurnStillHurts()
    {
        using var sheets = new Sheets();
        var creature = sheets.Creature(health: 50);
        var blows = new List<int>();
        creature.CurrentHP.OnDamage.Subscribe(blows.Add);
        creature.ApplyEffect(Inflicted(StatusEffect.Bleeding, 1));
        creature.ApplyEffect(Inflicted(StatusEffect.Burning, 2));
        var process = new ProcessEffects(creature);
        Assert.True(process.HasDamagingEffects);

        process.Do();
        // Of 50 health, bleeding takes 5 and burning 6, reported as a single blow of 11. Bleeding
        // had one turn left and still hurt before it went.
        Assert.Equal([11], blows);
        Assert.False(process.IsBleeding);
        process.Do();
        // By this third call nothing is left to act, so it must add no blow: 50 - 11 - 6 = 33.
        process.Do();

        Assert.Equal([11, 6], blows);
        Assert.False(process.HasDamagingEffects);
        Assert.Equal(33, creature.CurrentHP.Value);
    }

    [Fact]
    public void EffectsCountDownOverSeveralTurnsAndGiveTheirStatsBack()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero(dex: 14, con: 14);
        // Brings the hero from 12 to 6, which leaves room for three heals of 2 without reaching
        // the maximum early.
        hero.DirectDamage(6);
        hero.ApplyEffect(Inflicted(StatusEffect.Cripple, 2, 2));
        hero.ApplyEffect(new Effect(StatusEffect.Heal, 3, 2, ""));
        hero.ApplyEffect(Inflicted(StatusEffect.Disease, 1, 1));
        var removed = new List<StatusEffect>();
        hero.OnEffectRemoved += e => removed.Add(e.StatusEffect);
        var process = new ProcessEffects(hero);
        var turns = new List<string>();

        for (var turn = 0; turn < 3; turn++)
        {
            process.Do();
            turns.Add($"{hero.Armor.Roll()} {hero.CurrentHP.Value}/{hero.MaxHP.Roll()}");
        }

        // Each entry shows armor, then health over maximum. Cripple holds armor at 11 after the
        // first turn and gives its 2 points back on the second; healing adds 2 on each of its
        // three turns, the last included.
        Assert.Equal(["11 8/12", "13 10/12", "13 12/12"], turns);
        // Effects go in the order in which their turns run out, 1, 2 and 3, not in the order in
        // which they were applied.
        Assert.Equal([StatusEffect.Disease, StatusEffect.Cripple, StatusEffect.Heal], removed);
        Assert.Empty(hero.Effects);
    }

    [Fact]
    public void AStunCostsTheTurnAndCountsDownOnlyWhenConsulted()
    {
        using var sheets = new Sheets();
        var creature = sheets.Creature();
        creature.ApplyEffect(Inflicted(StatusEffect.Stun, 2));
        var process = new ProcessEffects(creature);
        var ended = 0;
        process.OnTurnEnded += () => ended++;

        // Do leaves the stun at 2 turns. Each ProcessStunned call that finds it uses one up,
        // reports true and raises OnTurnEnded; the third finds none and raises nothing.
        process.Do();
        Assert.Equal(2, creature.Effects[0].Turns);
        Assert.True(process.ProcessStunned());
        Assert.True(process.ProcessStunned());
        Assert.False(process.ProcessStunned());
        Assert.Equal(2, ended);
        Assert.False(process.IsStunned);
    }

    [Fact]
    public void EffectDamageCanKillAndADeadBearerIsNotHealed()
    {
        using var sheets = new Sheets();
        var creature = sheets.Creature(health: 10);
        creature.DirectDamage(9);
        creature.ApplyEffect(Inflicted(StatusEffect.Poison, 2));
        creature.ApplyEffect(new Effect(StatusEffect.Heal, 2, 5, ""));
        var deaths = 0;
        creature.OnDead += () => deaths++;

        // Poison takes its minimum of 1, which is all the creature has left. The heal of 5 is then
        // withheld from the dead bearer, yet its count still drops from 2 to 1.
        new ProcessEffects(creature).Do();

        Assert.True(creature.IsDead);
        Assert.True(deaths > 0);
        Assert.Equal(1, creature.EffectOf(StatusEffect.Heal)!.Turns);
    }
}
