/*
 * Stands in for the game's views in presenter tests, with nothing drawn. Output flows in through
 * the view methods: a fake either keeps the latest value in a property or adds a line to the Calls
 * list it inherits from Recorder, so a test can check state or order. Input flows out the other
 * way: a test pushes into a Subject, and the presenter hears it through the Observable property
 * that returns the same Subject. Nothing here empties Calls, so its lines run from the moment the
 * fake was built.
 */
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Presentation.Battle;
using Gildmaw.Presentation.Dice;
using Gildmaw.Presentation.Panels;
using Gildmaw.Rules;
using R3;

namespace Gildmaw.Tests.Presentation;

/// <summary>Views that remember what they were told, each step as a line of text.</summary>
internal class Recorder
{
    /// <summary>
    /// Each fake has its own list, so the lines give the order of calls on one view but not between
    /// two views.
    /// </summary>
    public List<string> Calls { get; } = [];

    protected void Note(string call) => Calls.Add(call);
}

/// <summary>
/// Apart from Show, which is noted, the log is judged by its text: Hide and Clear both leave Text
/// empty, and a test cannot tell which of them ran.
/// </summary>
internal sealed class FakeLog : Recorder, ILogView
{
    public Subject<Unit> HistoryAsks { get; } = new();
    public Observable<Unit> OnHistoryAsked => HistoryAsks;
    /// <summary>
    /// Null until the history is first shown, then the very list the caller passed, so later
    /// changes to that list show through here.
    /// </summary>
    public IReadOnlyList<string>? HistoryShown { get; private set; }
    public void ShowHistory(IReadOnlyList<string> sentences) => HistoryShown = sentences;
    public string Text { get; private set; } = "";
    public void Show() => Note("Show");
    public void Hide() => Text = "";
    public void Clear() => Text = "";
    public void Populate(string text) => Text = text;
    /// <summary>
    /// Grows the text one character at a time: after Populate("Hi"), Add('!') leaves "Hi!".
    /// </summary>
    public void Add(char character) => Text += character;
}

internal sealed class FakeTouch : ITouchInput
{
    public Subject<Unit> Touches { get; } = new();
    /// <summary>
    /// Can be set without raising a touch, so a test may hold or release the finger on its own.
    /// </summary>
    public bool IsTouching { get; set; }
    public Observable<Unit> OnTouch => Touches;

    /// <summary>
    /// Raises the flag before the event, so a subscriber that reads IsTouching while handling the
    /// touch finds it true. The flag then stays true until the test lowers it.
    /// </summary>
    public void Tap()
    {
        IsTouching = true;
        Touches.OnNext(Unit.Default);
    }
}

internal sealed class FakeCinematic : Recorder, ICinematicView
{
    public Subject<Unit> Skips { get; } = new();
    public Observable<Unit> OnSkip => Skips;
    public void Show() => Note("Show");
    public void Trigger() => Note("Trigger");
    public void EnableSkip(bool enabled) => Note("Skip " + enabled);
}

internal sealed class FakeStatusRow : IStatusRowView
{
    /// <summary>
    /// Keyed by kind, so showing an effect again overwrites its turns and text instead of adding a
    /// second icon.
    /// </summary>
    public Dictionary<StatusEffect, (int Turns, string Text)> Icons { get; } = [];
    public string? Description { get; private set; }
    public Subject<StatusEffect> Taps { get; } = new();
    public Observable<StatusEffect> OnStatusTapped => Taps;
    public void ShowStatus(StatusEffect kind, int turns, string description) => Icons[kind] = (turns, description);
    /// <summary>
    /// Removing a kind that is not in the dictionary does nothing, so hiding an effect that was not
    /// shown is no error.
    /// </summary>
    public void HideStatus(StatusEffect kind) => Icons.Remove(kind);
    public void ClearStatus() => Icons.Clear();
    public void ShowDescription(string text) => Description = text;
    /// <summary>
    /// Null means that no description is on show, which keeps it apart from an empty one.
    /// </summary>
    public void HideDescription() => Description = null;
}

