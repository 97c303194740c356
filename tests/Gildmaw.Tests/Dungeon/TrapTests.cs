/*
 * Pins the trap catalogue, the draw that springs a trap, and what a save, an ignored trap or
 * direct trap damage does to the hero. The catalogue test reads the static TrapFactory alone; the
 * others make a disposable Sheets and take a hero from it. Where chance matters, results are
 * queued on sheets.Random before the call that draws them, so changing the number or order of
 * draws in the tested code means changing the script as well.
 */
using Gildmaw.Creatures;
using Gildmaw.Dungeon.Traps;
using Gildmaw.Items;
using Gildmaw.Tests.Creatures;

namespace Gildmaw.Tests.Dungeon;

public class TrapTests
{
    /// <summary>
    /// With two or three options per trap, 54 options over 22 traps means ten traps with three and
    /// twelve with two (30 + 24).
    /// </summary>
    [Fact]
    public void TheCatalogueHoldsTwentyTwoTrapsOfTwoOrThreeGradedOptions()
    {
        (int Difficulty, int Damage)[] grades = [(8, 30), (12, 25), (15, 20)];

        Assert.Equal(22, TrapFactory.Count);
        Assert.Equal(54, TrapFactory.All.Sum(trap => trap.SavingThrows.Count));
        Assert.All(TrapFactory.All, trap => Assert.InRange(trap.SavingThrows.Count, 2, 3));
        // Collects the traps holding an option whose difficulty and damage pair is missing from
        // grades; Distinct reduces a trap with several such options to one name.
        var ungraded = TrapFactory.All.SelectMany(trap => trap.SavingThrows.Select(save => (trap, save)))
            .Where(o => !grades.Contains((o.save.Difficulty, o.save.DmgPercentage)))
            .Select(o => o.trap.Name).Distinct();
        Assert.Equal([nameof(TrapFactory.ChargingSkeleton)], ungraded);
        // Index 22 is one past the last of 22 traps and still gives a trap, the same one a draw of
        // 0 gives below.
        Assert.Same(TrapFactory.Stalactites, TrapFactory.ChooseTrap(22));
        Assert.Equal(["STR", "CON", "INT"], TrapFactory.ChargingSkeleton.SavingThrows.Select(s => s.Stat));
    }

    [Fact]
    public void TheFirstTrapIsAnyAndNoTrapComesTwiceInARow()
    {
        using var sheets = new Sheets();
        var traps = new InMemoryTrapService(sheets.Hero());
        // The first draw spans 22 traps and later ones 21, as the previous trap is left out. A
        // draw at or above the previous index moves up by one: after 20, a draw of 20 means 21,
        // and after 0, a draw of 0 means 1.
        sheets.Random.Int(0, 22, 21).Int(0, 21, 20).Int(0, 21, 20).Int(0, 21, 0).Int(0, 21, 0);

        Assert.Equal(
            [nameof(TrapFactory.ChargingSkeleton), nameof(TrapFactory.CollapsingRoof), nameof(TrapFactory.ChargingSkeleton),
             nameof(TrapFactory.Stalactites), nameof(TrapFactory.SkeletalRemains)],
            Enumerable.Range(0, 5).Select(_ => traps.Spring().Name));
    }

    /// <summary>
    /// Against 37 health, damage of 8, 10 and 12 is 20, 25 and 30 percent (7.4, 9.25 and 11.1)
    /// rounded up. The double space in a reward is part of the expected text.
    /// </summary>
    public static TheoryData<string, int, int, int, int, string> OneOptionOfEachAbility => new()
    {
        // trap, option, natural die, damage, ability gain, reward text
        { nameof(TrapFactory.GiantAxe), 1, 1, 8, 1, "STR  increased!" },
        { nameof(TrapFactory.Stalactites), 1, 1, 12, 1, "DEX  increased!" },
        { nameof(TrapFactory.AgedWine), 0, 15, 0, 1, "CON  increased!" },
        { nameof(TrapFactory.FloatingTome), 0, 11, 10, 1, "INT  increased!" },
        { nameof(TrapFactory.SphinxRiddle), 1, 8, 0, 1, "WIS  increased!" },
        { nameof(TrapFactory.ChargingSkeleton), 2, 20, 0, 2, "INT greatly increased!" },
        { nameof(TrapFactory.Mirror), 0, 12, 0, 1, "CHA  increased!" },
    };

    [Theory]
    [MemberData(nameof(OneOptionOfEachAbility))]
    public void AThrownSaveCostsItsShareOfHealthOnAFailureAndGrowsItsAbilityEitherWay(
        string trapName, int option, int die, int damage, int gain, string reward)
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero();
        hero.SetHealth(new Gildmaw.Rules.BaseStat(37));
        var traps = new InMemoryTrapService(hero);
        var save = TrapFactory.All.Single(t => t.Name == trapName).SavingThrows[option];
        // Must be read before the attempt, which raises this same base score.
        var before = hero.AttributeOf(Abilities.FromLabel(save.Stat)!.Value).Base.Roll();
        sheets.Random.Roll(20, die);

        var outcome = TrapAttempt.Resolve(traps, hero, save);

        Assert.Equal((die, damage, reward), (outcome.Roll, outcome.Damage, outcome.Reward));
        Assert.Equal(damage > 0 ? save.BadOutcome : save.GoodOutcome, outcome.Outcome);
        Assert.Equal(damage > 0 ? "FAILED" : "SAVED!", outcome.Feedback);
        Assert.Equal(37 - damage, hero.CurrentHP.Value);
        Assert.Equal(before + gain, hero.AttributeOf(Abilities.FromLabel(save.Stat)!.Value).Base.Roll());
    }

    [Fact]
    public void TheBroomIgnoresOneTrapWithoutAThrowAndIsSpent()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero();
        hero.Equip(TrinketStats.BroomOfShelter());

        Assert.True(TrapAttempt.CanIgnore(hero));
        var outcome = TrapAttempt.Ignore(hero);

        Assert.Equal(("IGNORED", "You graciously ignored the trap", 0, ""), (outcome.Feedback, outcome.Outcome, outcome.Damage, outcome.Reward));
        Assert.False(TrapAttempt.CanIgnore(hero));
    }

    /// <summary>
    /// The first hit spends Favor, so the same amount then kills. The count is read after both
    /// hits, so an event raised by the survived one would fail the test too.
    /// </summary>
    [Fact]
    public void FavorKeepsATrappedHeroAliveAndOnlyADeadOneLosesTheGame()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero();
        var traps = new InMemoryTrapService(hero);
        var lost = 0;
        traps.OnLoseGame += () => lost++;
        hero.ActivateFavor();

        traps.Damage(100);
        Assert.True(traps.Survived());
        traps.Damage(100);

        Assert.False(traps.Survived());
        Assert.Equal(1, lost);
    }
}
