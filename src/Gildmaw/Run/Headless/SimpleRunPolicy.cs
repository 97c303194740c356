using Gildmaw.Battles;
using Gildmaw.Battles.Headless;
using Gildmaw.Creatures;
using Gildmaw.Dungeon;
using Gildmaw.Dungeon.Markets;
using Gildmaw.Dungeon.Traps;
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Items;

namespace Gildmaw.Run.Headless;

/// <summary>
/// A plain player: fights while healthy and looks for a campfire when hurt, takes the rarer
/// chest, meets a trap with the ability it is best at, always takes the shrine's item, and at
/// the black market sells everything it never uses and buys the healing potions it can afford.
/// </summary>
public sealed class SimpleRunPolicy(double fightAbove = 0.5, double potionBelow = 0.35) : IRunPolicy
{
    public IPlayerPolicy BattleFor(Inventory inventory) => new SimpleBattlePolicy(inventory, potionBelow);

    public bool ChooseLeft(Paths paths, Character hero)
    {
        ArgumentNullException.ThrowIfNull(paths);
        var wanted = HealthShare(hero) > fightAbove ? (Func<Room?, int>)FightFirst : RestFirst;
        return wanted(paths.LeftPath) >= wanted(paths.RightPath);
    }

    public Chest ChooseChest(Treasures treasures, Character hero) =>
        treasures.Second.Rarity > treasures.First.Rarity ? Chest.Right : Chest.Left;

    public SavingThrow? ChooseSave(Trap trap, Character hero)
    {
        if (TrapAttempt.CanIgnore(hero)) return null;
        return trap.SavingThrows.MaxBy(save => (save.Bonus(hero).Roll() - save.Difficulty, -save.DmgPercentage));
    }

    public bool TakeFromShrine(Character hero) => true;

    public void Trade(BlackMarket market, Character hero)
    {
        ArgumentNullException.ThrowIfNull(market);
        foreach (var trade in market.Sellable.Where(t => t.Origin == Origin.Inventory && !SimpleBattlePolicy.IsPotion(t.Item)).ToList())
            market.Sell(trade);
        foreach (var trade in market.Buyable.Where(t => t.Origin == Origin.Market && SimpleBattlePolicy.IsPotion(t.Item)).ToList())
        {
            market.Buy(trade);
            // Put back what the purse cannot pay for.
            if (!market.CanDeal.CurrentValue) market.Sell(trade);
        }
    }

    public static double HealthShare(Character hero) => hero.CurrentHP.Value / (double)Math.Max(1, hero.MaxHP.Roll());

    private static int FightFirst(Room? room) => room?.Type switch
    {
        RoomType.Combat => 3,
        RoomType.Mystery => 2,
        RoomType.Rest => 1,
        _ => 0,
    };

    private static int RestFirst(Room? room) => room?.Type switch
    {
        RoomType.Rest => 3,
        RoomType.Mystery => 2,
        RoomType.Market => 1,
        _ => 0,
    };
}

/// <summary>
/// Drinks a health potion when low, casts a charged attack spell when it has one, uses its ready
/// class skill once a battle, and otherwise attacks. Potions and spells are found as a player finds
/// them: stepping the item panel on from the item it shows.
/// </summary>
public sealed class SimpleBattlePolicy(Inventory inventory, double potionBelow) : IPlayerPolicy
{
    private Battle? skillUsedIn;

    public void Choose(Battle battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        var hero = battle.Player;
        if (SimpleRunPolicy.HealthShare(hero) < potionBelow && Select(IsPotion))
            battle.PlayerTurn.PlayerUseItem(battle);
        else if (Select(IsChargedSpell))
            battle.PlayerTurn.PlayerAttackSpell((Spell)inventory.CurrentItem!);
        else if (!ReferenceEquals(skillUsedIn, battle) && SkillReady(hero))
        {
            skillUsedIn = battle;
            battle.PlayerTurn.PlayerUseSkill(battle);
        }
        else
            battle.PlayerTurn.PlayerAttack();
    }

    // The wizard's skill is the sphere, which only switches its school.
    private bool SkillReady(Character hero) =>
        !hero.IsWizard && inventory.Skill is { IsEnabled: true } skill && (skill is not CooldownItem cooling || !cooling.OnCooldown());

    // The great potion too: its name holds the plain one's.
    internal static bool IsPotion(Item item) =>
        item.IsEnabled && item.Name.Contains(ConsumableStats.HealthPotion, StringComparison.Ordinal);

    private static bool IsChargedSpell(Item item) => item is Spell { IsEnabled: true, ChargesLeft: > 0 };

    // The panel's arrows: step through the list until the wanted item is selected.
    private bool Select(Func<Item, bool> wanted)
    {
        for (var i = 0; i < inventory.ItemCount; i++)
        {
            if (inventory.CurrentItem is { } item && wanted(item)) return true;
            inventory.Next();
        }
        return false;
    }
}
