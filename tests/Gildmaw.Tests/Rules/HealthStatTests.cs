/*
 * Tests current health against a maximum that is itself a stat, set to 15 here. The constructor
 * subscribes to all four events and writes them to one log, so tests can check which were raised
 * and in what order. SetHP puts the health at a starting value without adding to that log.
 */
using Gildmaw.Rules;
using R3;

namespace Gildmaw.Tests.Rules;

public class HealthStatTests
{
    private readonly BaseStat maximum = new(15);
    private readonly HealthStat health;
    private readonly List<string> log = new();

    public HealthStatTests()
    {
        health = new HealthStat(maximum);
        health.OnChange += value => log.Add($"hp {value}");
        health.OnHeal.Subscribe(amount => log.Add($"healed {amount}"));
        health.OnDamage.Subscribe(amount => log.Add($"hit {amount}"));
        health.OnConsumeFavor += () => log.Add("favor");
        // Subscribing to OnChange reports the current value at once, so that entry is dropped.
        log.Clear();
    }

    /// <summary>
    /// Favor is spent only when the blow would reach zero: 3 - 2 leaves 1 and keeps it. It leaves
    /// 7, half of 15 rounded down. The full amount is reported even when less health was lost, and
    /// negative damage raises health.
    /// </summary>
    [Theory]
    [InlineData(3, 5, false, 0, "hp 0,hit 5")]
    [InlineData(3, 5, true, 7, "favor,hp 7,hit 5")]
    [InlineData(3, 3, true, 7, "favor,hp 7,hit 3")]
    [InlineData(3, 2, true, 1, "hp 1,hit 2")]
    [InlineData(10, 4, false, 6, "hp 6,hit 4")]
    [InlineData(0, 1, false, 0, "hp 0,hit 1")]
    [InlineData(5, -3, false, 8, "hp 8,hit -3")]
    public void DamageFloorsAtZeroUnlessFavorTurnsTheBlow(int current, int amount, bool favor, int left, string events)
    {
        health.SetHP(current);

        Assert.Equal(amount, health.Damage(amount, favor));

        Assert.Equal(left, health.Value);
        Assert.Equal(events, string.Join(",", log));
    }

    /// <summary>
    /// The reported amount is the new value minus the old: 15 - 12 = 3. Starting far above the
    /// maximum makes it negative, and the huge sum must not wrap round.
    /// </summary>
    [Theory]
    [InlineData(12, 10, 15, "hp 15,healed 3")]
    [InlineData(0, 4, 4, "hp 4,healed 4")]
    [InlineData(15, 6, 15, "hp 15,healed 0")]
    [InlineData(int.MaxValue - 1, int.MaxValue, 15, "hp 15,healed -2147483631")]
    public void CureStopsAtTheMaximumAndReportsWhatItRestored(int current, int amount, int after, string events)
    {
        health.SetHP(current);

        health.Cure(amount);

        Assert.Equal(after, health.Value);
        Assert.Equal(events, string.Join(",", log));
    }

    [Fact]
    public void ALoweredMaximumPullsTheValueDownAndARaisedOneDoesNotHeal()
    {
        maximum.Set(10);
        Assert.Equal(10, health.Value);
        // Raising the maximum notifies again with the same 10, hence two equal entries.
        maximum.Set(20);
        Assert.Equal(10, health.Value);
        Assert.Equal(["hp 10", "hp 10"], log);
    }

    [Fact]
    public void SetHPIsUncappedAndSilentAndNewSubscribersHearTheCurrentValue()
    {
        health.SetHP(40);
        Assert.Empty(log);

        var heard = new List<int>();
        void Hear(int value) => heard.Add(value);
        // Hear gets 40 on subscribing and, once removed, misses the damage. The 39 left shows that
        // a blow does not cap health at 15.
        health.OnChange += Hear;
        health.OnChange -= Hear;
        health.Damage(1, false);

        Assert.Equal([40], heard);
        Assert.Equal(39, health.Value);
    }

    [Fact]
    public void StartsAtTheMaximum()
    {
        Assert.Equal(15, new HealthStat(maximum).Value);
        Assert.Equal(0.5f, HealthStat.FavorHealthPercentage);
    }
}
