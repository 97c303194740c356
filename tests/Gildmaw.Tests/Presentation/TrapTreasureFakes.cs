using Gildmaw.Items;
using Gildmaw.Presentation;
using Gildmaw.Presentation.Panels;
using Gildmaw.Presentation.Rooms;
using R3;

namespace Gildmaw.Tests.Presentation;

internal sealed class FakeNamedScreen(string name, List<string> shown) : View
{
    public void Show() => shown.Add("Show " + name);
    public void Hide() => shown.Add("Hide " + name);
}

/// <summary>
/// Plays both a save option and the ignore button. It starts hidden and unusable, so a button
/// counts as offered only once the presenter has shown and enabled it.
/// </summary>
internal sealed class FakeSaveButton : ISaveTrapView, IIgnoreTrapView
{
    public Subject<Unit> Selects { get; } = new();
    public bool Visible { get; private set; }
    public bool Interactable { get; private set; }
    public string Text { get; private set; } = "";
    public Observable<Unit> OnSelect => Selects;
    public void Show() => Visible = true;
    public void Hide() => Visible = false;
    public void Populate(string label, string ability, int difficulty) => Text = $"{label} {ability} {difficulty}";
    public void SetInteractable(bool interactable) => Interactable = interactable;

    /// <summary>A click reaches the presenter only on a button the player can use.</summary>
    public void Click()
    {
        if (Visible && Interactable) Selects.OnNext(Unit.Default);
    }
}

/// <summary>
/// One type serves as the trap popup and the defeat popup; a test makes one instance for each, so
/// their calls stay apart.
/// </summary>
internal sealed class FakeTrapPopup : Recorder, ITrapPopup, ITrapDefeatPopup
{
    private readonly Subject<Unit> shows = new();
    public FakeSaveButton[] Buttons { get; } = [new(), new(), new()];
    public FakeSaveButton IgnoreButton { get; } = new();
    public Subject<Unit> Hurries { get; } = new();
    public string Description { get; private set; } = "";
    public string Feedback { get; private set; } = "";
    public string Reward { get; private set; } = "";
    public bool Open { get; private set; }
    public IReadOnlyList<ISaveTrapView> Options => Buttons;
    public IIgnoreTrapView Ignore => IgnoreButton;
    public Observable<Unit> OnShow => shows;
    public Observable<Unit> OnHurry => Hurries;

    public void Show()
    {
        // Texts are cleared before the event is raised, because a subscriber may set the
        // description during OnNext and a later reset would wipe it.
        Description = Feedback = Reward = "";
        Open = true;
        Note("Show");
        shows.OnNext(Unit.Default);
    }

    public void Hide()
    {
        Open = false;
        Note("Hide");
    }

    /// <summary>
    /// Not noted among the calls, since typing sets the text over and over and would swamp the
    /// exact call lists the tests compare.
    /// </summary>
    public void SetDescription(string text) => Description = text;
    public void SetFeedback(string text) { Feedback = text; Note(text); }
    public void SetReward(string text) { Reward = text; Note(text); }
    public void Populate(int coins, int diceFragments, string className) => Note($"Defeat {coins} {diceFragments} {className}");
}

internal sealed class FakeChest : Recorder, IChestView
{
    public Subject<Unit> Taps { get; } = new();
    public Subject<Unit> Holds { get; } = new();
    public ItemData? Item { get; private set; }
    public bool IsInteractable { get; private set; }
    public bool Mimic { get; private set; }
    public Observable<Unit> OnTap => Taps;
    public Observable<Unit> OnHold => Holds;

    /// <summary>
    /// Resets the mimic mark, so PresentMimic has to follow Populate for the mark to last.
    /// </summary>
    public void Populate(ItemData item, Rarity rarity)
    {
        Item = item;
        Mimic = false;
        IsInteractable = true;
    }

    public void PresentMimic() => Mimic = true;
    public void SetInteractable(bool interactable) => IsInteractable = interactable;
    public void Disable() { IsInteractable = false; Note("Disable"); }
    public void Show() { }
    public void Hide() { }
    /// <summary>
    /// Raises the tap even when the chest is not interactable, unlike FakeSaveButton.Click, so
    /// tests can check that the presenter refuses it by itself.
    /// </summary>
    public void Tap() => Taps.OnNext(Unit.Default);
}

internal sealed class FakeTreasureView(List<string> shown) : ITreasureView
{
    private readonly Subject<Unit> shows = new();
    public FakeChest LeftChest { get; } = new();
    public FakeChest RightChest { get; } = new();
    public FakePopup Popup { get; } = new();
    public string Text { get; private set; } = "";
    public IChestView Left => LeftChest;
    public IChestView Right => RightChest;
    public IDescriptionPopup Description => Popup;
    public Observable<Unit> OnShow => shows;

    public void Show()
    {
        // Noted before the event, so whatever subscribers show in response is listed after the
        // treasure room.
        shown.Add("Show treasure");
        shows.OnNext(Unit.Default);
    }

    public void Hide() => shown.Add("Hide treasure");
    public void SetDescription(string text) => Text = text;
}
