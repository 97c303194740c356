using System.Globalization;
using Gildmaw.Desktop.Hosting;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Desktop.Screens;
using Gildmaw.Dungeon.Traps;
using Gildmaw.Items;
using Gildmaw.Presentation.Battle;
using Gildmaw.Run.Headless;

namespace Gildmaw.Desktop.Automation;

/// <summary>How one run played by the bot ended, as its screens showed it.</summary>
public sealed record BotRun(
    string Class, bool Won, int Depth, int Gold, string? Cause, IReadOnlyDictionary<string, int> Rooms,
    double GameSeconds, double WallSeconds, string? Failure);

/// <summary>
/// A player made of code: each frame it reads the screen from the scene's widgets and answers with
/// a click or a key press through SDL's event queue, never touching a presenter or a model. It
/// plays as the simulator's plain player does: fights while healthy and looks for a campfire when
/// hurt, takes the secret room, the rarer chest and the shrine's item, meets a trap with the save
/// it is best at (or the broom), sells at the black market all but its healing potions and buys
/// the potions it can pay for, rests at every campfire, drinks a health potion when low, casts a
/// charged spell, uses its skill once a battle, and otherwise attacks; it buys nothing from the
/// merchant. Between runs it buys the next class when the gold allows and plays the owned classes
/// by turns. A screen it does not know it leaves by its obvious exit.
/// </summary>
public sealed class PlayerBot
{
    private const double FightAbove = 0.5, PotionBelow = 0.35;
    private const int SettleFrames = 2;
    private const int StuckFrames = 900;
    private const string IntroBoss = "Gildmaw";

    private static readonly string[] exits = ["Skip", "Continue", "Next", "Close", "OK", "Done", "Got it", "Leave", "Back to the title", "Back", "Menu"];
    private static readonly HashSet<string> attackSpells = new(ItemStats.AllSpells.Except([SpellStats.MagicArmor, SpellStats.ShieldOfFaith]).Append(SpellStats.Mockery), StringComparer.Ordinal);
    private static readonly GameKey[] unsticking = [GameKey.Escape, GameKey.Enter, GameKey.Space, GameKey.K];

    private readonly GameWindow window;
    private readonly string? onlyClass;
    private readonly Dictionary<string, int> runsByClass = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> rooms = new(StringComparer.Ordinal);
    private readonly List<string> pickerSeen = [];
    private int settle;
    private int idle;
    private int unstuck;
    private string lastScreen = "";
    private string? lastDescribed;

    // The run in progress, as far as the screens told.
    private bool inRun;
    private string playing = "";
    private int depth;
    private string? lastCreature;
    private string? pendingMystery;
    private double runStartedAt;
    private DateTime runStartedWall;
    private bool recorded;
    // Scores are rolled once for each run: a run spends them.
    private bool rolled;

    // The battle in progress.
    private bool skillUsed;
    private double health = 1;
    private readonly List<string> scanned = [];
    private bool scanningFor;
    private string turnPlan = "";

    public PlayerBot(GameWindow window, string? onlyClass = null)
    {
        this.window = window ?? throw new ArgumentNullException(nameof(window));
        this.onlyClass = onlyClass;
    }

    /// <summary>Told every move the bot makes in battle, for a look at how it plays.</summary>
    public Action<string>? Trace { get; set; }

    public List<BotRun> Runs { get; } = [];
    public SortedDictionary<string, int> ScreensSeen { get; } = new(StringComparer.Ordinal);
    public SortedDictionary<string, int> PopupsSeen { get; } = new(StringComparer.Ordinal);

    /// <summary>Whether a run is under way (entered from the dashboard, not yet ended).</summary>
    public bool InRun => inRun;

    public ScreenSnapshot? Last { get; private set; }

    /// <summary>The run in progress ended on an error the game caught; it counts as a run that failed.</summary>
    public void Failed(string failure, double gameTime)
    {
        if (!inRun) return;
        Finish(false, 0, "error", gameTime, failure);
    }

