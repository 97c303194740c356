using BenchmarkDotNet.Attributes;
using Gildmaw.Platform;
using Gildmaw.Rules;

namespace Gildmaw.Bench;

/// <summary>
/// The cost of one attack: a d20 plus three buffed bonuses (ability modifier, base attack and
/// the weapon's magic), evaluated as a live expression and as a judged d20 roll.
/// </summary>
[MemoryDiagnoser]
public class AttackExpressionBenchmarks
{
    private Stat attackExpression = null!;
    private Dice d20 = null!;
    private Stat[] bonuses = null!;

    [GlobalSetup]
    public void Setup()
    {
        var dice = new StatFactory(RandomSources.Seeded(20).Engine);
        d20 = dice.Dice(1, 20);
        var strength = dice.BaseStat(16, Constants.STR);
        var modifier = Buffed(((strength - 10) * 0.5f).MakeDerivedStat("str mod"), "Rage", 2);
        var baseAttack = Buffed((dice.BaseStat(3, "Lv") * 0.3f + 1).MakeDerivedStat("Base attack"), "Bless", 1);
        var magic = Buffed(new Constant(1).MakeDerivedStat("Magic"), "Sharpened", 1);
        bonuses = [modifier, baseAttack, magic];
        attackExpression = d20 + modifier + baseAttack + magic;
    }

    private static BuffableStat Buffed(DerivedStat stat, string buff, int amount)
    {
        var buffable = stat.ToBuffableStat();
        buffable.ApplyBuff(new StatBuff(new Constant(amount), buff));
        return buffable;
    }

    [Benchmark(Baseline = true)]
    public int EvaluateExpression() => attackExpression.Roll();

    [Benchmark]
    public int JudgeD20Roll() =>
        D20Roll.RollD20(d20).WithBonuses(bonuses).DifficultyCheck(15).WithCriticalRange(1).Match(2, 1, 0, -1);
}
