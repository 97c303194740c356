/*
 * Checks the wrapper that lets a review scene pick which traps are sprung while the run's own trap
 * service still takes the damage and decides the end. "all" walks through the list, a trap's name
 * repeats that trap, null gives back the run's service itself, and an unknown name throws.
 */
using Gildmaw.Creatures;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Dungeon.Traps;
using Gildmaw.Run;

namespace Gildmaw.Desktop.Tests.Scenes;

public class ChosenTrapsTests
{
    private sealed class RunTraps : TrapService
    {
        public event Action OnLoseGame = () => { };
        public int Damaged { get; private set; }
        public void Damage(int damage) => Damaged += damage;
        /// <summary>
        /// Mirror is neither trap expected first below, so the run's own choice would show up.
        /// </summary>
        public Trap Spring() => TrapFactory.Mirror;
        public bool Survived() { OnLoseGame(); return false; }
        public void Reward(SavingThrow save, int roll) { }
    }

    [Fact]
    public void TheSceneChoosesTheTrapsButTheRunKeepsItsCostsAndItsEnd()
    {
        var run = new RunTraps();
        var lost = 0;

        var all = ChosenTraps.For("all", run);
        // The name is matched without regard to case.
        var named = ChosenTraps.For("giantaxe", run);
        named.OnLoseGame += () => lost++;
        named.Damage(4);

        Assert.Same(run, ChosenTraps.For(null, run));
        // Springs one trap more than the list holds, to show that Stalactites follows the last.
        Assert.Equal(TrapFactory.All.Concat([TrapFactory.Stalactites]), Enumerable.Range(0, TrapFactory.Count + 1).Select(_ => all.Spring()));
        Assert.Same(TrapFactory.GiantAxe, named.Spring());
        Assert.False(named.Survived());
        Assert.Equal((4, 1), (run.Damaged, lost));
        var error = Assert.Throws<ArgumentException>(() => ChosenTraps.For("Piano", run));
        Assert.Contains("There is no trap named 'Piano'", error.Message);
    }
}