    /// <summary>Reads the screen and answers it with at most one input; call once before each frame.</summary>
    public void Step(double gameTime)
    {
        if (window.Scene is not { } scene) return;
        var screen = ScreenReader.Read(scene);
        Last = screen;
        Notice(screen, gameTime);
        if (settle > 0)
        {
            settle--;
            return;
        }
        if (screen.Busy) return;
        if (Act(screen, gameTime))
        {
            settle = SettleFrames;
            idle = 0;
            return;
        }
        // Nothing to do: waiting for a turn, or a screen it cannot read. Try the keys that leave most screens.
        var described = screen.Describe();
        idle = described == lastDescribed ? idle + 1 : 0;
        lastDescribed = described;
        if (idle >= StuckFrames)
        {
            idle = 0;
            Key(unsticking[unstuck++ % unsticking.Length]);
        }
    }

    private void Notice(ScreenSnapshot screen, double gameTime)
    {
        if (screen.Screen != lastScreen)
        {
            Count(ScreensSeen, screen.Screen);
            if (screen.Screen == "BattleScreen") skillUsed = false;
            if (pendingMystery is not null && screen.Screens.Count > 0 && screen.Screen is not ("PathsScreen" or "BattleScreen")) ResolveMystery(screen.Screen);
            lastScreen = screen.Screen;
        }
        foreach (var popup in screen.Popups.Distinct()) Count(PopupsSeen, popup, once: true);
        if (!screen.Popups.Contains("BlackMarketPopup")) market = null;
        if (screen.Popups.Count == 0 && screen.Screen is "PathsScreen" or "BattleScreen") trapMet = null;
        lastPopups.Clear();
        lastPopups.UnionWith(screen.Popups);
        // A mystery room is what it opens on: the chests, or the popup of a trap or a shrine.
        if (pendingMystery is not null && screen.Texts.Any(t => t.Owner == "ChestView"))
            ResolveMystery("Treasure");
        if (pendingMystery is not null && screen.TopName is { } top && top != "SecretNotificationPopup")
            ResolveMystery(mysteryRooms.GetValueOrDefault(top) ?? top + (screen.TopTitle is { } title ? ": " + title : ""));
        if (screen.Bars.FirstOrDefault(b => b.Owner is "PlayerBlockView" or "PathsScreen") is { } bar && Fraction(bar.Caption) is { } share) health = share;
        if (screen.Screen == "BattleScreen" && screen.TextOf("CreatureCardView") is { } creature) lastCreature = creature;
        // A run continued at the start (--continue) opens on its room, with no dashboard on the way.
        if (!inRun && (screen.Screen == "BattleScreen" ? lastCreature is { } known && known != IntroBoss : screen.Screen == "PathsScreen" && lastCreature != IntroBoss))
        {
            playing = onlyClass ?? "unknown";
            StartRun(gameTime);
        }
        if (inRun && !recorded && screen.TopName == "EndOfRunPopup") Record(screen, gameTime);
    }

    private readonly HashSet<string> lastPopups = new(StringComparer.Ordinal);

    private static readonly Dictionary<string, string> mysteryRooms = new(StringComparer.Ordinal)
    {
        ["TrapPopupView"] = "Trap",
        ["ShrinePopup"] = "Shrine",
    };

    private void Count(SortedDictionary<string, int> seen, string name, bool once = false)
    {
        if (once && lastPopups.Contains(name)) return;
        seen[name] = seen.GetValueOrDefault(name) + 1;
    }

    private void ResolveMystery(string shown)
    {
        rooms["Mystery: " + shown] = rooms.GetValueOrDefault("Mystery: " + shown) + 1;
        pendingMystery = null;
    }

    private bool Act(ScreenSnapshot screen, double gameTime)
    {
        if (screen.Top is not null) return AnswerPopup(screen);
        if (screen.ButtonStarting("Enter the") is { } enter) return AtDashboard(screen, enter, gameTime);
        if (screen.Doors.Any()) return ChooseDoor(screen);
        if (screen.ButtonWithKey("A") is { } weapon) return Fight(screen, weapon);
        if (screen.Texts.Any(t => t.Owner == "ChestView")) return ChooseChest(screen);
        if (screen.ButtonStarting("Skip") is { Enabled: true } skip) return Press(skip);
        return false;
    }

