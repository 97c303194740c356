using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Platform;
using Gildmaw.Presentation.Panels;
using R3;

namespace Gildmaw.Presentation.Battle;

/// <summary>
/// The battle log: sentences queue up and are typed at <see cref="CharactersPerSecond"/> of game
/// time, so the typing keeps pace with the game's speed; a touch completes the sentence at once,
/// and each finished sentence stays for <see cref="PauseSeconds"/> (less while the screen is
/// touched, and only <see cref="QueuedPauseSeconds"/> when another sentence waits) before the next
/// one starts. When a battle ends, the sentences still waiting are shown whole. The queue outlives
/// the battle; the last <see cref="HistoryLength"/> sentences can be read again.
/// </summary>
public sealed class BattleLog : BattleLogService, IDisposable
{
    /// <summary>One character a frame at 60 frames a second and speed 1.</summary>
    public const double CharactersPerSecond = 60;
    public const double PauseSeconds = 1.5;
    public const double QueuedPauseSeconds = 0.6;
    public const int HistoryLength = 50;
    public const string SkipLine = "No time to listen to my speech?";
    public const string IntroEvent = "cnv_intro";
    public const string SkipEvent = "cnv_skip_dialog";

    public static readonly IReadOnlyList<string> IntroLines =
    [
        "Ol'Duncan: Gildmaw... ",
        "I've had enough of your hoarding!",
        "I'm getting my stuff back!",
        "GILDMAW: Well... you can try!",
        "All your stuff is still in my lair.",
        "Ol'Duncan: With the strength of this hands...",
        "that have plowed a thousand fields...",
        "I shall end your hoarding days!",
        "GILDMAW: Ha! Hoard! Hard!",
        "I shall hoard until the very end.",
        "Ol'Duncan: ...",
        "GILDMAW: What is a man?",
        "but a miserable pile of random stuff!?",
        "ENOUGH TALK! HAVE AT YOU!",
    ];

    private static readonly Dictionary<string, object?> noProperties = [];

    private readonly Queue<string> queue = new();
    private readonly Queue<string> history = new();
    private readonly ILogView log;
    private readonly ITouchInput touch;
    private readonly ICinematicView cinematic;
    private readonly IPlayerView player;
    private readonly RoutineScheduler scheduler;
    private readonly IAnalytics analytics;
    private readonly CompositeDisposable subscriptions = new();
    private bool polling;
    private bool touchedWhileTyping;
    private int hurried;
    private Routine? typing;
    private Routine? intro;
    private Action? introDone;

    public BattleLog(ILogView log, ITouchInput touch, ICinematicView cinematic, IPlayerView player, RoutineScheduler scheduler, IAnalytics analytics)
    {
        this.log = log;
        this.touch = touch;
        this.cinematic = cinematic;
        this.player = player;
        this.scheduler = scheduler;
        this.analytics = analytics;
        touch.OnTouch.Subscribe(_ => touchedWhileTyping = true).AddTo(subscriptions);
        cinematic.OnSkip.Subscribe(_ => Skip()).AddTo(subscriptions);
        log.OnHistoryAsked.Subscribe(_ => log.ShowHistory([.. history])).AddTo(subscriptions);
    }

    /// <summary>The player wants each sentence whole at once rather than typed.</summary>
    public Func<bool> InstantText { get; set; } = () => false;

    /// <summary>Raised as each sentence starts to show, for speech.</summary>
    public event Action<string>? OnSentence;

    /// <summary>True from the start of a sentence to the end of its pause.</summary>
    public bool IsTyping { get; private set; }

    public int Queued => queue.Count;

    /// <summary>The last sentences, oldest first, as they were given to the log.</summary>
    public IReadOnlyList<string> History => [.. history];

    public void ShowLog(string message)
    {
        log.Show();
        if (string.IsNullOrEmpty(message)) return;
        queue.Enqueue(message);
        Remember(message);
        if (polling) return;
        polling = true;
        scheduler.EveryFrame(_ => Poll());
    }

    public void EntranceDialogue(Character creature) => ShowLog(LinesOf(creature).Entrance);

    public void EnemyCriticalDamageDialogue(Character creature) => ShowLog(LinesOf(creature).CriticalDamage);

