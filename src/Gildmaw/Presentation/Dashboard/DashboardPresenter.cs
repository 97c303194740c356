/*
 * Joins the dashboard's views to the stored game state. Taps arrive as observables, are checked
 * against the metagame, dice collection or settings, and the results go back to the views as
 * finished text and flags. The constructor attaches the handlers before it starts the metagame, so
 * signals raised by the start already reach the screen. Later changes arrive in two ways: metagame
 * events redraw scores, rolls and coins, while Refresh reads the state again when the screen is
 * shown or the profile reloaded. The picker decides which class is shown, bought and taken into
 * the lair.
 */
using Gildmaw.Metagame;
using System.Globalization;
using Gildmaw.Creatures;
using Gildmaw.Metagame.Analytics;
using Gildmaw.Platform;
using Gildmaw.Presentation;
using Gildmaw.Rules;
using R3;

namespace Gildmaw.Presentation.Dashboard;

/// <summary>A run asked for from the dashboard: the stored scores and the chosen class.</summary>
public sealed record DungeonEntry(StatRolls Stats, Class Class, int? Seed = null);

/// <summary>
/// The dashboard's decisions: rolling the scores for the next run, the class picker and buying
/// classes, the gold, the dice collection, the achievements, the settings and the help pages,
/// and entering the lair. Built once at start-up; it starts the metagame, which raises the stored
/// state. Everything it shows or changes belongs to the metagame and the profile.
/// </summary>
public sealed class DashboardPresenter : IDisposable
{
    public const string RollsFormat = "Rolls: {0}";
    public const string NoScore = "-";
    public const string VersionPrefix = "Version ";
    public const string PurchaseSound = "Purchase";
    public const string BuyClassFormat = "Buy the {0} for {1} gold?";
    public const string UnlockSkinFormat = "Unlock {0} for {1} gold?";

    /// <summary>The order the abilities are shown in.</summary>
    public static readonly IReadOnlyList<Ability> ShownAbilities =
        [Ability.Strength, Ability.Dexterity, Ability.Constitution, Ability.Wisdom, Ability.Intelligence, Ability.Charisma];

    /// <summary>Each class's main ability; the farmer has none.</summary>
    public static readonly IReadOnlyDictionary<ClassName, Ability> MainAbilities = new Dictionary<ClassName, Ability>
    {
        [ClassName.Barbarian] = Ability.Strength,
        [ClassName.Rogue] = Ability.Dexterity,
        [ClassName.Cleric] = Ability.Wisdom,
        [ClassName.Wizard] = Ability.Intelligence,
    };

    private readonly IDashboardView view;
    private readonly GildmawMetagame metagame;
    private readonly DiceCollection dice;
    private readonly SettingsRepository settings;
    private readonly Classes classes;
    private readonly StatFactory abilityDice;
    private readonly IAudio audio;
    private readonly ILinkOpener links;
    private readonly Metrics metrics;
    private readonly InMemoryClassRepository picker;
    private readonly StatsRepository stats;
    private readonly Subject<DungeonEntry> entered = new();
    private readonly CompositeDisposable subscriptions = new();
    /// <summary>
    /// Index of the achievement section on show. It outlives the popup, so opening the achievements
    /// again returns to the section last viewed.
    /// </summary>
    private int section;

    public DashboardPresenter(
        IDashboardView view, GildmawMetagame metagame, DiceCollection dice, SettingsRepository settings, Classes classes,
        StatFactory abilityDice, GamePlatform platform)
    {
        this.view = view ?? throw new ArgumentNullException(nameof(view));
        this.metagame = metagame ?? throw new ArgumentNullException(nameof(metagame));
        this.dice = dice ?? throw new ArgumentNullException(nameof(dice));
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
        this.classes = classes ?? throw new ArgumentNullException(nameof(classes));
        this.abilityDice = abilityDice ?? throw new ArgumentNullException(nameof(abilityDice));
        ArgumentNullException.ThrowIfNull(platform);
        audio = platform.Audio;
        links = platform.Links;
        metrics = new Metrics(platform.Analytics);
        picker = new InMemoryClassRepository(metagame);
        stats = new StatsRepository(metagame);
        // The subject goes into the same bag as the handlers, so Dispose also ends OnEnterDungeon
        // for its listeners.
        subscriptions.Add(entered);

        // These four calls must stay ahead of metagame.Start below: a signal raised before its
        // handler is attached would be lost to the screen.
        SubscribeToMetagame();
        SubscribeToScreen();
        SubscribeToClasses();
        SubscribeToPopups(platform.Version);

        view.SetCoins(Number(metagame.TotalCoins));
        ShowRollsLeft();
        // Unlocked directly, without BuyClass, on each construction. It precedes the first
        // ShowClass, which reads whether the class shown is unlocked.
        metagame.UnlockClass(ClassName.Farmer);
        metagame.Start();
        // No metagame handler draws the class card, so the first one has to be drawn here.
        ShowClass();
        ShowDiceMarker();
    }

