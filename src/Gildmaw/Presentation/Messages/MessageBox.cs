using Gildmaw.Platform;
using R3;

namespace Gildmaw.Presentation.Messages;

/// <summary>
/// A stand-alone box of scripted lines. Each frame the current line is typed a few letters further
/// (the speaker's voice on every letter but blanks and punctuation); a tap completes the line, or
/// turns to the next. After the last line it shows its end instruction, may enable the start
/// button, hands over to the next box, starts over or hides, as it is set up.
/// </summary>
public sealed class MessageBox : IDisposable
{
    public const string PageTurnSound = "PageTurn";

    /// <summary>Letters that make no sound as they appear.</summary>
    public static readonly IReadOnlySet<char> Silent = new HashSet<char> { ' ', '\\', '.', ',', '?', '=' };

    private readonly IMessageBoxView view;
    private readonly MessageBoxSettings settings;
    private readonly RoutineScheduler scheduler;
    private readonly IAudio audio;
    private readonly CompositeDisposable subscriptions = new();
    private double letters;
    private int shown;
    private bool active;
    private bool polling;
    private bool disposed;

    public MessageBox(IMessageBoxView view, MessageBoxSettings settings, RoutineScheduler scheduler, IAudio audio)
    {
        this.view = view ?? throw new ArgumentNullException(nameof(view));
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
        this.scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
        this.audio = audio ?? throw new ArgumentNullException(nameof(audio));
        view.OnTap.Subscribe(_ => Tap()).AddTo(subscriptions);
    }

    /// <summary>The box that takes over once this one is finished.</summary>
    public MessageBox? Next { get; init; }

    /// <summary>Raised each time the last line has been read.</summary>
    public event Action OnFinished = () => { };

    /// <summary>The line being shown; the count of lines once they are all read.</summary>
    public int Line { get; private set; }

    public bool IsActive => active;

    /// <summary>The letters of the current line shown so far.</summary>
    public int Shown => shown;

    /// <summary>Shows the box and starts typing from the first line.</summary>
    public void Activate()
    {
        if (active || disposed) return;
        active = true;
        Line = 0;
        letters = 0;
        shown = 0;
        view.SetName(settings.Name);
        view.SetText("");
        view.SetInstruction(settings.Instruction);
        view.ShowStartButton(false);
        view.Show();
        if (polling) return;
        polling = true;
        scheduler.EveryFrame(_ => polling = Frame());
    }

    public void Dispose()
    {
        disposed = true;
        active = false;
        subscriptions.Dispose();
    }

    private string Current => settings.Messages[Line];

    private bool LinesRemain => Line < settings.Messages.Count;

    private bool Frame()
    {
        if (!active || disposed || !LinesRemain) return false;
        view.SetName(settings.Name);
        letters = Math.Min(letters + scheduler.DeltaTime * settings.Scrollspeed, Current.Length);
        var now = (int)Math.Floor(letters);
        if (now > shown)
        {
            // One voice a frame is enough, however many letters the frame shows.
            if (settings.VoiceSound.Length > 0 && !Silent.Contains(Current[now - 1])) audio.PlaySound(settings.VoiceSound);
            shown = now;
            view.SetText(Current[..shown]);
        }
        return true;
    }

    private void Tap()
    {
        if (!active || !LinesRemain) return;
        if (shown < Current.Length)
        {
            letters = shown = Current.Length;
            view.SetText(Current);
            return;
        }
        Line++;
        letters = 0;
        shown = 0;
        audio.PlaySound(settings.PageTurnSound);
        if (LinesRemain) view.SetText("");
        else Finish();
    }

    private void Finish()
    {
        view.SetInstruction(settings.EndInstruction);
        if (settings.CanEnableStart) view.ShowStartButton(true);
        OnFinished();
        // Read to the end, the box rests on its last line unless it starts over.
        active = false;
        if (Next is { } next)
        {
            Line = 0;
            next.Activate();
        }
        if (settings.ResetWhenFinished)
        {
            view.SetName("");
            view.SetText("");
            Activate();
        }
        if (settings.HideWhenFinished)
        {
            active = false;
            view.Hide();
        }
    }
}