    public void EnemyFailDialogue(Character creature) => ShowLog(LinesOf(creature).Fail);

    public void EnemyCriticalFailDialogue(Character creature) => ShowLog(LinesOf(creature).CriticalFail);

    public void OnWinDialogue(Character creature) => ShowLog(LinesOf(creature).Win);

    /// <summary>The introduction's speeches, typed in order, then <paramref name="completion"/>.</summary>
    public void StartIntroDialogue(Action completion)
    {
        introDone = completion;
        intro = scheduler.Start(TypeIntro());
        cinematic.Show();
        cinematic.EnableSkip(true);
        analytics.Send(IntroEvent, noProperties);
    }

    /// <summary>The cinematic frame makes way for the battle.</summary>
    public void StartRegular()
    {
        cinematic.Trigger();
        player.Trigger();
        player.Show();
        cinematic.EnableSkip(false);
    }

    /// <summary>The battle is over: the sentence being typed and those waiting are shown whole, one after another.</summary>
    public void Hurry()
    {
        if (IsTyping) touchedWhileTyping = true;
        hurried = queue.Count;
    }

    /// <summary>A new run starts with an empty history.</summary>
    public void ClearHistory() => history.Clear();

    public void Dispose() => subscriptions.Dispose();

    private void Remember(string sentence)
    {
        history.Enqueue(sentence);
        while (history.Count > HistoryLength) history.Dequeue();
    }

    private static Dialogues LinesOf(Character creature) => creature.Dialogues ?? Dialogues.Defaults(creature.Name);

    // Polls only while sentences wait, so an idle log costs no frames.
    private bool Poll()
    {
        if (queue.Count > 0 && !IsTyping)
            typing = scheduler.Start(Type(queue.Dequeue()));
        polling = queue.Count > 0 || IsTyping;
        return polling;
    }

    /// <param name="fullPause">The speeches keep their whole pause whatever waits behind them.</param>
    private IEnumerator Type(string sentence, bool fullPause = false)
    {
        IsTyping = true;
        log.Clear();
        touchedWhileTyping = hurried > 0 || InstantText();
        if (hurried > 0) hurried--;
        OnSentence?.Invoke(sentence);
        var typed = 0;
        var due = 0.0;
        while (typed < sentence.Length)
        {
            if (touchedWhileTyping)
            {
                log.Populate(sentence);
                break;
            }
            // Characters fall due with game time, so at speed 4 four are typed a frame.
            due += Math.Max(scheduler.DeltaTime, 1e-9) * CharactersPerSecond;
            var next = Math.Min(sentence.Length, typed + Math.Max(1, (int)due));
            due -= next - typed;
            for (; typed < next; typed++) log.Add(sentence[typed]);
            if (typed < sentence.Length) yield return Yield.Frame;
        }
        yield return Pause(fullPause);
        IsTyping = false;
    }

    private IEnumerator Pause(bool full)
    {
        var held = 0.0;
        while (held < (queue.Count > 0 && !full ? QueuedPauseSeconds : PauseSeconds) && !touch.IsTouching)
        {
            yield return Yield.Frame;
            held += scheduler.DeltaTime;
        }
    }

    private IEnumerator TypeIntro()
    {
        foreach (var line in IntroLines)
        {
            log.Show();
            Remember(line);
            yield return Type(line, fullPause: true);
        }
        FinishIntro();
    }

    private void Skip()
    {
        if (intro is not { IsRunning: true }) return;
        analytics.Send(SkipEvent, noProperties);
        FinishIntro();
        // Held for its pause like any sentence, so the creature's queued entrance cannot wipe it at once.
        log.Show();
        typing = scheduler.Start(Hold(SkipLine));
    }

    private IEnumerator Hold(string sentence)
    {
        IsTyping = true;
        log.Populate(sentence);
        yield return Pause(full: true);
        IsTyping = false;
    }

    private void FinishIntro()
    {
        StartRegular();
        scheduler.Stop(intro);
        scheduler.Stop(typing);
        IsTyping = false;
        var done = introDone;
        introDone = null;
        done?.Invoke();
    }
}