    /// <summary>The lair was entered with the stored scores and an unlocked class.</summary>
    public Observable<DungeonEntry> OnEnterDungeon => entered;

    /// <summary>The class the picker shows.</summary>
    public ClassName CurrentClass => picker.CurrentClassName;

    /// <summary>The lair can be entered: the class shown is unlocked and scores are stored.</summary>
    public bool CanEnter => metagame.HasUnlockedClass(picker.CurrentClassName) && stats.HasStats;

    /// <summary>
    /// Also detaches the metagame's plain events, since each removal was registered as a
    /// disposable. The metagame itself is left running.
    /// </summary>
    public void Dispose() => subscriptions.Dispose();

    /// <summary>Asks before gold is spent on a class or a die skin; without it both go ahead at once.</summary>
    public Pause.Confirmations? Confirmations { get; set; }

    /// <summary>Reads the whole profile again after it was replaced (an import), the sound switches with it.</summary>
    public void Reload()
    {
        // The metagame reloads first because Refresh reads from it. The audio switches are set by
        // hand, as Refresh touches only the view.
        metagame.Reload();
        var stored = settings.LoadSettings();
        audio.MusicEnabled = stored.Music == SettingsRepository.On;
        audio.SoundEnabled = stored.Sound == SettingsRepository.On;
        Refresh();
    }

    /// <summary>
    /// Each handler is held in a local because the removal needs the same delegate that was added;
    /// a second, identical lambda would not match and the handler would stay attached.
    /// </summary>
    private void SubscribeToMetagame()
    {
        Action noStats = () =>
        {
            ShowScores(null);
            CheckStart();
        };
        Action<StatRolls> newStats = rolls =>
        {
            ShowScores(rolls);
            CheckStart();
        };
        // The counter follows every roll signal, so it is never left stale after a run.
        Action newRolls = () =>
        {
            view.SetRollEnabled(true);
            ShowRollsLeft();
        };
        Action noMoreRolls = () =>
        {
            view.SetRollEnabled(false);
            ShowRollsLeft();
        };
        // The dice marker is worked out again with each new total, so it does not wait for the
        // next showing of the dashboard.
        Action<int> coins = total =>
        {
            view.SetCoins(Number(total));
            ShowDiceMarker();
        };
        metagame.OnNoStats += noStats;
        Disposable.Create(() => metagame.OnNoStats -= noStats).AddTo(subscriptions);
        metagame.OnNewStats += newStats;
        Disposable.Create(() => metagame.OnNewStats -= newStats).AddTo(subscriptions);
        metagame.OnNewRolls += newRolls;
        Disposable.Create(() => metagame.OnNewRolls -= newRolls).AddTo(subscriptions);
        metagame.OnNoMoreRolls += noMoreRolls;
        Disposable.Create(() => metagame.OnNoMoreRolls -= noMoreRolls).AddTo(subscriptions);
        metagame.OnCoinsChange += coins;
        Disposable.Create(() => metagame.OnCoinsChange -= coins).AddTo(subscriptions);
    }

    private void SubscribeToScreen()
    {
        view.OnShown.Subscribe(_ => Refresh()).AddTo(subscriptions);
        view.OnAchievements.Subscribe(_ =>
        {
            ShowSection();
            view.Achievements.Show();
        }).AddTo(subscriptions);
        view.OnChat.Subscribe(_ => links.Open(GameLink.ChatInvite)).AddTo(subscriptions);
        view.OnDice.Subscribe(_ =>
        {
            // Opening the collection clears the marker even if a skin can still be bought; the
            // next coin change or Refresh works it out again.
            view.SetDiceMarker(false);
            FillDice();
            view.Dice.Show();
        }).AddTo(subscriptions);
        view.OnRoll.Subscribe(_ => Roll()).AddTo(subscriptions);
        view.OnEnter.Subscribe(_ => Enter()).AddTo(subscriptions);
        view.Abilities.OnHelp.Subscribe(_ => view.StatsHelp.Show()).AddTo(subscriptions);
    }

    private void SubscribeToClasses()
    {
        var classView = view.Classes;
        classView.OnHelp.Subscribe(_ =>
        {
            // The page is chosen before the popup opens, so it appears on the class the picker
            // shows at that moment.
            view.ClassHelp.ShowPage(picker.CurrentClassName);
            view.ClassHelp.Show();
        }).AddTo(subscriptions);
        classView.OnUnlock.Subscribe(_ => BuyClass()).AddTo(subscriptions);
        // The picker's method is passed uncalled; Page runs it and then redraws.
        classView.OnNext.Subscribe(_ => Page(picker.Next)).AddTo(subscriptions);
        classView.OnPrevious.Subscribe(_ => Page(picker.Previous)).AddTo(subscriptions);
    }

