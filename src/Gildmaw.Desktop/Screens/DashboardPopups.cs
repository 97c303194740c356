/*
 * Holds the dashboard's popups for help, settings, achievements and dice, on a shared base that
 * keeps a focus ring above their content. Each constructor lays out its fixed widgets through Put,
 * at absolute screen positions. Changing content arrives by calls such as ShowPage, ShowSection
 * and Populate, which fill a popup but don't open it. Taps and hotkeys leave as observables, and
 * the popups change no setting, page or skin themselves: the listener does so and calls back with
 * the new state. Keys go to the focus ring first and then to the base popup, except where a popup
 * takes some for itself.
 */
using Gildmaw.Creatures;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Presentation.Dashboard;
using Gildmaw.Platform;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>A popup of the dashboard, with a keyboard focus over its buttons.</summary>
public class DashboardPopup : ScreenPopup
{
    /// <summary>
    /// Pass false for leftAndRight when the popup needs the left and right arrows for something
    /// else, such as paging.
    /// </summary>
    public DashboardPopup(RoutineScheduler scheduler, SKRect bounds, string title, bool leftAndRight = true) : base(scheduler, bounds, title)
    {
        Focus = Ring;
        Focus.LeftAndRight = leftAndRight;
        // The ring goes last, so it is drawn over the content put under it.
        Remove(Focus);
        // Put inserts at Children.Count - 1, which is right under the ring only while the ring is
        // the last child. A subclass that calls Add directly would lay its widget over the ring
        // and shift the place of each later Put.
        Add(Focus);
    }

    public FocusRing Focus { get; }

    /// <summary>Adds content under the focus ring, so the ring is drawn over it.</summary>
    protected T Put<T>(T widget) where T : Widget => Insert(Children.Count - 1, widget);

    /// <summary>
    /// The ring has the first say, so a key it uses doesn't also reach the base popup. While hidden
    /// or closing the ring is passed over, and the base alone decides about the key.
    /// </summary>
    public override bool HandleKey(KeyEvent key, double time)
    {
        if (Visible && !IsClosing && Focus.HandleKey(key, time)) return true;
        return base.HandleKey(key, time);
    }

    /// <summary>
    /// Hands the button back so that creating, wiring and Put can be one expression in a
    /// constructor.
    /// </summary>
    protected static Button Wired(Button button, Action tap)
    {
        button.OnTap += tap;
        return button;
    }
}

/// <summary>How the six abilities work.</summary>
public sealed class StatsHelpPopup : DashboardPopup
{
    public const string Text =
        "Before each run you roll your hero's six abilities: four six-sided dice each, the best three added. " +
        "A bonus is half of what the score is above 10.\n\n" +
        "STR  Strength: blows with heavy weapons.\n" +
        "DEX  Dexterity: blows with light weapons, and who acts first.\n" +
        "CON  Constitution: health.\n" +
        "WIS  Wisdom: radiant and dark spells, prayers.\n" +
        "INT  Intelligence: fire, frost and lightning spells.\n" +
        "CHA  Charisma: haggling at the black market.\n\n" +
        "The first visit gives one roll, every finished run three; the last roll counts. " +
        "Your class's main ability is lit: it grows at every level.";

    public StatsHelpPopup(RoutineScheduler scheduler) : base(scheduler, SKRect.Create(50, 190, 620, 860), "Ability scores")
    {
        Body = Put(new Label(SKRect.Create(86, 270, 548, 660), Text, ScreenText.Body with { Size = 25 }));
    }

    public Label Body { get; }
}

/// <summary>One description page per class, with its avatar.</summary>
public sealed class ClassHelpPopup : DashboardPopup, IClassHelpPopup
{
    /// <summary>
    /// ShowPage reads this with a default, so a class without an entry gets its name and avatar
    /// over an empty text.
    /// </summary>
    public static readonly IReadOnlyDictionary<ClassName, string> Pages = new Dictionary<ClassName, string>
    {
        [ClassName.Farmer] = "Ol'Duncan is just a farmer. He fights with his bare fists and whatever he finds in the lair. " +
            "He has no main ability, and looks worried when his health runs low.",
        [ClassName.Barbarian] = "Main ability: Strength. Starts with a hammer, the Rage skill and a health potion. " +
            "A rage adds damage and costs armor; every battle won in a rage puts a trophy in the bag, " +
            "which makes the next rage stronger and cheaper.",
        [ClassName.Rogue] = "Main ability: Dexterity. Starts with a dagger, Pickpocket and a bomb, and wears a crossbow from the start. " +
            "Finds secret rooms along the way.",
        [ClassName.Cleric] = "Main ability: Wisdom. Starts with a mace, the Chime and the Divine Book. " +
            "Every rest fills the Divine Book back up.",
        [ClassName.Wizard] = "Main ability: Intelligence. Starts with a staff and five spells: Fire Bolt, Shocking Grasp, Frost Bite, " +
            "Arcane Sphere and Arcane Missile. The sphere is up from the start, and every rest brings charges back.",
    };

