/*
 * Test doubles for the dashboard and its child views, so that code written against the view
 * interfaces can run without a screen. What a caller sends to a view is kept in properties a test
 * can read but not set, while user input flows the other way: the test pushes into a public
 * Subject and the interface exposes that same Subject as an Observable. FakeDashboardView creates
 * its child fakes once and hands them out under their interface types, so test and caller look at
 * the same objects. The fakes do not react to their own input: a tap changes a recorded value when
 * a subscriber calls the matching setter.
 */
using Gildmaw.Creatures;
using Gildmaw.Presentation.Dashboard;
using Gildmaw.Presentation;
using R3;

namespace Gildmaw.Tests.Dashboard;

/// <summary>A popup that remembers whether it is open.</summary>
internal class FakePopup : View
{
    /// <summary>
    /// Holds the last state and no count, so showing an open popup again leaves no trace here.
    /// </summary>
    public bool Open { get; private set; }
    public void Show() => Open = true;
    public void Hide() => Open = false;
}

internal sealed class FakeAbilities : IAbilityScoresView
{
    /// <summary>
    /// The last text for an ability wins, and an ability that was never set has no entry at all.
    /// </summary>
    public Dictionary<Ability, string> Bonuses { get; } = [];
    /// <summary>
    /// Null both before the first call and after Highlight(null), so the two cases look alike to a
    /// test.
    /// </summary>
    public Ability? Highlighted { get; private set; }
    public Subject<Unit> Help { get; } = new();
    public Observable<Unit> OnHelp => Help;
    public void SetBonus(Ability ability, string text) => Bonuses[ability] = text;
    public void Highlight(Ability? main) => Highlighted = main;

    /// <summary>The six texts in the order shown: Str, Dex, Con, Wis, Int, Cha.</summary>
    public string[] Shown => [.. DashboardPresenter.ShownAbilities.Select(a => Bonuses[a])];
}

internal sealed class FakeClassPicker : IClassPickerView
{
    /// <summary>
    /// Null until the first Populate; a later card replaces the earlier one.
    /// </summary>
    public ClassCard? Card { get; private set; }
    public Subject<Unit> Next { get; } = new();
    public Subject<Unit> Previous { get; } = new();
    public Subject<Unit> Unlock { get; } = new();
    public Subject<Unit> Help { get; } = new();
    public Observable<Unit> OnNext => Next;
    public Observable<Unit> OnPrevious => Previous;
    public Observable<Unit> OnUnlock => Unlock;
    public Observable<Unit> OnHelp => Help;
    public void Populate(ClassCard card) => Card = card;
}

internal sealed class FakeClassHelp : FakePopup, IClassHelpPopup
{
    /// <summary>
    /// Choosing a page does not open the popup: Open changes through Show and Hide alone.
    /// </summary>
    public ClassName? Page { get; private set; }
    public void ShowPage(ClassName className) => Page = className;
}

internal sealed class FakeSettings : FakePopup, ISettingsPopup
{
    /// <summary>
    /// Nullable, so that "never set" can be told from "set to off".
    /// </summary>
    public bool? Music { get; private set; }
    public bool? Sound { get; private set; }
    public string Version { get; private set; } = "";
    public Subject<Unit> MusicTaps { get; } = new();
    public Subject<Unit> SoundTaps { get; } = new();
    public Subject<Unit> Chat { get; } = new();
    public Subject<Unit> Credit { get; } = new();
    public Observable<Unit> OnMusic => MusicTaps;
    public Observable<Unit> OnSound => SoundTaps;
    public Observable<Unit> OnChat => Chat;
    public Observable<Unit> OnSoundCredit => Credit;
    public void SetMusic(bool on) => Music = on;
    public void SetSound(bool on) => Sound = on;
    public void SetVersion(string text) => Version = text;
}

