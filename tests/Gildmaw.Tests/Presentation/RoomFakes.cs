/*
 * Plays the screens met between and around battles for presenter tests: paths, campfire, shrine,
 * end of run, battle screen and run offer, plus stats, blood and advertisements. Most build on
 * FakeScreen, which tracks visibility and announces each showing, and add properties for what the
 * presenter set and Subjects for what the player does. FakeAds differs by holding each request's
 * callback until the test answers it. Methods with an empty body are there to satisfy an interface
 * and leave nothing to check.
 */
using Gildmaw.Platform;
using Gildmaw.Presentation;
using Gildmaw.Presentation.Battle;
using Gildmaw.Presentation.Panels;
using Gildmaw.Presentation.Rooms;
using Gildmaw.Rules;
using R3;

namespace Gildmaw.Tests.Presentation;

/// <summary>A screen that counts its showings; input keeps coming while it closes, so presenters must guard themselves.</summary>
internal class FakeScreen : Recorder, View
{
    /// <summary>
    /// Private, so OnShow can fire only through Show, unlike the button Subjects that tests push
    /// into directly.
    /// </summary>
    private readonly Subject<Unit> shown = new();

    public bool Visible { get; private set; }
    /// <summary>
    /// Rises on each call, even if the screen is already visible, so a needless second showing can
    /// be caught.
    /// </summary>
    public int Shows { get; private set; }
    public Observable<Unit> OnShow => shown;

    /// <summary>
    /// Updates the state before raising the event, so a subscriber finds the screen visible and
    /// already counted.
    /// </summary>
    public void Show()
    {
        Visible = true;
        Shows++;
        shown.OnNext(Unit.Default);
    }

    /// <summary>
    /// Changes the flag alone. Subjects in derived fakes still deliver after this, which lets a
    /// test press a button on a closed screen.
    /// </summary>
    public void Hide() => Visible = false;
}

internal sealed class FakeDoor : IPathView
{
    public string Picture { get; private set; } = "";
    /// <summary>
    /// Null means that the door shows no gem.
    /// </summary>
    public Colour? Gem { get; private set; }
    public void SetPicture(string path) => Picture = path;
    public void ShowGem(Colour colour) => Gem = colour;
    public void HideGem() => Gem = null;
}

internal sealed class FakePathsView : FakeScreen, IPathsView
{
    public FakeDoor LeftDoor { get; } = new();
    public FakeDoor RightDoor { get; } = new();
    public string Description { get; private set; } = "";
    public bool SecretShown { get; private set; }
    /// <summary>
    /// Not cleared by HideSecretRoom, so it keeps the last notice given.
    /// </summary>
    public string? Notification { get; private set; }
    public Subject<Unit> Lefts { get; } = new();
    public Subject<Unit> Rights { get; } = new();
    public Subject<Unit> Grabs { get; } = new();
    public IPathView Left => LeftDoor;
    public IPathView Right => RightDoor;
    public Observable<Unit> OnLeft => Lefts;
    public Observable<Unit> OnRight => Rights;
    public Observable<Unit> OnGrabSecretRoom => Grabs;
    public void SetDescription(string text) => Description = text;
    public void ShowSecretRoom() => SecretShown = true;
    public void HideSecretRoom() => SecretShown = false;
    public void ShowSecretNotification(string text) => Notification = text;
    public void TapLeft() => Lefts.OnNext(Unit.Default);
}

internal sealed class FakeEndPopup : FakeScreen, IEndOfRunPopup
{
    public RunSummary? Summary { get; private set; }
    /// <summary>
    /// Kept apart from Summary, because SetCoins may change the amount later: a summary of 30 coins
    /// followed by SetCoins(60) leaves 60 here and 30 in Summary.
    /// </summary>
    public int Coins { get; private set; }
    public bool ClaimDoubleShown { get; private set; }
    public Subject<Unit> ClaimDoubles { get; } = new();
    public Subject<Unit> Claims { get; } = new();
    public Subject<Unit> Menus { get; } = new();
    public Subject<Unit> Shares { get; } = new();
    public Observable<Unit> OnClaimDouble => ClaimDoubles;
    public Observable<Unit> OnClaim => Claims;
    public Observable<Unit> OnMenu => Menus;
    public Observable<Unit> OnShare => Shares;

    public void Populate(RunSummary summary)
    {
        Summary = summary;
        Coins = summary.Coins;
    }

    public void SetCoins(int coins) => Coins = coins;
    public void ShowClaimDouble(bool shown) => ClaimDoubleShown = shown;
}

internal sealed class FakeCampfire : FakeScreen, ICampfirePopup
{
    public string Description { get; private set; } = "";
    public bool RestEnabled { get; private set; }
    public Subject<Unit> Rests { get; } = new();
    public Observable<Unit> OnRest => Rests;
    public void SetDescription(string text) => Description = text;
    public void SetRestEnabled(bool enabled) => RestEnabled = enabled;
}