    private readonly IResources resources;
    private readonly ImageView avatar;

    /// <summary>
    /// The title, picture and text start empty; ShowPage has to run before the popup has anything
    /// to show.
    /// </summary>
    public ClassHelpPopup(RoutineScheduler scheduler, IResources resources) : base(scheduler, SKRect.Create(60, 200, 600, 760), "")
    {
        this.resources = resources;
        avatar = Put(new ImageView(SKRect.Create(250, 276, 220, 220)));
        Body = Put(new Label(SKRect.Create(100, 516, 520, 340), "", ScreenText.Body with { Size = 27 }, TextAlign.Center));
    }

    public Label Body { get; }

    public ClassName? Page { get; private set; }

    /// <summary>
    /// Replaces title, avatar and text together and records the class in Page. It leaves visibility
    /// alone, so it can fill the popup before it opens or turn the page while it is open.
    /// </summary>
    public void ShowPage(ClassName className)
    {
        Page = className;
        Title.Text = className.ToString();
        avatar.Load(resources, Gildmaw.Metagame.ClassData.AvatarOf(className));
        Body.Text = Pages.GetValueOrDefault(className, "");
    }
}

/// <summary>The music and sound switches (each a pair showing its state), the further settings and the key list, the two links, the profile's export and import, and the version.</summary>
public sealed class SettingsPopup : DashboardPopup, ISettingsPopup, IProfileTransferView
{
    /// <summary>
    /// The {0} is filled in by SetFolder; the text must keep it, or the folder won't appear.
    /// </summary>
    public const string FolderFormat = "Exports go to {0}; Import reads the newest file there.";

    private readonly Subject<Unit> music = new();
    private readonly Subject<Unit> sound = new();
    private readonly Subject<Unit> chat = new();
    private readonly Subject<Unit> credit = new();
    private readonly Subject<Unit> options = new();
    private readonly Subject<Unit> keys = new();
    private readonly Subject<Unit> export = new();
    private readonly Subject<Unit> import = new();
    private readonly Label version;
    private readonly Label folder;

    public SettingsPopup(RoutineScheduler scheduler) : base(scheduler, SKRect.Create(90, 230, 540, 960), "Settings")
    {
        // The on and off buttons share one place, one key and one signal, and SetMusic decides
        // which of them is visible. A tap reports that the switch was used, not the state wanted,
        // so the listener has to work out the new state and call SetMusic for the caption to
        // change. The sound pair works in the same way.
        MusicOn = Put(Wired(new Button(SKRect.Create(150, 340, 420, 90), "Music: on", GameKey.M, "M"), () => music.OnNext(Unit.Default)));
        MusicOff = Put(Wired(new Button(SKRect.Create(150, 340, 420, 90), "Music: off", GameKey.M, "M") { Look = ButtonLook.Secondary }, () => music.OnNext(Unit.Default)));
        SoundOn = Put(Wired(new Button(SKRect.Create(150, 450, 420, 90), "Sound: on", GameKey.S, "S"), () => sound.OnNext(Unit.Default)));
        SoundOff = Put(Wired(new Button(SKRect.Create(150, 450, 420, 90), "Sound: off", GameKey.S, "S") { Look = ButtonLook.Secondary }, () => sound.OnNext(Unit.Default)));
        Options = Put(Wired(new Button(SKRect.Create(150, 590, 205, 84), "More", GameKey.O, "O") { Look = ButtonLook.Secondary }, () => options.OnNext(Unit.Default)));
        Keys = Put(Wired(new Button(SKRect.Create(365, 590, 205, 84), "Keys", GameKey.K, "K") { Look = ButtonLook.Secondary }, () => keys.OnNext(Unit.Default)));
        Chat = Put(Wired(new Button(SKRect.Create(150, 690, 205, 84), "Chat", GameKey.J, "J") { Look = ButtonLook.Secondary }, () => chat.OnNext(Unit.Default)));
        Credit = Put(Wired(new Button(SKRect.Create(365, 690, 205, 84), "Credits", GameKey.C, "C") { Look = ButtonLook.Secondary }, () => credit.OnNext(Unit.Default)));
        Export = Put(Wired(new Button(SKRect.Create(150, 800, 205, 84), "Export", GameKey.X, "X") { Look = ButtonLook.Secondary }, () => export.OnNext(Unit.Default)));
        Import = Put(Wired(new Button(SKRect.Create(365, 800, 205, 84), "Import", GameKey.I, "I") { Look = ButtonLook.Secondary }, () => import.OnNext(Unit.Default)));
        // Empty until SetFolder is called; the version line below likewise waits for SetVersion.
        folder = Put(new Label(SKRect.Create(120, 896, 480, 84), "", ScreenText.Small with { Size = 21 }, TextAlign.Center));
        version = Put(new Label(SKRect.Create(110, 996, 500, 40), "", ScreenText.Small with { Size = 24 }, TextAlign.Center));
    }

