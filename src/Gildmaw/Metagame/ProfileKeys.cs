using Gildmaw.Creatures;
using Gildmaw.Rules;

namespace Gildmaw.Metagame;

/// <summary>
/// Every key of the player's profile in the preference store. The mixed case is part of the
/// format: installations already hold these exact texts.
/// </summary>
public static class ProfileKeys
{
    public const string PlayerPrefix = "Com.Tarnwick.Gildmaw.Player.";

    public const string Gold = PlayerPrefix + "GoldPieces";
    public const string RunGold = PlayerPrefix + "RunGoldPieces";
    public const string HasRolls = PlayerPrefix + "HasRolls";
    public const string Strength = PlayerPrefix + "Str";
    public const string Dexterity = PlayerPrefix + "Dex";
    public const string Constitution = PlayerPrefix + "Con";
    public const string Wisdom = PlayerPrefix + "Wis";
    public const string Intelligence = PlayerPrefix + "Int";
    public const string Charisma = PlayerPrefix + "Cha";
    public const string RollsAvailable = PlayerPrefix + "RollsAvailable";
    public const string HasSeenIntro = PlayerPrefix + "HasSeenIntro";

    /// <summary>The journal of the run whose gold went into the profile last.</summary>
    public const string LastBankedRun = PlayerPrefix + "LastBankedRun";
    public const string HasSeenBattleTutorial = PlayerPrefix + "HasSeenBattleTut";
    public const string HasSeenStartTutorial = PlayerPrefix + "HasSeenStartTut";
    public const string ClassAvailableSuffix = "AvailableKey";
    public const string DiceProgressPrefix = PlayerPrefix + "Dice.Progress.";
    public const string DiceUnlockedPrefix = PlayerPrefix + "Dice.Unlocked.";
    public const string DiceSelected = PlayerPrefix + "Dice.Selected";
    public const string EquippedDicePath = "com.tarnwick.gildmaw.equipped.dice.path";
    public const string GildmawPrefix = PlayerPrefix + "Gildmaw";
    public const string NemesisKillsSuffix = ".nemesis.kills.";
    public const string MusicSuffix = ".music";
    public const string SoundSuffix = ".sound";
    public const string Shrine = "com.tarnwick.gildmaw.shrine";
    public const string RunHistory = PlayerPrefix + "RunHistory";
    public const string RunHistoryUnreadable = PlayerPrefix + "RunHistory.Unreadable";
    public const string RunsPrefix = PlayerPrefix + "Runs.";
    public const string WinsPrefix = PlayerPrefix + "Wins.";
    public const string BestDepthPrefix = PlayerPrefix + "BestDepth.";
    public const string SettingsPrefix = PlayerPrefix + "Settings.";
    public const string MusicVolume = SettingsPrefix + "MusicVolume";
    public const string SoundVolume = SettingsPrefix + "SoundVolume";
    public const string GameSpeed = SettingsPrefix + "GameSpeed";
    public const string Fullscreen = SettingsPrefix + "Fullscreen";
    public const string UiScale = SettingsPrefix + "UiScale";
    public const string ReducedMotion = SettingsPrefix + "ReducedMotion";
    public const string ColourBlindIcons = SettingsPrefix + "ColourBlindIcons";
    public const string InstantText = SettingsPrefix + "InstantText";
    public const string Confirmations = SettingsPrefix + "Confirmations";
    public const string Speech = SettingsPrefix + "Speech";
    public const string KeyBindingPrefix = SettingsPrefix + "Key.";
    public const string DailyRunDay = PlayerPrefix + "DailyRun.Day";
    public const string DailyRunAttempts = PlayerPrefix + "DailyRun.Attempts";

    /// <summary>The names of the keys a player may rebind (and bind them to), as the key list stores them.</summary>
    public static readonly IReadOnlyList<string> BindableKeys =
    [
        .. Enumerable.Range('A', 26).Select(c => ((char)c).ToString()),
        .. Enumerable.Range(0, 10).Select(d => "Digit" + d.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        "Space", "Left", "Right", "Up", "Down", "F1", "F2", "F3", "F4", "F5", "F6", "F7", "F8", "F9", "F10", "Slash", "Question",
    ];

    /// <summary>"…Settings.Key.M": the key that presses the buttons of M.</summary>
    public static string KeyBinding(string ownKey) => KeyBindingPrefix + ownKey;

    /// <summary>The six scores in the order they are written.</summary>
    public static readonly IReadOnlyList<string> Scores = [Strength, Dexterity, Constitution, Wisdom, Intelligence, Charisma];

    /// <summary>"FarmerAvailableKey" for the farmer.</summary>
    public static string ClassAvailable(ClassName className) => className + ClassAvailableSuffix;

    public static string DiceProgress(int dieId) => DiceProgressPrefix + dieId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string DiceUnlocked(int dieId) => DiceUnlockedPrefix + dieId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"Com.Tarnwick.Gildmaw.Player.GildmawWizard" for the wizard.</summary>
    public static string GildmawDefeats(ClassName className) => GildmawPrefix + className;

    /// <summary>"com.tarnwick.gildmaw.nemesis.kills.Thinker" for the Thinker.</summary>
    public static string NemesisDefeats(string nemesis) => Constants.BundleId + NemesisKillsSuffix + nemesis;

    /// <summary>"Com.Tarnwick.Gildmaw.Player.Runs.Rogue": every run the rogue has finished.</summary>
    public static string RunsOf(ClassName className) => RunsPrefix + className;

    public static string WinsOf(ClassName className) => WinsPrefix + className;

    /// <summary>The deepest door choice the class has reached.</summary>
    public static string BestDepthOf(ClassName className) => BestDepthPrefix + className;

    public static string Music => Constants.BundleId + MusicSuffix;

    public static string Sound => Constants.BundleId + SoundSuffix;
}