    private void SubscribeToPopups(IVersionInfo version)
    {
        var popup = view.Settings;
        popup.SetVersion(VersionPrefix + version.Version);
        view.OnSettings.Subscribe(_ =>
        {
            // Read at each opening, not remembered, so the switches match the profile even after a
            // Reload.
            var stored = settings.LoadSettings();
            popup.SetMusic(stored.Music == SettingsRepository.On);
            popup.SetSound(stored.Sound == SettingsRepository.On);
            popup.Show();
        }).AddTo(subscriptions);
        popup.OnMusic.Subscribe(_ =>
        {
            var on = Switch(stored => stored.Music, settings.SaveMusic);
            audio.MusicEnabled = on;
            popup.SetMusic(on);
        }).AddTo(subscriptions);
        popup.OnSound.Subscribe(_ =>
        {
            var on = Switch(stored => stored.Sound, settings.SaveSound);
            audio.SoundEnabled = on;
            popup.SetSound(on);
        }).AddTo(subscriptions);
        popup.OnChat.Subscribe(_ => links.Open(GameLink.ChatInvite)).AddTo(subscriptions);
        popup.OnSoundCredit.Subscribe(_ => links.Open(GameLink.SoundCredit)).AddTo(subscriptions);

        view.Achievements.OnNext.Subscribe(_ => TurnSection(1)).AddTo(subscriptions);
        view.Achievements.OnPrevious.Subscribe(_ => TurnSection(-1)).AddTo(subscriptions);

        view.Dice.OnEquip.Subscribe(id =>
        {
            // An id that matches no skin equips nothing, and the slots are refilled either way.
            if (Skin(id) is { } skin) dice.Equip(skin);
            FillDice();
        }).AddTo(subscriptions);
        view.Dice.OnUnlock.Subscribe(id =>
        {
            // Applies the rule that enables the slot's button again, with the gold held now: a
            // skin priced 500 does nothing at 499 gold, whatever the slot still shows.
            if (Skin(id) is not { } skin || !DashboardSlots.Skin(skin, metagame.TotalCoins).CanUnlock) return;
            // A skin's name may hold a line break, which becomes a space to keep the question on
            // one line. The unlock and the refill run only after a yes.
            AskFirst(string.Format(CultureInfo.InvariantCulture, UnlockSkinFormat, skin.Name.Replace('\n', ' '), Number(skin.Price)), "Unlock", () =>
            {
                dice.Unlock(skin);
                FillDice();
            });
        }).AddTo(subscriptions);
    }

    /// <summary>Turns a stored switch over and says whether it is on now.</summary>
    private bool Switch(Func<SettingsData, int> read, Action<int> save)
    {
        // Any stored value other than On counts as off and therefore turns on. The new state is
        // saved before the caller applies it to the audio and the popup.
        var on = read(settings.LoadSettings()) != SettingsRepository.On;
        save(on ? SettingsRepository.On : SettingsRepository.Off);
        return on;
    }

    /// <summary>Everything the screen shows, read again: after a run or the introduction the stored state has moved on.</summary>
    private void Refresh()
    {
        // Works from current values instead of waiting for signals, so the roll button is set from
        // the count: enabled at 1, disabled at 0.
        view.SetCoins(Number(metagame.TotalCoins));
        view.SetRollEnabled(metagame.RollsLeft > 0);
        ShowRollsLeft();
        ShowScores(stats.HasStats ? stats.Load() : null);
        ShowClass();
        ShowDiceMarker();
    }

    private void Roll()
    {
        // A stray press with no rolls left (a key held, a stale click) rolls nothing.
        if (metagame.RollsLeft <= 0) return;
        metrics.RollStats();
        // The new scores are not drawn here; that is left to the OnNewStats handler. The button
        // and counter below are read after the roll, so they show what remains.
        metagame.Roll(StatRolls.Roll(abilityDice));
        CheckStart();
        view.SetRollEnabled(metagame.RollsLeft > 0);
        ShowRollsLeft();
    }

    private void Enter() => Enter(null);

    /// <summary>Enters the lair with the class shown, from <paramref name="seed"/> when given; false when it cannot be entered.</summary>
    public bool Enter(int? seed)
    {
        // Checked here as well as on the button, because callers with a seed do not go through the
        // button. It also guarantees that stats.Load runs only when scores are stored.
        if (!CanEnter) return false;
        entered.OnNext(new DungeonEntry(stats.Load(), classes.Of(picker.CurrentClassName), seed));
        return true;
    }

