using R3;

namespace Gildmaw.Presentation.Pause;

/// <summary>
/// Asks once before a choice that cannot be undone, unless the player turned confirmations off:
/// then the choice goes ahead at once. A new question replaces one left unanswered.
/// </summary>
public sealed class Confirmations : IDisposable
{
    public const string Yes = "Yes";

    private readonly IConfirmView view;
    private readonly Func<bool> enabled;
    private readonly IDisposable answers;
    private Action? pending;

    public Confirmations(IConfirmView view, Func<bool> enabled)
    {
        this.view = view ?? throw new ArgumentNullException(nameof(view));
        this.enabled = enabled ?? throw new ArgumentNullException(nameof(enabled));
        answers = view.OnAnswer.Subscribe(Answer);
    }

    /// <summary>A question is waiting for its answer.</summary>
    public bool IsAsking => pending is not null;

    public void Ask(string question, Action yes, string yesText = Yes)
    {
        ArgumentNullException.ThrowIfNull(yes);
        if (!enabled())
        {
            yes();
            return;
        }
        pending = yes;
        view.Ask(question, yesText);
        view.Show();
    }

    public void Dispose() => answers.Dispose();

    private void Answer(bool yes)
    {
        var action = pending;
        pending = null;
        view.Hide();
        if (yes) action?.Invoke();
    }
}
