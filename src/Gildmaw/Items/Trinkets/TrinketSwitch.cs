namespace Gildmaw.Items;

/// <summary>The on/off effects of trinkets.</summary>
public enum TrinketSwitch
{
    IgnoreCriticals,
    AdvantageSavingThrows,
    AdvantageTreasureRolls,
    StrikeFirst,
    WeakenEnemy,
    CriticalHit,
    SpellDoubleDamage,
    IgnoreTrap,
    BothTreasures,
}

/// <summary>The trinket effects that work a number of times.</summary>
public enum TrinketCounter
{
    CertainHit,
    EvadeAttacks,
}