    public Button MusicOn { get; }
    public Button MusicOff { get; }
    public Button SoundOn { get; }
    public Button SoundOff { get; }
    public Button Options { get; }
    public Button Keys { get; }
    public Button Chat { get; }
    public Button Credit { get; }

    /// <summary>The volumes, the speed, the window and the comfort settings.</summary>
    public Observable<Unit> OnOptions => options;

    /// <summary>The key list of the dashboard.</summary>
    public Observable<Unit> OnKeys => keys;
    public Button Export { get; }
    public Button Import { get; }

    public string Version => version.Text;
    public string FolderText => folder.Text;

    public Observable<Unit> OnMusic => music;
    public Observable<Unit> OnSound => sound;
    public Observable<Unit> OnChat => chat;
    public Observable<Unit> OnSoundCredit => credit;
    public Observable<Unit> OnExport => export;
    public Observable<Unit> OnImport => import;

    /// <summary>
    /// The folder goes in as an argument, not as part of the format, so braces in a path come out
    /// unchanged. FolderText returns the whole sentence, not the bare path.
    /// </summary>
    public void SetFolder(string text) => folder.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, FolderFormat, text);

    /// <summary>
    /// Sets both buttons on each call, so exactly one of the pair is marked visible afterwards,
    /// whatever was showing before.
    /// </summary>
    public void SetMusic(bool on)
    {
        MusicOn.Visible = on;
        MusicOff.Visible = !on;
    }

    public void SetSound(bool on)
    {
        SoundOn.Visible = on;
        SoundOff.Visible = !on;
    }

    public void SetVersion(string text) => version.Text = text;
}

/// <summary>The achievements of one section at a time, paged with wrap-around.</summary>
public sealed class AchievementsPopup : DashboardPopup, IAchievementsPopup
{
    /// <summary>
    /// Together with the gap this gives a step of 132 from one row to the next. The offsets in Row
    /// are laid out for this height: the picture is 100 high with 11 above and below.
    /// </summary>
    private const float RowHeight = 122;
    private const float RowGap = 10;

    private readonly IResources resources;
    private readonly Label section;
    private readonly Widget rows;
    private readonly Subject<Unit> next = new();
    private readonly Subject<Unit> previous = new();

    /// <summary>
    /// The focus ring is told to leave the left and right arrows alone, as they turn the sections
    /// here.
    /// </summary>
    public AchievementsPopup(RoutineScheduler scheduler, IResources resources)
        : base(scheduler, SKRect.Create(40, 140, 640, 1000), "Achievements", leftAndRight: false)
    {
        this.resources = resources;
        section = Put(new Label(SKRect.Create(150, 218, 420, 50), "", ScreenText.Title with { Size = 32, Color = UiPaint.Parchment }, TextAlign.Center)
            { CentreVertically = true, Wrap = false });
        // Asks for the section before; which one that is, and the wrap from the first to the last,
        // is up to the listener, who answers with ShowSection.
        Previous = Put(Wired(new Button(SKRect.Create(64, 208, 84, 70), "<", GameKey.Q, "Q  \u2190") { Look = ButtonLook.Secondary }, () => previous.OnNext(Unit.Default)));
        Next = Put(Wired(new Button(SKRect.Create(572, 208, 84, 70), ">", GameKey.E, "E  \u2192") { Look = ButtonLook.Secondary }, () => next.OnNext(Unit.Default)));
        // Room for five rows: the fifth starts 4 × 132 = 528 below the top and ends at 650 of the
        // 660. ShowSection sets no limit, so the caller decides how many slots make a section.
        rows = Put(new Panel { Bounds = SKRect.Create(64, 296, 592, 5 * (RowHeight + RowGap)) });
    }

