/*
 * Tests a stat that carries buffs on top of a derived value and notifies listeners when it
 * changes. Every test starts from a score of 14 plus 1, so the unbuffed attack is 15 and the
 * expected rolls build on that. A shared counter records notifications, which lets the tests tell
 * a silent change from an announced one.
 */
using Gildmaw.Rules;

namespace Gildmaw.Tests.Rules;

public class BuffableStatTests
{
    private readonly BaseStat score = new(14, "str");
    private readonly BuffableStat attack;
    private int notifications;

    public BuffableStatTests()
    {
        attack = (score + 1).MakeDerivedStat("Attack").ToBuffableStat();
        attack.OnChange += () => notifications++;
        // Reset after subscribing, so tests count only what they cause themselves.
        notifications = 0;
    }

    [Fact]
    public void BuffsAddTheirLiveValuesOnTopOfTheNamedStat()
    {
        var rage = new BaseStat(2);
        attack.ApplyBuff(new StatBuff(rage, "Rage"));
        attack.ApplyBuff(new StatBuff(new Constant(-1), "Cursed"));
        // Raised after the buff was applied: 15 + 4 - 1 gives 18, so the value is read at roll
        // time. The count stays at the two applications.
        rage.Set(4);

        Assert.Equal(18, attack.Roll());
        Assert.Equal("Attack", attack.ShowFormula());
        Assert.Equal(new Roll(18), attack.ShowRoll());
        Assert.Equal(["Rage", "Cursed"], attack.Buffs.Select(b => b.Name));
        Assert.True(attack.IsBuffActive);
        Assert.Equal(2, notifications);
    }

    [Fact]
    public void OneBuffAppliedTwiceCountsOnceAndEitherHandleEndsIt()
    {
        var bless = new StatBuff(new Constant(3), "Bless");
        var first = attack.ApplyBuff(bless);
        // Gives a new handle to the same buff, whose 3 counts once: 18, not 21.
        var second = attack.ApplyBuff(bless);

        Assert.NotSame(first, second);
        Assert.Same(attack, second.Buffable);
        Assert.Same(bless, second.Buff);
        Assert.Equal(18, attack.Roll());

        second.End();
        Assert.Equal(15, attack.Roll());
        Assert.False(attack.IsBuffActive);
        Assert.Equal(3, notifications);

        // The buff is already gone, so ending either handle again notifies nobody.
        first.End();
        second.End();
        Assert.Equal(3, notifications);
    }

    [Fact]
    public void BuffsAreToldApartByIdentityNotByValue()
    {
        var one = new StatBuff(new Constant(1), "Same");
        var other = new StatBuff(new Constant(1), "Same");
        attack.ApplyBuff(one);

        // Same name and value but another instance, so the first buff stays and the roll is 15 +
        // 1.
        attack.RemoveBuff(other);

        Assert.Equal(16, attack.Roll());
        Assert.Equal(1, notifications);
    }

    [Fact]
    public void RemovingTemporaryBuffsKeepsPermanentOnesAndStaysSilent()
    {
        attack.ApplyBuff(new StatBuff(new Constant(2), "Haste"));
        attack.ApplyBuff(new PermanentBuff());
        notifications = 0;

        attack.RemoveTemporaryBuffs();

        Assert.Equal(0, notifications);
        Assert.Equal(["Blessing of the shrine"], attack.Buffs.Select(b => b.Name));
        // Haste's 2 is gone and the permanent 5 remains on top of 15.
        Assert.Equal(20, attack.Roll());
    }

    [Fact]
    public void ChangesOfTheUnderlyingStatReachTheBuffableStat()
    {
        score.Up();
        Assert.Equal(1, notifications);
        Assert.Equal(16, attack.Roll());
    }

    /// <summary>
    /// Implements Buff directly in order to answer true for IsPermanent, which is what keeps it
    /// through RemoveTemporaryBuffs.
    /// </summary>
    private sealed class PermanentBuff : Buff
    {
        public string Name => "Blessing of the shrine";
        public Stat Value { get; } = new Constant(5);
        public bool IsPermanent => true;
    }
}
