using System.Collections;
using System.Globalization;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Rules;

namespace Gildmaw.Items;

/// <summary>
/// The cleric's tool: rung in battle it heals Constitution times its level at the start of each
/// of the next three player turns, then cools down for three turns.
/// </summary>
public sealed class Chime : CarriedItem, CooldownItem
{
    public const string ChimeName = "Chime";
    public const int CooldownTurns = 3;
    public const string InitialDescription = "On activation heals CON * chime level for 3 turns.\n Chime Level: 1";
    public const string LevelDescriptionFormat = "On activation, heals CON * chime level for 3 turns. Level: {0}";

    private readonly TurnCooldown cooldown;
    private Character? user;

    public Chime() : base(ChimeName, Rarity.Legendary, "Items/" + ChimeName, InitialDescription, ItemContract.Chime) =>
        cooldown = new TurnCooldown(CooldownTurns, () => Inventory?.UpdateItem(this), () => user?.AnnounceChime(false));

    public int RegenTurns => 3;

    public int Level { get; private set; } = 1;

    public override bool IsEnabled => cooldown.Current <= 0;

    public int CurrentCooldown => cooldown.Current;

    public override IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        this.user = user;
        StartHealing(user, battle);
        cooldown.Start(battle);
        user.AnnounceChime(true);
        yield return null;
    }

    public void ResetCooldown() => cooldown.Reset();

    public void LevelUp()
    {
        Level++;
        Description = string.Format(CultureInfo.InvariantCulture, LevelDescriptionFormat, Level);
    }

    // The heal reads the level anew each time; it ends after its turns or with the battle.
    private void StartHealing(Character healed, IBattle fight)
    {
        var amount = new MutableStat(() => healed.Constitution.Bonus * Level);
        HealthRegen? regen = null;
        void Heal() => regen!.RegenerateHealth();
        void Stop()
        {
            fight.OnPlayerTurnStarted -= Heal;
            fight.OnWin -= Stop;
            fight.OnLose -= Stop;
        }
        regen = new HealthRegen(healed, amount, RegenTurns, _ => Stop());
        fight.OnPlayerTurnStarted += Heal;
        fight.OnWin += Stop;
        fight.OnLose += Stop;
    }
}