    private void BuyClass()
    {
        // Taken once and captured by the callback, so a yes buys the class named in the question
        // even if the picker has moved since.
        var className = picker.CurrentClassName;
        if (metagame.HasUnlockedClass(className) || !metagame.CanAffordNextClass) return;
        AskFirst(string.Format(CultureInfo.InvariantCulture, BuyClassFormat, className, Number(metagame.PriceForNextClass)), "Buy", () => Buy(className));
    }

    private void AskFirst(string question, string yesText, Action yes)
    {
        if (Confirmations is { } ask) ask.Ask(question, yes, yesText);
        else yes();
    }

    private void Buy(ClassName className)
    {
        // A refused purchase gives no sound, metric or redraw of the card.
        if (metagame.BuyClass(className))
        {
            audio.PlaySound(PurchaseSound);
            metrics.ClassUnlocked(className);
            ShowClass();
        }
        CheckStart();
    }

    /// <summary>
    /// Moves the picker first, then plays the sound named after the class reached, such as "Rogue".
    /// ShowClass reads the picker again, so it must come after the move.
    /// </summary>
    private void Page(Func<ClassData> move)
    {
        var shown = move();
        audio.PlaySound(shown.Name.ToString());
        CheckStart();
        ShowClass();
    }

    private void ShowClass()
    {
        var current = picker.Current;
        // The unlock button needs both a locked class and enough gold for the next class price; an
        // owned class never offers it.
        view.Classes.Populate(new ClassCard(current.Name, current.AvatarPath, current.Unlocked,
            Number(current.Price), !current.Unlocked && metagame.CanAffordNextClass));
        // A class missing from the table, such as the farmer, passes null, which leaves every
        // ability plain.
        view.Abilities.Highlight(MainAbilities.TryGetValue(current.Name, out var main) ? main : null);
        CheckStart();
    }

    /// <summary>Each ability's bonus, or "-" for all without scores.</summary>
    private void ShowScores(StatRolls? rolls)
    {
        foreach (var ability in ShownAbilities)
            view.Abilities.SetBonus(ability, rolls is null ? NoScore : Signed(BonusOf(rolls, ability)));
    }

    private void CheckStart() => view.SetEnterEnabled(CanEnter);

    /// <summary>
    /// A count below zero is shown as 0, matching Roll, which treats zero and less alike.
    /// </summary>
    private void ShowRollsLeft() =>
        view.SetRollsLeft(string.Format(CultureInfo.InvariantCulture, RollsFormat, Math.Max(0, metagame.RollsLeft)));

    private void ShowDiceMarker() => view.SetDiceMarker(dice.IsAnySkinReadyToBuy);

    private void ShowSection()
    {
        var shown = Gildmaw.Metagame.Achievements.Sections[section];
        view.Achievements.ShowSection(shown.Title,
            [.. shown.Achievements.Select(a => DashboardSlots.Achievement(a, metagame.GetAchievementProgress(a.Name)))]);
    }

    private void TurnSection(int step)
    {
        var count = Gildmaw.Metagame.Achievements.Sections.Count;
        // The count is added because % keeps the sign of a negative number in C#. With 4 sections,
        // going back from 0 gives (0 - 1 + 4) % 4 = 3, and going on from 3 gives 8 % 4 = 0.
        section = (section + step + count) % count;
        ShowSection();
    }

    private void FillDice()
    {
        // Read once, so all slots are judged against the same total.
        var gold = metagame.TotalCoins;
        view.Dice.Populate([.. dice.Collection().Select(skin => DashboardSlots.Skin(skin, gold))]);
    }

    private DiceCollectionData? Skin(int id) => dice.Collection().FirstOrDefault(skin => skin.Id == id);

    /// <summary>
    /// The bonus yields its number only when rolled, so each drawing of the scores rolls it once
    /// per ability.
    /// </summary>
    private static int BonusOf(StatRolls rolls, Ability ability) => AttributeOf(rolls, ability).Bonus.Roll();

    private static Creatures.Attribute AttributeOf(StatRolls rolls, Ability ability) => ability switch
    {
        Ability.Strength => rolls.Strength,
        Ability.Dexterity => rolls.Dexterity,
        Ability.Constitution => rolls.Constitution,
        Ability.Wisdom => rolls.Wisdom,
        Ability.Intelligence => rolls.Intelligence,
        _ => rolls.Charisma,
    };

    /// <summary>"+2" above 0, "0", "-1".</summary>
    public static string Signed(int value) => (value > 0 ? "+" : "") + Number(value);

    /// <summary>
    /// Invariant culture keeps digits and minus sign the same on every system; 1500 reads "1500",
    /// with no group separator.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
