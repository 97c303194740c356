using Gildmaw.Battles;
using Gildmaw.Battles.Headless;
using Gildmaw.Creatures;
using Gildmaw.Dungeon;
using Gildmaw.Dungeon.Markets;
using Gildmaw.Dungeon.Traps;
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Items;
using Gildmaw.Run.Journal;

namespace Gildmaw.Run.Headless;

/// <summary>
/// A policy that writes down every choice of the policy it wraps, with the state of the run it was
/// made in, as a journal line: the same journal the game keeps, so a headless run can be looked
/// at, and played again and compared, choice by choice.
/// </summary>
public sealed class JournalingRunPolicy(IRunPolicy inner, RegularRun run, Action<JournalEntry> record) : IRunPolicy
{
    public const string Place = "headless";

    public IPlayerPolicy BattleFor(Inventory inventory) => new Battles(inner.BattleFor(inventory), this);

    public bool ChooseLeft(Paths paths, Character hero) =>
        Journaled(() => inner.ChooseLeft(paths, hero), left => RunChoice.Door(left ? RunChoice.Left : RunChoice.Right));

    public Chest ChooseChest(Treasures treasures, Character hero) =>
        Journaled(() => inner.ChooseChest(treasures, hero),
            chest => new RunChoice(ChoiceKind.Chest, chest == Chest.Left ? RunChoice.Left : RunChoice.Right));

    public SavingThrow? ChooseSave(Trap trap, Character hero) =>
        Journaled(() => inner.ChooseSave(trap, hero), save => new RunChoice(ChoiceKind.TrapOption, save?.Stat ?? "ignore"));

    public bool TakeFromShrine(Character hero) =>
        Journaled(() => inner.TakeFromShrine(hero), take => RunChoice.Shrine(take ? "take" : "leave"));

    public void Trade(BlackMarket market, Character hero) =>
        Journaled(() =>
        {
            inner.Trade(market, hero);
            return true;
        }, _ => new RunChoice(ChoiceKind.Trade, "deal"));

    // The state is taken before the wrapped policy chooses: the choice is made in it.
    private T Journaled<T>(Func<T> choose, Func<T, RunChoice> written)
    {
        var state = State();
        var chosen = choose();
        Record(written(chosen), state);
        return chosen;
    }

    private string State() => RunState.Of(run, Place);

    private string CurrentItem => run.Inventory.CurrentItem?.Name ?? "";

    private void Record(RunChoice choice, string state) => record(new JournalEntry(choice, state));

    // Each action the wrapped battle policy queues is written as the turn's choice.
    private sealed class Battles(IPlayerPolicy inner, JournalingRunPolicy journal) : IPlayerPolicy
    {
        public void Choose(Battle battle)
        {
            ArgumentNullException.ThrowIfNull(battle);
            var state = journal.State();
            void Chosen(string action)
            {
                var blank = action.IndexOf(' ', StringComparison.Ordinal);
                var word = blank < 0 ? action : action[..blank];
                var choice = word switch
                {
                    "attack" => RunChoice.Attack(),
                    "skill" => RunChoice.Skill(),
                    "spell" => RunChoice.UseItem(action[(blank + 1)..]),
                    _ => RunChoice.UseItem(journal.CurrentItem),
                };
                journal.Record(choice, state);
            }
            battle.PlayerTurn.OnActionChosen += Chosen;
            try
            {
                inner.Choose(battle);
            }
            finally
            {
                battle.PlayerTurn.OnActionChosen -= Chosen;
            }
        }
    }
}