internal sealed class FakePlayerView : Recorder, IPlayerView
{
    public FakeStatusRow Row { get; } = new();
    public Subject<Unit> Equipment { get; } = new();
    public Subject<Unit> HelpPresses { get; } = new();
    public bool Lit { get; private set; }
    public IStatusRowView Statuses => Row;
    public Observable<Unit> OnEquipment => Equipment;
    public Observable<Unit> OnHelp => HelpPresses;
    public void Show() => Note("Show");
    public void Hide() => Note("Hide");
    public void Trigger() => Note("Trigger");
    public void SetActionPanelLit(bool lit) => Lit = lit;
    public void Hit(bool critical) => Note(critical ? "Critical hit" : "Hit");
    public void Shake() => Note("Shake");
    /// <summary>
    /// The kind is dropped from the line here, whereas FakeCard writes it after the text.
    /// </summary>
    public void Float(string text, FloatingText kind) => Note("Float " + text);
    /// <summary>
    /// Leaves no trace, so a test cannot tell whether the button was shown.
    /// </summary>
    public void ShowEquipmentButton(bool shown) { }
    public void ShowEquipmentMark(bool shown) => Note("Mark " + shown);
}

internal sealed class FakeDie : Recorder, IDieView
{
    public void Show(string skinPath) => Note("Show " + skinPath);
    public void Hide() => Note("Hide");
    public void SetFace(int number) => Note("Face " + number);
    public void ClearFace() => Note("Clear");
    /// <summary>
    /// Notes just the two ends of a fade: 0 and 1 each add a line, while 0.5 adds none. This keeps
    /// Calls from filling with a line for each animation step.
    /// </summary>
    public void SetOpacity(float opacity) { if (opacity is 0 or 1) Note("Opacity " + opacity); }
    public void SetShine(bool on) => Note("Shine " + on);
    public string Outcome { get; private set; } = "";
    public void SetOutcome(string text) => Outcome = text;
    public void Roll() => Note("Roll");
    public void ShakeAttackPanel(float velocityX, float velocityY) => Note($"Shake {velocityX} {velocityY}");
}

internal sealed class FakeBonus : Recorder, IBonusTextView
{
    public float Opacity { get; private set; }
    public void Show() => Note("Shown");
    public void Hide() => Note("Hidden");
    /// <summary>
    /// The text itself becomes the line, in order with "Shown" and "Hidden".
    /// </summary>
    public void SetText(string text) => Note(text);
    public void SetOpacity(float opacity) => Opacity = opacity;
    public void Bounce(float force) { }
}

/// <summary>
/// Plays both an item slot and the weapon button, with one set of members answering for both
/// interfaces.
/// </summary>
internal sealed class FakeButton : Recorder, IItemButtonView, IWeaponView
{
    public Subject<Unit> Taps { get; } = new();
    public Subject<Unit> Holds { get; } = new();
    public string Shown { get; private set; } = "";
    public string Quantity { get; private set; } = "";
    public bool Enabled { get; private set; }
    public Observable<Unit> OnTap => Taps;
    public Observable<Unit> OnHold => Holds;
    /// <summary>
    /// Shares Shown with SetNothing, so that property holds either the item's name or the text of
    /// an empty slot, whichever was set last. The path is not kept.
    /// </summary>
    public void SetItem(string path, string name) => Shown = name;
    public void SetNothing(string text) => Shown = text;
    public void SetQuantity(string text) => Quantity = text;
    public void SetEnabled(bool enabled) => Enabled = enabled;
    public void Push() => Note("Push");
    /// <summary>
    /// Fires whatever Enabled says, so a presenter has to turn down an untimely tap itself.
    /// </summary>
    public void Tap() => Taps.OnNext(Unit.Default);
}

internal sealed class FakeInventory : IInventoryView
{
    public FakeButton Slot { get; } = new();
    public Subject<Unit> Nexts { get; } = new();
    public Subject<Unit> Previouses { get; } = new();
    public bool BrowseEnabled { get; private set; }
    public IItemButtonView Item => Slot;
    public Observable<Unit> OnNext => Nexts;
    public Observable<Unit> OnPrevious => Previouses;
    public void SetBrowseEnabled(bool enabled) => BrowseEnabled = enabled;
}