    private bool AnswerPopup(ScreenSnapshot screen)
    {
        switch (screen.TopName)
        {
            case "EndOfRunPopup" when screen.Button("Menu") is { Enabled: true } menu:
                return Press(menu);
            case "CampfirePopup" when screen.Button("Rest") is { Enabled: true } rest:
                return Press(rest);
            case "TrapPopupView":
                return MeetTrap(screen);
            case "BlackMarketPopup":
                return Trade(screen);
            // The questions before a paid deal and before a class is bought: the bot means both.
            case "ConfirmPopup" when confirmations.Select(screen.Button).FirstOrDefault(b => b is { Enabled: true }) is { } yes:
                return Press(yes);
            case "ShrinePopup":
                if (screen.Button("Take") is { Enabled: true } take) return Press(take);
                Key(GameKey.Escape);
                return true;
        }
        foreach (var caption in exits)
            if (screen.ButtonStarting(caption) is { Enabled: true } exit)
                return Press(exit);
        if (screen.Top is { ClosesOnEscape: true })
        {
            Key(GameKey.Escape);
            return true;
        }
        // A popup with no known way out: its first live button.
        return screen.Controls.FirstOrDefault(c => c.Enabled) is { } first && Press(first);
    }

    // As the plain player: the broom when worn, else the save the hero is best at against its
    // difficulty, the one that costs less on a failure when two are alike. The options are known by
    // their labels, as a player who has met the trap before knows what a failure there costs.
    private bool MeetTrap(ScreenSnapshot screen)
    {
        if (screen.Button(TrapPopupView.IgnoreCaption) is { } ignore) return ignore.Enabled && Press(ignore);
        var options = screen.Controls.Where(c => c.Kind == ControlKind.Button && c.Hotkey is not null && c.Caption.Trim().Length > 0).ToList();
        if (options.Count == 0 || options.Any(o => !o.Enabled)) return false;
        var captions = options.Select(o => o.Caption.Trim()).ToList();
        var trap = TrapFactory.All.FirstOrDefault(t => t.SavingThrows.Select(save => save.Description).SequenceEqual(captions, StringComparer.Ordinal));
        if (trap is null) return Press(options[0]);
        trapMet = trap.Name;
        var best = trap.SavingThrows
            .Select((save, i) => (Score: screen.HeroBonuses.GetValueOrDefault(save.Stat) - save.Difficulty, Cost: -save.DmgPercentage, Index: i))
            .MaxBy(o => (o.Score, o.Cost));
        return Press(options[best.Index]);
    }

    private static readonly string[] confirmations = ["Pay", "Buy"];

    /// <summary>A slot of the black market's counter: the item and the button that moves it across at its price.</summary>
    private sealed record Slot(string Item, Control Move, bool Ours)
    {
        public string Price => Move.Caption[(Move.Caption.IndexOf(' ', StringComparison.Ordinal) + 1)..];
    }

    private static bool IsPotion(string item) => item.Contains("Health Potion", StringComparison.Ordinal);

    // The counter's slots in reading order: "Sell N" on the hero's side, "Buy N" on the market's,
    // each under the picture that names its item.
    private static List<Slot> Slots(ScreenSnapshot screen)
    {
        var slots = new List<Slot>();
        foreach (var move in screen.Controls.Where(c => c.Caption.StartsWith("Sell ", StringComparison.Ordinal) || c.Caption.StartsWith("Buy ", StringComparison.Ordinal)))
        {
            var picture = screen.Controls
                .Where(c => c != move && c.Description is not null && Math.Abs(c.Bounds.MidX - move.Bounds.MidX) < 2 && c.Bounds.Bottom <= move.Bounds.Top + 1)
                .MaxBy(c => c.Bounds.Bottom);
            if (picture is not null) slots.Add(new Slot(picture.Description!, move, move.Caption.StartsWith("Sell ", StringComparison.Ordinal)));
        }
        return [.. slots.OrderBy(s => s.Move.Bounds.Top).ThenBy(s => s.Move.Bounds.Left)];
    }

