using System.Globalization;
using Gildmaw.Metagame;
using Gildmaw.Platform;
using Gildmaw.Presentation.Battle;
using Gildmaw.Run.Journal;
using R3;

namespace Gildmaw.Presentation.Composition;

/// <summary>
/// What the game does at start with the journal of the last run: an ended run whose gold was not
/// banked is banked now, once; an unfinished run is offered to be continued or abandoned; a journal
/// this game cannot replay exactly is refused, and its run banked as abandoned.
/// </summary>
public sealed class RunResumption : IDisposable
{
    public const string ContinueButton = "Continue your run";
    public const string AbandonButton = "Abandon";
    public const string OfferTitle = "Your run awaits";
    public const string OfferFormat = "Your {0} stands at depth {1} of the lair with {2} gold.\nAbandoning it counts as a defeat; its gold is banked.";
    public const string BankedTitle = "Gold banked";
    public const string BankedFormat = "Your last run ended before its gold was banked.\n{0} gold went to your purse.";
    public const string RefusedTitle = "The run cannot be continued";
    public const string RefusedFormat = "Your last run could not be continued: {0}.\nIt counts as abandoned; {1} gold went to your purse.";
    public const string ContinuedFormat = "continued run (seed {0}, depth {1})";

    private readonly GameContext context;
    private readonly IRunJournalStore store;
    private readonly GamePlatform platform;
    private readonly View dashboard;
    private readonly IRunOfferPopup? popup;
    private readonly CompositeDisposable subscriptions = new();
    private JournalReading? offered;

    public RunResumption(GameContext context, IRunJournalStore store, GamePlatform platform, View dashboard, IRunOfferPopup? popup)
    {
        this.context = context ?? throw new ArgumentNullException(nameof(context));
        this.store = store ?? throw new ArgumentNullException(nameof(store));
        this.platform = platform ?? throw new ArgumentNullException(nameof(platform));
        this.dashboard = dashboard ?? throw new ArgumentNullException(nameof(dashboard));
        this.popup = popup;
        if (popup is null) return;
        popup.OnContinue.Subscribe(_ => Continue()).AddTo(subscriptions);
        popup.OnAbandon.Subscribe(_ => Abandon()).AddTo(subscriptions);
        popup.OnOk.Subscribe(_ => popup.Hide()).AddTo(subscriptions);
    }

    /// <summary>The unfinished run on offer, if one is.</summary>
    public JournalReading? Offered => offered;

    /// <summary>At start, over the dashboard: banks, refuses or offers what the last run left; the notice shown, if any.</summary>
    public string? Start()
    {
        var reading = Read();
        if (reading is null) return null;
        // The gold went to the purse before the game stopped; only the journal was left behind.
        if (reading.Header is { } header && context.WasBanked(header))
        {
            platform.Log.Info("The last run's journal outlived its banking; it is dropped, its gold is banked already.");
            store.Delete();
            return null;
        }
        if (reading.IsRefused) return Notice(RefusedTitle, Refuse(reading.Refusal!, reading));
        if (reading.Ending is { } ending)
        {
            var banked = context.BankGold(ending.Gold, reading.Header);
            platform.Log.Info(string.Create(CultureInfo.InvariantCulture, $"The last run ended unbanked; {banked} gold banked now."));
            return Notice(BankedTitle, string.Format(CultureInfo.InvariantCulture, BankedFormat, banked));
        }
        offered = reading;
        var last = reading.Entries.Count > 0 ? reading.Entries[^1].State : null;
        var text = string.Format(CultureInfo.InvariantCulture, OfferFormat, reading.Header!.Class,
            last is null ? 0 : RunState.Depth(last), last is null ? 0 : RunState.Gold(last));
        if (popup is null) return null;
        popup.ShowOffer(OfferTitle, text);
        context.Navigator.PresentOnTop(popup);
        return null;
    }

    /// <summary>
    /// Continues the offered run: replayed unseen, then its screen. The line to print, or the
    /// refusal shown (the run then banked as abandoned); none when no run was on offer.
    /// </summary>
    public string? Continue()
    {
        if (offered is not { } reading) return null;
        offered = null;
        popup?.Hide();
        var refusal = context.ContinueGame(reading);
        if (refusal is not null)
        {
            var banked = context.AbandonLeftRun();
            platform.Log.Warning("The run journal was refused: " + refusal);
            ToDashboard();
            return Notice(RefusedTitle, string.Format(CultureInfo.InvariantCulture, RefusedFormat, refusal, banked));
        }
        var line = string.Format(CultureInfo.InvariantCulture, ContinuedFormat, reading.Header!.Seed, context.Run!.Dungeon.Rooms);
        platform.Log.Info(line);
        return line;
    }

    /// <summary>Abandons the offered run: replayed unseen to learn what it carried, then counted as a defeat and banked.</summary>
    public void Abandon()
    {
        if (offered is not { } reading) return;
        offered = null;
        popup?.Hide();
        var refusal = context.ContinueGame(reading);
        if (refusal is not null) platform.Log.Warning("The abandoned run's journal was refused: " + refusal);
        var banked = context.AbandonLeftRun();
        platform.Log.Info(string.Create(CultureInfo.InvariantCulture, $"The run was abandoned; {banked} gold banked."));
        ToDashboard();
    }

    public void Dispose() => subscriptions.Dispose();

    private JournalReading? Read()
    {
        IReadOnlyList<string>? lines;
        try
        {
            lines = store.Read();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            platform.Log.Warning("The run journal could not be read: " + e.Message);
            return null;
        }
        return lines is null ? null : RunJournalFormat.Read(lines, platform.Version.Version);
    }

    // Banked from the last state the journal vouches for: what the run carried at its last choice.
    private string Refuse(string reason, JournalReading reading)
    {
        platform.Log.Warning("The run journal was refused: " + reason);
        var last = reading.Entries.Count > 0 ? reading.Entries[^1].State : null;
        var gold = last is null ? 0 : RunState.Gold(last);
        int banked;
        if (reading.Header is { } header)
            banked = context.AbandonLeftRun(new RunOutcome(false, header.Class, (last is null ? 1 : RunState.Level(last)) / 3), gold, header);
        else
            banked = context.BankGold(gold);
        return string.Format(CultureInfo.InvariantCulture, RefusedFormat, reason, banked);
    }

    private string Notice(string title, string text)
    {
        if (popup is null) return text;
        popup.ShowNotice(title, text);
        context.Navigator.PresentOnTop(popup);
        return text;
    }

    private void ToDashboard()
    {
        context.Navigator.Present(dashboard);
        platform.Audio.PlayMusic(MusicTheme.Menu);
    }
}
