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
        victim.DirectDamage(3);
        attacker.Damage(victim, 1);
        Assert.Equal(1, deaths);

        victim.Cure(4);
        victim.DirectDamage(9);
        Assert.Equal(2, deaths);
    }

    [Fact]
    public void HitPointsBelowZeroCountAsDead()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero();

        hero.CurrentHP.SetHP(-3);

        Assert.True(hero.IsDead);
        Assert.False(hero.IsAlive);
    }
}