    // The market as the plain player trades: everything but the healing potions is sold, then each
    // potion on offer is bought, and put back at once when the purse cannot pay for it; then the deal.
    private bool Trade(ScreenSnapshot screen)
    {
        var deal = screen.Button("Deal");
        if (deal is null) return false;
        var slots = Slots(screen);
        if (market is null)
        {
            market = new MarketVisit();
            return false;
        }
        if (market.Trying is { } tried)
        {
            market.Trying = null;
            // The purse cannot pay for it: back it goes, from the end of the hero's side where it was put.
            if (!deal.Enabled && slots.LastOrDefault(s => s.Ours && s.Item == tried.Item && s.Price == tried.Price) is { } back)
                return Press(back.Move);
        }
        if (!market.Sold)
        {
            if (slots.FirstOrDefault(s => s.Ours && !IsPotion(s.Item)) is { } sell) return Press(sell.Move);
            market.Sold = true;
            market.Potions = [.. slots.Where(s => !s.Ours && IsPotion(s.Item)).Select(s => (s.Item, s.Price))];
        }
        while (market.Next < market.Potions.Count)
        {
            var (item, price) = market.Potions[market.Next++];
            if (slots.FirstOrDefault(s => !s.Ours && s.Item == item && s.Price == price) is { } buy)
            {
                market.Trying = (item, price);
                return Press(buy.Move);
            }
        }
        if (deal.Enabled) return Press(deal);
        return screen.Button("Reset") is { Enabled: true } reset && Press(reset);
    }

    private sealed class MarketVisit
    {
        public bool Sold { get; set; }
        public List<(string Item, string Price)> Potions { get; set; } = [];
        public int Next { get; set; }
        public (string Item, string Price)? Trying { get; set; }
    }

    private MarketVisit? market;

    // The trap being dealt with, until the doors or a battle come back: the run may end on it.
    private string? trapMet;

    private bool AtDashboard(ScreenSnapshot screen, Control enter, double gameTime)
    {
        if (!screen.Screen.Contains("Dashboard", StringComparison.Ordinal)) return Press(enter);
        // Buy the class on show whenever the gold allows it.
        if (screen.Button("Unlock") is { Enabled: true } unlock) return Press(unlock);
        if (ShownClass(screen) is { } shown && screen.Button(">") is { Enabled: true } next)
        {
            if (!pickerSeen.Contains(shown))
            {
                // First walk once round the picker, to learn which classes are owned.
                pickerSeen.Add(shown);
                return Press(next);
            }
            if (shown != WantedClass(screen, shown)) return Press(next);
        }
        if (!enter.Enabled)
        {
            if (!rolled && screen.Button("Roll") is { Enabled: true } roll)
            {
                rolled = true;
                return Press(roll);
            }
            return false;
        }
        playing = ShownClass(screen) ?? "unknown";
        StartRun(gameTime);
        return Press(enter);
    }

    private static readonly string[] classNames = Enum.GetNames<Creatures.ClassName>();

    // The class on show: its name alone, or "The Farmer".
    private static string? ShownClass(ScreenSnapshot screen) => screen.Texts
        .Select(t => t.Text.Trim())
        .Select(t => t.StartsWith("The ", StringComparison.Ordinal) ? t[4..] : t)
        .FirstOrDefault(t => classNames.Contains(t, StringComparer.Ordinal));

    // The owned classes by turns, in the picker's order; the one asked for, when it is owned.
    private string WantedClass(ScreenSnapshot screen, string shown)
    {
        var owned = pickerSeen.Where(c => !IsLocked(c, shown, screen)).ToList();
        if (onlyClass is not null && owned.Contains(onlyClass, StringComparer.OrdinalIgnoreCase))
            return owned.First(c => string.Equals(c, onlyClass, StringComparison.OrdinalIgnoreCase));
        if (owned.Count == 0) return shown;
        var played = Runs.Count;
        return owned[played % owned.Count];
    }

    private readonly HashSet<string> locked = new(StringComparer.Ordinal);