/// <summary>
/// One class takes six view roles. A test may use a separate instance for each role or pass one
/// instance for several, in which case they share Visible, Coins and the rest.
/// </summary>
internal sealed class FakePopup : Recorder, IDescriptionPopup, ILootPopup, IEquipmentPopup, ITutorialPopup, IStatsPopup, Gildmaw.Battles.INotificationView
{
    public bool Visible { get; private set; }
    public string? Message { get; private set; }
    public string Coins { get; private set; } = "";
    public ItemData? Described { get; private set; }
    public Subject<Unit> Closes { get; } = new();
    public Subject<int> Held { get; } = new();
    public Subject<Unit> Nexts { get; } = new();
    public Subject<Unit> Backs { get; } = new();
    public Observable<Unit> OnClosed => Closes;
    public Observable<Unit> OnNext => Nexts;
    public Observable<Unit> OnBack => Backs;
    public Observable<int> OnSlotHeld => Held;
    public void ShowPage(Gildmaw.Presentation.Tutorials.TutorialPage page, int number, int count) => Note($"Page {number}/{count} {page.Name}");
    public void Show() => Visible = true;
    /// <summary>
    /// Message outlives Hide, so read Visible as well to know whether it is still on show.
    /// </summary>
    public void Show(string message) => (Visible, Message) = (true, message);
    public void Hide() => Visible = false;
    public void Describe(ItemData item) => Described = item;
    public void SetCoins(string text) => Coins = text;
    public void SetItem(string path, string name) => Note("Loot " + name);
    public void Clear() => Note("Clear");
    /// <summary>
    /// Writes the number culture-free into the same property as the text overload, so 4 reads "4"
    /// whichever overload was called.
    /// </summary>
    public void SetCoins(int coins) => Coins = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public void AddSlot(TrinketData trinket) => Note("Slot " + trinket.Name);
    public void SetCounter(int slot, string text) => Note($"Counter {slot} {text}");
    public void Populate(StatsSheet sheet) => Note("Stats " + sheet.ClassAndLevel);
}

internal sealed class FakeEffects : Recorder, IVisualEffectsView
{
    public void Play(VisualEffect effect) => Note("Effect " + effect);
    public void RiseScroll(VisualEffect effect) => Note("Scroll " + effect);
}

internal sealed class FakeCard : Recorder, ICreatureCardView
{
    public string Name { get; private set; } = "";
    public (int Current, int Maximum) HealthBar { get; private set; }
    public void SetHealthBar(int current, int maximum) => HealthBar = (current, maximum);
    public void SetName(string name) => Name = name;
    public FakeStatusRow Row { get; } = new();
    public string Health { get; private set; } = "";
    public string Armour { get; private set; } = "";
    public IStatusRowView Statuses => Row;
    public void Show() => Note("Show");
    public void Hide() => Note("Hide");
    public void SetHealth(string text) => Health = text;
    public void SetArmour(string text) => Armour = text;
    public void SetCard(string key) => Note("Card " + key);
    /// <summary>
    /// A null key is written as "none", so taking the portrait away still leaves a line to check.
    /// </summary>
    public void SetPortrait(string? key) => Note("Portrait " + (key ?? "none"));
    public void ResetMotion() => Note("Reset");
    public void Push(float force) => Note("Push " + force);
    /// <summary>
    /// Writes both parts, for example "Float 5 Damage".
    /// </summary>
    public void Float(string text, FloatingText kind) => Note($"Float {text} {kind}");
    public void Fall(float degrees) => Note("Fall " + degrees);
}

internal sealed class FakeCards(params FakeCard[] cards) : Recorder, ICreatureCardsView
{
    /// <summary>
    /// The array converts to the interface list without a copy, so the presenter works on the same
    /// FakeCard objects the test passed in and still holds.
    /// </summary>
    public IReadOnlyList<ICreatureCardView> Cards => cards;
    public void Show() => Note("Show");
    public void Hide() => Note("Hide");
}