    public Button Previous { get; }
    public Button Next { get; }

    public string Section => section.Text;

    public IReadOnlyList<AchievementSlot> Slots { get; private set; } = [];

    public Observable<Unit> OnNext => next;
    public Observable<Unit> OnPrevious => previous;

    /// <summary>
    /// Builds the rows anew for each section, from the slots as they are now; a later change in
    /// progress shows after the next call.
    /// </summary>
    public void ShowSection(string title, IReadOnlyList<AchievementSlot> slots)
    {
        Slots = slots;
        section.Text = title;
        // Without this the rows of the former section would stay beneath the new ones. An empty
        // list therefore leaves an empty panel.
        rows.ClearChildren();
        for (var i = 0; i < slots.Count; i++)
            rows.Add(Row(slots[i], SKRect.Create(rows.Bounds.Left, rows.Bounds.Top + i * (RowHeight + RowGap), rows.Bounds.Width, RowHeight)));
    }

    public override bool HandleKey(KeyEvent key, double time)
    {
        // The pattern covers both arrows, so the three checks before it hold for Right as well as
        // Left. Held-down repeats are left out, so one press turns one section; they go on to the
        // base like any other key.
        if (Visible && !IsClosing && !key.Repeat && key.Key is GameKey.Left or GameKey.Right)
            return (key.Key == GameKey.Left ? Previous : Next).Press(time);
        return base.HandleKey(key, time);
    }

    /// <summary>
    /// Makes one row from its slot: picture at the left, title and progress on the first line, then
    /// the description and the bar. The title ends 468 from the left and the progress starts at 482
    /// in a row 592 wide, so the two don't meet; progress, description and bar all end 18 from the
    /// right edge.
    /// </summary>
    private Panel Row(AchievementSlot slot, SKRect rect)
    {
        var row = new Panel { Bounds = rect, Fill = new SKColor(48, 36, 36, 235), CornerRadius = 16, CachePlate = true };
        var picture = row.Add(new ImageView(SKRect.Create(rect.Left + 12, rect.Top + 11, 100, 100)));
        picture.Load(resources, slot.Picture);
        // An achievement not yet complete shows its picture as a black shape, while its title,
        // description and progress stay readable.
        if (!slot.Complete)
        {
            picture.Silhouette = true;
            picture.Tint = SKColors.Black;
        }
        var titleStyle = ScreenText.SmallBold with { Size = 28, Color = slot.Complete ? UiPaint.Gold : UiPaint.Parchment };
        row.Add(new Label(SKRect.Create(rect.Left + 128, rect.Top + 10, 340, 40), slot.Title, titleStyle) { Wrap = false });
        row.Add(new Label(SKRect.Create(rect.Right - 110, rect.Top + 10, 92, 40), slot.Progress, ScreenText.Number with { Size = 30 }, TextAlign.Right) { Wrap = false });
        row.Add(new Label(SKRect.Create(rect.Left + 128, rect.Top + 50, rect.Width - 146, 32), slot.Description, ScreenText.Small with { Size = 22 }) { Wrap = false });
        row.Add(new ProgressBar(SKRect.Create(rect.Left + 128, rect.Top + 88, rect.Width - 146, 18), slot.Complete ? UiPaint.Gold : new SKColor(150, 120, 90))
            { Value = slot.Bar });
        return row;
    }
}

/// <summary>Every die skin: its picture and name, its fragments, the equipped marker, and equip or unlock.</summary>
public sealed class DiceCollectionPopup : DashboardPopup, IDiceCollectionPopup
{
    /// <summary>
    /// About 18% of full opacity, for the picture of a skin the player doesn't own.
    /// </summary>
    public const byte LockedAlpha = 47;

    /// <summary>
    /// Hotkeys by position in the list, so nine slots can have one.
    /// </summary>
    private static readonly GameKey[] digits = [GameKey.Digit1, GameKey.Digit2, GameKey.Digit3, GameKey.Digit4, GameKey.Digit5, GameKey.Digit6, GameKey.Digit7, GameKey.Digit8, GameKey.Digit9];

