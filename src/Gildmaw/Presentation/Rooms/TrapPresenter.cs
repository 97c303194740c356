/*
 * Plays a trap from the popup's show event to the doors or the defeat popup. Enter makes a new
 * TrapRoom and dresses the buttons; a click travels through RunChoices to Choose or IgnoreTrap,
 * which lock the buttons and start the Roll or Ignored routine. These routines pace the screen
 * with timed waits while the TrapRoom settles the rules, and both finish in Continue. At most one
 * sequence and one typed text are tracked, in the sequence and typing fields, so that a new trap
 * or disposal can stop them.
 */
using System.Globalization;
using System.Collections;
using Gildmaw.Creatures;
using Gildmaw.Dungeon.Traps;
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Metagame;
using Gildmaw.Platform;
using Gildmaw.Presentation.Battle;
using Gildmaw.Presentation.Dice;
using Gildmaw.Presentation.Panels;
using Gildmaw.Run;
using Gildmaw.Run.Journal;
using R3;

namespace Gildmaw.Presentation.Rooms;

/// <summary>
/// The trap room: springs a trap when the popup opens, offers its saves (and the broom), rolls the
/// chosen one on the room die, pays its cost and its reward, then returns to the doors, or shows
/// the defeat popup when the trap killed the hero.
/// </summary>
public sealed class TrapPresenter : IDisposable
{
    public const string RollAOneSound = "RollAOne";
    public const string DamageSound = "ReceiveDamage";
    public const double FeedbackSeconds = 0.5;
    /// <summary>
    /// Shares the TrapOption kind with the save buttons, which send their index as "0", "1" and so
    /// on.
    /// </summary>
    public const string IgnoreOption = "ignore";
    public const double OutcomeSeconds = 1;
    public const double RewardSeconds = 2;
    /// <summary>
    /// Ignoring takes 2.5 + 0.5 = 3 seconds in all. A roll takes 0.5 + 1 + 2 + 0.5 = 4 seconds on
    /// top of the die's roll and the typing of the outcome.
    /// </summary>
    public const double IgnoredSeconds = 2.5;
    public const double HiddenSeconds = 0.5;

    private readonly Character character;
    private readonly GoldLoot gold;
    private readonly Navigator navigator;
    private readonly GildmawMetagame metagame;
    private readonly TrapService traps;
    private readonly View paths;
    private readonly IPlayerView player;
    private readonly ITrapPopup popup;
    private readonly ITrapDefeatPopup defeat;
    private readonly RoomDie die;
    private readonly IAudio audio;
    private readonly RoutineScheduler scheduler;
    private readonly Typewriter typewriter;
    private readonly CompositeDisposable subscriptions = new();
    private Routine? typing;
    private Routine? sequence;

    /// <summary>The player wants texts whole at once rather than typed.</summary>
    public Func<bool> InstantText { get; set; } = () => false;

    public TrapPresenter(
        Character character, GoldLoot gold, Navigator navigator, GildmawMetagame metagame, TrapService traps, View paths,
        IPlayerView player, ITrapPopup popup, ITrapDefeatPopup defeat, RoomDie die, IAudio audio, RoutineScheduler scheduler,
        RunChoices? choices = null)
    {
        this.character = character ?? throw new ArgumentNullException(nameof(character));
        this.gold = gold ?? throw new ArgumentNullException(nameof(gold));
        this.navigator = navigator ?? throw new ArgumentNullException(nameof(navigator));
        this.metagame = metagame ?? throw new ArgumentNullException(nameof(metagame));
        this.traps = traps ?? throw new ArgumentNullException(nameof(traps));
        this.paths = paths ?? throw new ArgumentNullException(nameof(paths));
        this.player = player ?? throw new ArgumentNullException(nameof(player));
        this.popup = popup ?? throw new ArgumentNullException(nameof(popup));
        this.defeat = defeat ?? throw new ArgumentNullException(nameof(defeat));
        this.die = die ?? throw new ArgumentNullException(nameof(die));
        this.audio = audio ?? throw new ArgumentNullException(nameof(audio));
        this.scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
        // The lambda reads InstantText at each call, so a function assigned after construction, or
        // changed later, is honoured; passing the property itself would fix the default.
        typewriter = new Typewriter(popup.SetDescription, () => InstantText());

        popup.OnShow.Subscribe(_ => Enter()).AddTo(subscriptions);
        popup.OnHurry.Subscribe(_ => typewriter.Hurry()).AddTo(subscriptions);
        // Each button answers the trap on screen, so no subscription outlives its trap.
        choices ??= new RunChoices();
        for (var i = 0; i < popup.Options.Count; i++)
        {
            // Declared inside the loop so that each button keeps its own index; a lambda capturing
            // i would see its final value on every click.
            var option = i.ToString(CultureInfo.InvariantCulture);
            popup.Options[i].OnSelect.Subscribe(_ => choices.Make(new RunChoice(ChoiceKind.TrapOption, option))).AddTo(subscriptions);
        }
        popup.Ignore.OnSelect.Subscribe(_ => choices.Make(new RunChoice(ChoiceKind.TrapOption, IgnoreOption))).AddTo(subscriptions);
        // NumberStyles.None accepts digits only, so "-1" or " 1" fails to parse and gives false.
        // That is why Choose needs to check the upper bound alone.
        choices.Handle(ChoiceKind.TrapOption, option =>
            option == IgnoreOption ? IgnoreTrap()
            : int.TryParse(option, NumberStyles.None, CultureInfo.InvariantCulture, out var index) && Choose(index)).AddTo(subscriptions);
        // Routines run on the scheduler and would otherwise go on driving the popup after the
        // presenter is disposed.
        subscriptions.Add(Disposable.Create(() =>
        {
            scheduler.Stop(typing);
            scheduler.Stop(sequence);
        }));
    }

