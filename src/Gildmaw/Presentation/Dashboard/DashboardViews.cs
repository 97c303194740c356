using Gildmaw.Metagame;
using Gildmaw.Creatures;
using Gildmaw.Presentation;
using R3;

namespace Gildmaw.Presentation.Dashboard;

/// <summary>
/// The screen between runs. It shows what the presenter gives it and reports taps; a navigator
/// presents it through <see cref="View"/>, and it reports each showing through <see cref="OnShown"/>.
/// </summary>
public interface IDashboardView : View
{
    IAbilityScoresView Abilities { get; }

    IClassPickerView Classes { get; }

    /// <summary>How the six abilities work.</summary>
    View StatsHelp { get; }

    IClassHelpPopup ClassHelp { get; }

    ISettingsPopup Settings { get; }

    IAchievementsPopup Achievements { get; }

    IDiceCollectionPopup Dice { get; }

    void SetRollsLeft(string text);

    void SetRollEnabled(bool enabled);

    /// <summary>The enter-the-lair button's interactivity, and its text's colour with it.</summary>
    void SetEnterEnabled(bool enabled);

    void SetCoins(string text);

    /// <summary>The marker on the dice button: a skin could be bought now.</summary>
    void SetDiceMarker(bool shown);

    Observable<Unit> OnShown { get; }

    Observable<Unit> OnRoll { get; }

    Observable<Unit> OnEnter { get; }

    Observable<Unit> OnAchievements { get; }

    Observable<Unit> OnDice { get; }

    Observable<Unit> OnSettings { get; }

    Observable<Unit> OnChat { get; }
}

/// <summary>The six ability bonuses, one of them perhaps highlighted as the class's main ability.</summary>
public interface IAbilityScoresView
{
    void SetBonus(Ability ability, string text);

    /// <summary>Every text plain, and the given one (if any) in the highlight colour.</summary>
    void Highlight(Ability? main);

    Observable<Unit> OnHelp { get; }
}

/// <summary>A class as the picker shows it.</summary>
public sealed record ClassCard(ClassName Name, string Avatar, bool Unlocked, string Price, bool CanUnlock);

/// <summary>The class picker: avatar, name, price, unlock button and lock marker, paging and help.</summary>
public interface IClassPickerView
{
    void Populate(ClassCard card);

    Observable<Unit> OnNext { get; }

    Observable<Unit> OnPrevious { get; }

    Observable<Unit> OnUnlock { get; }

    Observable<Unit> OnHelp { get; }
}

/// <summary>One description page per class.</summary>
public interface IClassHelpPopup : View
{
    void ShowPage(ClassName className);
}

/// <summary>The music and sound switches, the version and the two links.</summary>
public interface ISettingsPopup : View
{
    void SetMusic(bool on);

    void SetSound(bool on);

    void SetVersion(string text);

    /// <summary>The music switch was tapped (it shows the state it is in).</summary>
    Observable<Unit> OnMusic { get; }

    Observable<Unit> OnSound { get; }

    Observable<Unit> OnChat { get; }

    Observable<Unit> OnSoundCredit { get; }
}

/// <summary>One achievement as its slot shows it; <see cref="Complete"/> shows the picture in colour, otherwise black.</summary>
public sealed record AchievementSlot(string Picture, string Title, string Description, string Progress, float Bar, bool Complete);

/// <summary>The achievements, a section at a time.</summary>
public interface IAchievementsPopup : View
{
    void ShowSection(string title, IReadOnlyList<AchievementSlot> slots);

    Observable<Unit> OnNext { get; }

    Observable<Unit> OnPrevious { get; }
}

/// <summary>One die skin as the collection shows it.</summary>
public sealed record DiceSkinSlot(
    int Id,
    string Name,
    string Picture,
    bool Owned,
    bool ShowProgress,
    string Progress,
    float Bar,
    bool Equipped,
    bool ShowEquip,
    bool ShowUnlock,
    bool CanUnlock,
    string Price);

/// <summary>Every die skin in id order, with equip and unlock buttons reported by the skin's id.</summary>
public interface IDiceCollectionPopup : View
{
    void Populate(IReadOnlyList<DiceSkinSlot> slots);

    Observable<int> OnEquip { get; }

    Observable<int> OnUnlock { get; }
}