    private readonly IResources resources;
    private readonly GridView grid;
    /// <summary>
    /// Carries the skin's id, not its place in the list; the same holds for unlock.
    /// </summary>
    private readonly Subject<int> equip = new();
    private readonly Subject<int> unlock = new();

    public DiceCollectionPopup(RoutineScheduler scheduler, IResources resources)
        : base(scheduler, SKRect.Create(30, 130, 660, 1020), "Dice collection")
    {
        this.resources = resources;
        grid = Put(new GridView(SKRect.Create(50, 206, 620, 820), new SKSize(296, 262), 2, 16));
    }

    public IReadOnlyList<DiceSkinSlot> Slots { get; private set; } = [];

    /// <summary>The equip or unlock button of each slot, where it has one.</summary>
    public List<Button?> Actions { get; } = [];

    public Observable<int> OnEquip => equip;
    public Observable<int> OnUnlock => unlock;

    /// <summary>
    /// Rebuilds the whole grid from the slots, so it has to be called again after an equip or
    /// unlock for the markers and buttons to change.
    /// </summary>
    public void Populate(IReadOnlyList<DiceSkinSlot> slots)
    {
        Slots = slots;
        // Cleared before the loop because Cell appends to it; leftovers would break the match with
        // Slots.
        Actions.Clear();
        grid.Clear();
        for (var i = 0; i < slots.Count; i++) grid.Add(Cell(slots[i], i, grid.CellRect(i)));
    }

    /// <summary>
    /// Builds one cell and appends its button, or null, to Actions. It must therefore run once per
    /// slot and in list order.
    /// </summary>
    private Panel Cell(DiceSkinSlot slot, int index, SKRect rect)
    {
        var cell = new Panel { Bounds = rect, Fill = new SKColor(48, 36, 36, 235), CornerRadius = 18, CachePlate = true };
        cell.Add(new Label(SKRect.Create(rect.Left + 8, rect.Top + 8, rect.Width - 16, 64), slot.Name, ScreenText.SmallBold with { Size = 24 }, TextAlign.Center)
            { LineSpacing = 1.1f });
        var picture = cell.Add(new ImageView(SKRect.Create(rect.MidX - 56, rect.Top + 74, 112, 112)));
        picture.Load(resources, slot.Picture);
        picture.Tint = SKColors.White.WithAlpha(slot.Owned ? (byte)255 : LockedAlpha);
        // The first slot, index 0, gets Digit1 and the label 1. From the tenth slot on both key
        // and label are null, and the button works without a hotkey.
        var key = index < digits.Length ? digits[index] : (GameKey?)null;
        var keyName = index < digits.Length ? (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : null;
        // The strip at the foot of the cell, shared by the equipped marker, the progress bar and
        // the two buttons. The four flags are tested one by one, so it is the slot that decides
        // which of them appear there.
        var bottom = SKRect.Create(rect.Left + 28, rect.Top + 196, rect.Width - 56, 56);
        Button? action = null;
        if (slot.Equipped)
            cell.Add(new Label(bottom, "Equipped", ScreenText.Title with { Size = 30, Color = new SKColor(140, 220, 120) }, TextAlign.Center)
                { CentreVertically = true, Wrap = false });
        if (slot.ShowProgress)
        {
            cell.Add(new ProgressBar(SKRect.Create(bottom.Left, bottom.Top + 12, bottom.Width, 30), new SKColor(120, 170, 230))
                { Value = slot.Bar, Caption = slot.Progress });
        }
        // The closure reads the id from the slot, so the signal names the right skin even though
        // the hotkey follows the position.
        if (slot.ShowEquip)
            action = cell.Add(Wired(new Button(bottom, "Equip", key, keyName) { Look = ButtonLook.Secondary, CaptionStyle = ScreenText.SmallBold with { Size = 26 } },
                () => equip.OnNext(slot.Id)));
        if (slot.ShowUnlock)
        {
            action = cell.Add(Wired(new Button(bottom, "Unlock  " + slot.Price, key, keyName) { CaptionStyle = ScreenText.SmallBold with { Size = 26 } },
                () => unlock.OnNext(slot.Id)));
            // An unlock that isn't possible at the moment still shows its price, but the button
            // doesn't respond.
            action.Interactable = slot.CanUnlock;
        }
        // Added even when null, to keep the indexes in step with Slots.
        Actions.Add(action);
        return cell;
    }
}
