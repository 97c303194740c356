/*
 * Holds the fixed texts that Metrics and MetricsProperties put into events, and two enums whose
 * member names, not numbers, are sent as values. Metrics picks the event name from the first list,
 * and the second list supplies the property keys. Changing a text or renaming an enum member
 * therefore changes what is reported, without a compile error to point it out.
 */
namespace Gildmaw.Metagame.Analytics;

/// <summary>The name of every analytics event the game sends.</summary>
public static class MetricsEvents
{
    public const string RunStarted = "gmp_run_started";
    public const string PlayerWon = "gmp_player_won";
    public const string PlayerLost = "gmp_player_lost";
    public const string Resign = "gmp_resign";
    public const string BattleStarted = "gmp_battle_started";
    public const string BattleWon = "battle_won";
    /// <summary>
    /// This names the event itself; its one property uses the key Room, not the property name that
    /// is also called RoomType.
    /// </summary>
    public const string RoomType = "nav_room_type";
    public const string ItemUsed = "item_used";
    public const string MerchantPurchase = "merchant_purchase";
    public const string MarketChoice = "dungeon_market_choice";
    /// <summary>
    /// Starts with the same text as AdImpressionPrefix, yet AdImpression cannot produce it, because
    /// "videoReward" is not among the AdPlacements.
    /// </summary>
    public const string VideoReward = "mon_ad_impression_videoReward";
    public const string AdImpressionPrefix = "mon_ad_impression_";
    public const string IntroStarted = "cnv_start_dialog_intro";
    public const string IntroDialogue = "cnv_intro";
    public const string IntroBattle = "cnv_intro_battle";
    public const string IntroSkipped = "cnv_skip_dialog";
    public const string IntroFinished = "cnv_finish_intro";
    public const string MainMenu = "nav_main_menu";
    public const string RollStats = "nav_roll20_stats";
    public const string UnlockClass = "nav_unlock_class";
    public const string DiceSkinUnlock = "dice_skin_unlock";
    public const string DiceSkinEquip = "dice_skin_equip";
}

/// <summary>The name of every property an analytics event carries.</summary>
public static class MetricsPropertyNames
{
    public const string ClassName = "class_name";
    /// <summary>
    /// Carries PlayerProperties.Coins, which RegularGameMetrics fills with the saved gold; Coins
    /// below is the amount passed to BattleWon.
    /// </summary>
    public const string Balance = "gp_balance";
    public const string RoomNumber = "room_number";
    public const string RoomType = "room_type";
    public const string Enemy = "enemy";
    public const string Weapon = "weapon";
    public const string PlayerItems = "player_items";
    public const string Coins = "coins";
    public const string Loot = "loot";
    public const string Room = "room";
    public const string Name = "name";
    public const string Item = "item";
    public const string Price = "price";
    public const string CharismaCheck = "charisma_check";
    public const string CharismaCheckOutcome = "charisma_check_outcome";
    public const string Placement = "placement";
}

/// <summary>The rewarded videos the game offers.</summary>
public enum VideoReward
{
    StatReroll = 0,
    ShopReroll = 1,
    DoubleCoins = 2,
}

/// <summary>The two ways to try one's Charisma at the black market.</summary>
public enum MarketCheck
{
    /// <summary>
    /// Metrics lower-cases these names before sending, unlike those of VideoReward.
    /// </summary>
    Haggle,
    Barter,
}
