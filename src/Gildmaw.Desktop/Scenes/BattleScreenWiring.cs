/*
 * Builds the battle screen's shared objects in the order they depend on one another and returns
 * them as one record. Create makes the die and the views over the widgets first, then the log,
 * then both sides' feedback, and last the factory, parts and panel views that take them.
 * BattleScene calls it once, makes new panels from the result for each battle, and on closing
 * disposes of those panels before the wiring.
 */
using Gildmaw.Metagame;
using Gildmaw.Battles;
using Gildmaw.Desktop.Screens;
using Gildmaw.Platform;
using Gildmaw.Presentation.Battle;
using Gildmaw.Presentation.Dice;
using Gildmaw.Presentation.Panels;

namespace Gildmaw.Desktop.Scenes;

/// <summary>
/// What the battle screen's widgets are bound into once, for every battle they show: the die, the
/// cards, the blood, the log, both sides' feedback, and the battle factory that reports to them.
/// </summary>
internal sealed record BattleScreenWiring(BattleScreenParts Parts, PanelViews Panels, BattleDie Die, BattleFactory Factory, BattleMetrics Metrics)
{
    public static BattleScreenWiring Create(BattleScreen screen, GamePlatform platform, IEquippedDie skin)
    {
        var scheduler = platform.Clock.Scheduler;
        var audio = platform.Audio;
        var die = new BattleDie(screen.Die, screen.Bonus, audio, scheduler, platform.Random, skin);
        var cards = new CreatureCards(screen.Cards, scheduler);
        var blood = new Bloodstains(screen.Blood, scheduler, platform.Random);
        var feedbackViews = new BattleFeedbackViews(cards, screen.Effects, screen.Player, blood);
        var log = new BattleLog(screen.Log, screen, screen.Cinematic, screen.Player, scheduler, platform.Analytics);
        var settings = new GameSettingsRepository(new ProfileStore(platform.Preferences, platform.Log));
        // Given as a function, so the settings are loaded when the log calls it and not fixed here
        // for every later battle.
        log.InstantText = () => settings.Load().InstantText;
        log.OnSentence += platform.Speech.Say;
        var playerFeedback = new PlayerBattleFeedback(die, feedbackViews, log, audio);
        var enemyFeedback = new EnemyBattleFeedback(feedbackViews, log, audio);
        var metrics = new BattleMetrics(platform.Analytics);
        // The factory takes the same log and feedback instances as the parts below, so battles it
        // creates report to the objects the panels work with.
        var factory = new BattleFactory(new GameFeedback(screen.Notification, audio, scheduler), playerFeedback, enemyFeedback, log, metrics);
        var parts = new BattleScreenParts(screen, cards, log, new BattleOutcome(log, screen.Loot, audio, scheduler), playerFeedback,
            enemyFeedback, feedbackViews);
        // The player view is passed twice because it fills two of the roles.
        var panels = new PanelViews(screen.Weapon, screen.Inventory, screen.Skill, screen.Player, screen.Player, screen.Description,
            screen.Notification, screen.Equipment, screen.Loot, screen.Tutorial, screen.Stats, screen.Effects, screen.Spotlight);
        return new BattleScreenWiring(parts, panels, die, factory, metrics);
    }

    /// <summary>Drops what the screen's shared parts still listen to.</summary>
    public void Dispose()
    {
        Parts.Cards.Dispose();
        Parts.Log.Dispose();
        Parts.Outcome.Dispose();
    }
}
