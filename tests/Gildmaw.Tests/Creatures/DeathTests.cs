/*
 * Guards the rule that one fall to 0 hit points is told as one death, whichever kind of damage
 * caused it, and that healing arms the event again. It also checks that damage is told before
 * death and that a shrinking maximum pulls the hit points down without killing.
 */
using Gildmaw.Creatures;
using R3;

namespace Gildmaw.Tests.Creatures;

public class DeathTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADeathIsToldOnceHoweverItCameAndAgainOnlyAfterAHeal(bool hero)
    {
        using var sheets = new Sheets();
        var victim = hero ? sheets.Hero() : sheets.Creature(health: 10);
        var attacker = sheets.Creature();
        var deaths = 0;
        victim.OnDead += () => deaths++;

        attacker.Damage(victim, 50);
        // Both kinds of damage are tried on a victim already at 0; neither may tell the death
        // again.
        victim.DirectDamage(3);
        attacker.Damage(victim, 1);
        Assert.Equal(1, deaths);

        victim.Cure(4);
        victim.DirectDamage(9);
        Assert.Equal(2, deaths);
    }

    [Fact]
    public void ALethalBlowIsToldAsDamageBeforeTheDeath()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero();
        var told = new List<string>();
        using var hurt = hero.CurrentHP.OnDamage.Subscribe(amount => told.Add("damage " + amount));
        hero.OnDead += () => told.Add("dead");

        sheets.Creature().Damage(hero, 40);

        // The amount told is the whole blow of 40, not the 10 hit points actually lost.
        Assert.Equal(["damage 40", "dead"], told);
    }

    // A high level with a crushed Constitution once drove the maximum, and the hit points with it, below 0.
    [Theory]
    [InlineData(3, 10, 0, 1)]
    [InlineData(3, 10, 4, 1)]
    [InlineData(1, 20, 5, 1)]
    [InlineData(10, 1, 12, 1)]
    public void TheMaximumNeverFallsBelowOneAndTheHitPointsFollowItDown(int con, int level, int disease, int expected)
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero(con: con);
        var deaths = 0;
        hero.OnDead += () => deaths++;
        // A hero starts at level 1, so reaching level 10 takes nine steps.
        for (var i = 1; i < level; i++) hero.Level.Up();

        if (disease > 0) hero.ApplyEffect(new Effect(StatusEffect.Disease, default, 3, StatusEffect.Disease.Message(), disease));

        Assert.Equal(expected, hero.MaxHP.Roll());
        // Together with being alive, a maximum of 1 means exactly 1 hit point is left.
        Assert.InRange(hero.CurrentHP.Value, 0, hero.MaxHP.Roll());
        Assert.True(hero.IsAlive);
        Assert.Equal(0, deaths);
    }

    [Fact]
    public void HitPointsBelowZeroCountAsDead()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero();

        // Sets the value directly, without a damage call, so the state itself must count below 0
        // as dead.
        hero.CurrentHP.SetHP(-3);

        Assert.True(hero.IsDead);
        Assert.False(hero.IsAlive);
    }
}