    private bool IsLocked(string name, string shown, ScreenSnapshot screen)
    {
        if (name == shown)
        {
            if (screen.Button("Unlock") is not null) locked.Add(name);
            else locked.Remove(name);
        }
        return locked.Contains(name);
    }

    private void StartRun(double gameTime)
    {
        inRun = true;
        recorded = false;
        rolled = false;
        depth = 0;
        rooms.Clear();
        rooms["Battle"] = 1;
        lastCreature = null;
        pendingMystery = null;
        trapMet = null;
        health = 1;
        runStartedAt = gameTime;
        runStartedWall = DateTime.UtcNow;
    }

    private bool ChooseDoor(ScreenSnapshot screen)
    {
        if (screen.Button("Secret room") is { Enabled: true } secret) return Press(secret);
        var doors = screen.Doors.ToList();
        if (doors.Count < 2) return doors.Count == 1 && TakeDoor(doors[0]);
        Func<string, int> wanted = health > FightAbove ? FightFirst : RestFirst;
        return TakeDoor(wanted(doors[0].Caption) >= wanted(doors[1].Caption) ? doors[0] : doors[1]);
    }

    // As the plain player: the right chest when it is the rarer, else the left.
    private bool ChooseChest(ScreenSnapshot screen)
    {
        var chests = screen.Controls.Where(c => c.Enabled && c.Caption.Trim().Length == 0 && c.Description is not null).OrderBy(c => c.Bounds.Left).ToList();
        if (chests.Count < 2)
        {
            foreach (var caption in exits)
                if (screen.ButtonStarting(caption) is { Enabled: true } exit) return Press(exit);
            // The Greed Berry lets the hero open the other chest too.
            return chests.Count == 1 && Press(chests[0]);
        }
        var rarities = screen.Texts.Where(t => t.Owner == "ChestView" && Enum.TryParse<Rarity>(t.Text.Trim(), out _))
            .OrderBy(t => t.Bounds.Left).Select(t => Enum.Parse<Rarity>(t.Text.Trim())).ToList();
        var right = rarities.Count == 2 && rarities[1] > rarities[0];
        return Press(right ? chests[1] : chests[0]);
    }

    private bool TakeDoor(Control door)
    {
        depth++;
        rooms[door.Caption] = rooms.GetValueOrDefault(door.Caption) + 1;
        if (door.Caption == "Mystery") pendingMystery = door.Caption;
        return Press(door);
    }

    private static int FightFirst(string room) => room switch
    {
        "Battle" => 3,
        "Mystery" => 2,
        "Campfire" => 1,
        _ => 0,
    };

    private static int RestFirst(string room) => room switch
    {
        "Campfire" => 3,
        "Mystery" => 2,
        "Black market" => 1,
        _ => 0,
    };

    // The player's turn: the weapon is live. A potion when low, else a charged spell, else the skill
    // once a battle, else the weapon; the item slot is paged with its arrows to find what it wants.
    private bool Fight(ScreenSnapshot screen, Control weapon)
    {
        var slot = screen.ButtonWithKey("W");
        if (!weapon.Enabled)
        {
            turnPlan = "";
            // The introduction's guided fight takes the weapon away until an item is used. Anywhere
            // else a dead weapon means it is not the hero's turn: a live item then is one usable out
            // of battle (a weapon to equip, a feather), which the plain player leaves alone.
            return lastCreature == IntroBoss && slot is { Enabled: true } && Use(slot);
        }
        var next = screen.ButtonWithKey("E");
        if (turnPlan.Length == 0)
        {
            turnPlan = health < PotionBelow ? "potion" : "spell";
            scanned.Clear();
            scanningFor = true;
        }
        if (scanningFor && slot is not null)
        {
            var item = SlotItem(screen, slot);
            if (Wanted(item, slot, screen)) return Use(slot);
            scanned.Add(item);
            // Round the list twice without finding it: the slot shows the item it started on again.
            if (next is { Enabled: true } && scanned.Count < MaxScan && !TwiceRound(scanned))
                return Press(next);
            scanningFor = false;
            if (turnPlan == "potion")
            {
                // No potion: the spell comes next, from where the slot now rests.
                turnPlan = "spell";
                scanned.Clear();
                scanningFor = true;
                return false;
            }
        }
        if (!skillUsed && !string.Equals(playing, "Wizard", StringComparison.Ordinal) && screen.ButtonWithKey("S") is { Enabled: true } skill)
        {
            skillUsed = true;
            Trace?.Invoke($"skill at {health:0.00}");
            turnPlan = "";
            return Press(skill);
        }
        turnPlan = "";
        Trace?.Invoke($"attack at {health:0.00}");
        return Press(weapon);
    }