internal sealed class FakeShrine : FakeScreen, IShrinePopup
{
    /// <summary>
    /// Null before the first call of ShowStoredItem and whenever it is called with no item.
    /// </summary>
    public ShrineSlot? Stored { get; private set; }
    public bool TakeShown { get; private set; }
    public bool PlaceShown { get; private set; }
    public string PlaceLabel { get; private set; } = "";
    public List<ShrineSlot> Slots { get; } = [];
    public bool ListOpen { get; private set; }
    public Subject<Unit> Takes { get; } = new();
    public Subject<Unit> Places { get; } = new();
    public Subject<Unit> MoveOns { get; } = new();
    public Subject<string> Chosen { get; } = new();
    public Observable<Unit> OnTake => Takes;
    public Observable<Unit> OnPlace => Places;
    public Observable<Unit> OnMoveOn => MoveOns;
    public Observable<string> OnItemPlaced => Chosen;
    public void ShowStoredItem(ShrineSlot? item) => Stored = item;
    public void ShowTake(bool shown) => TakeShown = shown;
    /// <summary>
    /// Takes the label even when shown is false, so check PlaceShown before relying on PlaceLabel.
    /// </summary>
    public void ShowPlace(bool shown, string label) => (PlaceShown, PlaceLabel) = (shown, label);
    /// <summary>
    /// Empties the list in place, so the slots added afterwards are the only ones a test sees.
    /// </summary>
    public void ClearSlots() => Slots.Clear();
    public void AddSlot(ShrineSlot slot) => Slots.Add(slot);
    public void OpenList() => ListOpen = true;
    public void CloseList() => ListOpen = false;
}

internal sealed class FakeActions : IActionView
{
    public bool Blocked { get; private set; }
    public void SetBlocked(bool blocked) => Blocked = blocked;
}

internal sealed class FakeBattleScreen : FakeScreen, IBattleScreenView
{
    public void ShowGemCycler(bool shown) { }
}

/// <summary>
/// Good only for pressing the stats button through Opens. The setters drop their values, so what
/// the panel would draw cannot be checked.
/// </summary>
internal sealed class FakeStatsView : ICharacterStatsView
{
    public Subject<Unit> Opens { get; } = new();
    public Observable<Unit> OnStats => Opens;
    public void SetPortrait(string key) { }
    public void SetPortraitBackground(Colour32 colour) { }
    public void SetHealth(string text, float fraction) { }
    public void SetArmour(string text) { }
    public void SetLevel(string text) { }
    public void SetAbilityBonus(Gildmaw.Creatures.Ability ability, string text) { }
    public void SetFavour(bool on) { }
    public void SetChime(bool on) { }
    public void SetRage(bool on) { }
    public void SetProtection(bool on) { }
}

internal sealed class FakeBlood : IBloodView
{
    /// <summary>
    /// A fixed count gives code that picks a variant a range to pick from. What it picks is not
    /// recorded.
    /// </summary>
    public int Variants => 3;
    public void Show(int variant) { }
    public void SetOpacity(float opacity) { }
    public void Clear() { }
}

/// <summary>Advertisements the test answers: each request waits until told how it went.</summary>
internal sealed class FakeAds : IAdvertisements
{
    /// <summary>
    /// Requests still waiting for an answer, oldest first. The requested list beside it keeps the
    /// placement of each one, answered or not.
    /// </summary>
    private readonly List<(string Placement, Action<AdResult> Done)> pending = [];

    /// <summary>
    /// Builds a new list on each read, so one taken earlier does not grow with later requests.
    /// </summary>
    public IReadOnlyList<string> Requests => [.. requested];
    private readonly List<string> requested = [];

    public int Pending => pending.Count;

    /// <summary>
    /// Ready for any placement, so a path taken when no advertisement is ready cannot be reached
    /// with this fake.
    /// </summary>
    public bool IsReady(string placement) => true;

    /// <summary>
    /// Returns without calling onResult, as an advertisement would still be playing. The callback
    /// waits for Answer.
    /// </summary>
    public void Show(string placement, Action<AdResult> onResult)
    {
        requested.Add(placement);
        pending.Add((placement, onResult));
    }

    /// <summary>
    /// Answers the oldest request first. With none pending, the index throws, so a test that
    /// answers too early fails at once.
    /// </summary>
    public void Answer(AdResult result)
    {
        var (_, done) = pending[0];
        // Removed before the callback runs, so a callback that asks for another advertisement
        // leaves just the new request pending.
        pending.RemoveAt(0);
        done(result);
    }
}

internal sealed class FakeOfferPopup : FakeScreen, Gildmaw.Presentation.Composition.IRunOfferPopup
{
    public string Title { get; private set; } = "";
    public string Text { get; private set; } = "";
    /// <summary>
    /// Tells which of the two methods was called last. It is also false before either call, so
    /// check Title or Text too when expecting a notice.
    /// </summary>
    public bool IsOffer { get; private set; }
    public Subject<Unit> Continues { get; } = new();
    public Subject<Unit> Abandons { get; } = new();
    public Subject<Unit> Closes { get; } = new();
    public Observable<Unit> OnContinue => Continues;
    public Observable<Unit> OnAbandon => Abandons;
    public Observable<Unit> OnOk => Closes;

    public void ShowOffer(string title, string text) => (Title, Text, IsOffer) = (title, text, true);

    public void ShowNotice(string title, string text) => (Title, Text, IsOffer) = (title, text, false);
}