internal sealed class FakeAchievements : FakePopup, IAchievementsPopup
{
    public string Title { get; private set; } = "";
    public IReadOnlyList<AchievementSlot> Slots { get; private set; } = [];
    public Subject<Unit> Next { get; } = new();
    public Subject<Unit> Previous { get; } = new();
    public Observable<Unit> OnNext => Next;
    public Observable<Unit> OnPrevious => Previous;

    /// <summary>
    /// Keeps the list it is given without copying it, so a caller that changes the list later
    /// changes Slots too.
    /// </summary>
    public void ShowSection(string title, IReadOnlyList<AchievementSlot> slots)
    {
        Title = title;
        Slots = slots;
    }
}

internal sealed class FakeDice : FakePopup, IDiceCollectionPopup
{
    public IReadOnlyList<DiceSkinSlot> Slots { get; private set; } = [];
    /// <summary>
    /// Counts the calls to Populate, which shows a refill even when the new slots equal the old
    /// ones.
    /// </summary>
    public int Fills { get; private set; }
    /// <summary>
    /// Carries a number with the tap, so Tap, which takes a Subject of Unit, cannot drive it; a
    /// test calls OnNext with the number.
    /// </summary>
    public Subject<int> Equip { get; } = new();
    public Subject<int> Unlock { get; } = new();
    public Observable<int> OnEquip => Equip;
    public Observable<int> OnUnlock => Unlock;

    public void Populate(IReadOnlyList<DiceSkinSlot> slots)
    {
        Slots = slots;
        Fills++;
    }
}

internal sealed class FakeDashboardView : FakePopup, IDashboardView
{
    public FakeAbilities AbilityTexts { get; } = new();
    public FakeClassPicker Picker { get; } = new();
    public FakePopup Help { get; } = new();
    public FakeClassHelp ClassPages { get; } = new();
    public FakeSettings SettingsPopup { get; } = new();
    public FakeAchievements AchievementsPopup { get; } = new();
    public FakeDice DicePopup { get; } = new();

    public string RollsLeft { get; private set; } = "";
    public bool RollEnabled { get; private set; }
    public bool EnterEnabled { get; private set; }
    public string Coins { get; private set; } = "";
    public bool DiceMarker { get; private set; }

    public Subject<Unit> Shown { get; } = new();
    public Subject<Unit> Roll { get; } = new();
    public Subject<Unit> Enter { get; } = new();
    public Subject<Unit> AchievementsButton { get; } = new();
    public Subject<Unit> DiceButton { get; } = new();
    public Subject<Unit> SettingsButton { get; } = new();
    /// <summary>
    /// Separate from the Chat subject in SettingsPopup: pushing into one does not raise the other.
    /// </summary>
    public Subject<Unit> Chat { get; } = new();

    public IAbilityScoresView Abilities => AbilityTexts;
    public IClassPickerView Classes => Picker;
    public View StatsHelp => Help;
    public IClassHelpPopup ClassHelp => ClassPages;
    public ISettingsPopup Settings => SettingsPopup;
    public IAchievementsPopup Achievements => AchievementsPopup;
    public IDiceCollectionPopup Dice => DicePopup;

    public Observable<Unit> OnShown => Shown;
    public Observable<Unit> OnRoll => Roll;
    public Observable<Unit> OnEnter => Enter;
    public Observable<Unit> OnAchievements => AchievementsButton;
    public Observable<Unit> OnDice => DiceButton;
    public Observable<Unit> OnSettings => SettingsButton;
    public Observable<Unit> OnChat => Chat;

    public void SetRollsLeft(string text) => RollsLeft = text;
    public void SetRollEnabled(bool enabled) => RollEnabled = enabled;
    public void SetEnterEnabled(bool enabled) => EnterEnabled = enabled;
    public void SetCoins(string text) => Coins = text;
    public void SetDiceMarker(bool shown) => DiceMarker = shown;

    /// <summary>
    /// A Subject keeps no past values, so the code under test must have subscribed before the tap
    /// or it is lost.
    /// </summary>
    public static void Tap(Subject<Unit> button) => button.OnNext(Unit.Default);
}