    private const int MaxScan = 81;

    // The items seen so far repeat with some period at least twice over: the list has been walked round
    // twice (a list of one item is walked round by seeing it twice). The slot shows no count, and a
    // few alike items side by side (three potions) look like a short list: a period is trusted only
    // once the walk is long enough that such a run of alike items would have ended.
    private const int TrustedWalk = 8;

    private static bool TwiceRound(List<string> seen)
    {
        if (seen.Count < TrustedWalk) return false;
        for (var period = 1; 2 * period + 1 <= seen.Count; period++)
        {
            var repeats = true;
            for (var i = period; i < seen.Count && repeats; i++) repeats = seen[i] == seen[i - period];
            if (repeats) return true;
        }
        return false;
    }

    private bool Use(Control slot)
    {
        Trace?.Invoke($"use {slot.Description ?? slot.Caption} at {health:0.00}");
        turnPlan = "";
        return Press(slot);
    }

    private static string SlotItem(ScreenSnapshot screen, Control slot) =>
        (slot.Description ?? slot.Caption.Trim()) + "|" + screen.Texts.FirstOrDefault(t => slot.Bounds.Contains(t.Bounds.MidX, t.Bounds.MidY) && t.Owner == "ItemButtonView")?.Text;

    private bool Wanted(string item, Control slot, ScreenSnapshot screen)
    {
        if (!slot.Enabled) return false;
        var name = slot.Description ?? slot.Caption.Trim();
        if (turnPlan == "potion") return name.Contains("Health Potion", StringComparison.Ordinal);
        if (!attackSpells.Contains(name)) return false;
        // The slot writes "name  left/most" under a spell.
        var quantity = item.Split('|')[1].Split("  ").Last();
        return Fraction(quantity) is > 0;
    }

    private void Record(ScreenSnapshot screen, double gameTime)
    {
        var won = screen.TopTitle == Screens.Rooms.EndOfRunPopup.VictoryTitle;
        var coins = screen.Texts.Select(t => t.Text.Trim()).FirstOrDefault(t => t.EndsWith(" coins", StringComparison.Ordinal));
        var gold = coins is not null && int.TryParse(coins.Split(' ')[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var g) ? g : -1;
        if (ShownClass(screen) is { } shownClass) playing = shownClass;
        var cause = won ? null
            : trapMet is { } trap ? CreatureCard.DisplayName(HeadlessRun.TrapDeath + trap)
            : lastScreen == "BattleScreen" ? lastCreature : lastScreen;
        Finish(won, gold, cause, gameTime, null);
    }

    private void Finish(bool won, int gold, string? cause, double gameTime, string? failure)
    {
        recorded = true;
        inRun = false;
        runsByClass[playing] = runsByClass.GetValueOrDefault(playing) + 1;
        Runs.Add(new BotRun(playing, won, depth, gold, cause, new SortedDictionary<string, int>(rooms, StringComparer.Ordinal),
            gameTime - runStartedAt, (DateTime.UtcNow - runStartedWall).TotalSeconds, failure));
    }

    /// <summary>"12/20" or "12 / 20" as a share; none for any other text.</summary>
    private static double? Fraction(string text)
    {
        var parts = text.Split('/', StringSplitOptions.TrimEntries);
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var part)) return null;
        if (!int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole)) return null;
        return part / (double)Math.Max(1, whole);
    }

    private bool Press(Control control)
    {
        SdlInput.Click(window, control.Bounds.MidX, control.Bounds.MidY);
        return true;
    }

    private static void Key(GameKey key) => SdlInput.Key(SdlKeys.ToSdl(key));
}