    /// <summary>The room on screen; none before the first trap.</summary>
    public TrapRoom? Room { get; private set; }

    public void Dispose() => subscriptions.Dispose();

    private void Enter()
    {
        // A sequence left from the previous trap would write its feedback and hide the popup over
        // the new one. On the first opening the field is still null.
        scheduler.Stop(sequence);
        var room = new TrapRoom(traps, character);
        Room = room;
        var saves = room.Trap.SavingThrows;
        for (var i = 0; i < popup.Options.Count; i++)
        {
            var button = popup.Options[i];
            // Buttons are matched to saves by position: a trap with two saves fills the first two
            // and hides the third.
            if (i >= saves.Count)
            {
                button.Hide();
                continue;
            }
            var save = saves[i];
            button.Show();
            button.Populate(save.Description, save.Stat, save.Difficulty);
            // DisableAll turned the buttons off for the previous trap, so they have to be switched
            // on again here.
            button.SetInteractable(true);
        }
        die.Show();
        if (room.CanIgnore) popup.Ignore.Show();
        else popup.Ignore.Hide();
        popup.Ignore.SetInteractable(true);
        StartTyping(room.Trap.Description);
    }

    private bool Choose(int option)
    {
        // Refuses before the first trap, once the room has its choice, and for an index past the
        // saves: with two saves, option 2 gives false.
        if (Room is not { HasChosen: false } room || option >= room.Trap.SavingThrows.Count) return false;
        DisableAll();
        sequence = scheduler.Start(Roll(room, room.Trap.SavingThrows[option]));
        return true;
    }

    private bool IgnoreTrap()
    {
        // The room decides whether ignoring is open, so the choice is refused even if it arrives
        // without the button being shown.
        if (Room is not { CanIgnore: true } room) return false;
        DisableAll();
        sequence = scheduler.Start(Ignored(room));
        return true;
    }

    private IEnumerator Roll(TrapRoom room, SavingThrow save)
    {
        // The result is settled before the die moves; the animation below only shows thrown.Roll.
        var thrown = room.Throw(save);
        var rolled = false;
        // Waits frame by frame until the die reports the end of its roll, then drops the
        // subscription. If it reports at once, the loop is skipped.
        using (die.RollSave(thrown.Roll, thrown.Bonus, thrown.Formula).Subscribe(_ => rolled = true))
            while (!rolled) yield return Yield.Frame;
        if (thrown.Roll == 1) audio.PlaySound(RollAOneSound);
        popup.SetFeedback(thrown.Feedback);
        yield return Yield.Wait(FeedbackSeconds);
        // Damage is held back until the feedback has been on screen, so the hero is not hurt
        // before the player sees why. The hit and its sound follow only when there is damage.
        room.Hurt();
        if (thrown.Damage > 0)
        {
            player.Hit(critical: false);
            audio.PlaySound(DamageSound);
        }
        // Waits for the text to finish, so the pause that follows counts from the complete
        // outcome, whether typed or hurried.
        yield return Type(thrown.Outcome);
        yield return Yield.Wait(OutcomeSeconds);
        popup.SetReward(room.Reward());
        yield return Yield.Wait(RewardSeconds);
        die.Hide();
        popup.Hide();
        yield return Yield.Wait(HiddenSeconds);
        Continue(room);
    }

    private IEnumerator Ignored(TrapRoom room)
    {
        die.Hide();
        popup.SetFeedback(TrapOutcome.Ignored);
        // Not awaited, unlike the outcome of a roll: the text types while the fixed wait below
        // runs.
        StartTyping(TrapOutcome.IgnoredOutcome);
        room.Ignore();
        yield return Yield.Wait(IgnoredSeconds);
        popup.Hide();
        yield return Yield.Wait(HiddenSeconds);
        Continue(room);
    }

    /// <summary>
    /// Leave answers whether the hero goes on: true presents the doors, false ends the run with the
    /// menu music and the defeat popup.
    /// </summary>
    private void Continue(TrapRoom room)
    {
        if (room.Leave())
        {
            navigator.Present(paths);
            return;
        }
        audio.PlayMusic(MusicTheme.Menu);
        player.Hide();
        popup.Hide();
        // Filled before it is shown; a hero with no current class gives an empty class name.
        defeat.Populate(gold.Total, metagame.DiceFragments, character.CurrentClass?.ClassName.ToString() ?? "");
        defeat.Show();
    }

    // Whatever is typed next cuts the text being typed short.
    private Routine StartTyping(string text)
    {
        scheduler.Stop(typing);
        typing = scheduler.Start(typewriter.Type(text));
        // Returned so that Type can wait for this very text, while other callers let it run.
        return typing;
    }

    /// <summary>
    /// Holds its own routine rather than the typing field, so it does not end up waiting for a text
    /// started later.
    /// </summary>
    private IEnumerator Type(string text)
    {
        var typed = StartTyping(text);
        while (typed.IsRunning) yield return Yield.Frame;
    }

    /// <summary>
    /// Keeps a second click from starting another sequence while one plays; Enter makes the buttons
    /// usable again.
    /// </summary>
    private void DisableAll()
    {
        foreach (var button in popup.Options) button.SetInteractable(false);
        popup.Ignore.SetInteractable(false);
    }
}
