using R3;

namespace Gildmaw.Presentation.Pause;

/// <summary>The pause menu of a run: the run's seed and the ways on from it.</summary>
public interface IPauseMenuView : View
{
    void SetSeed(string text);

    void SetAbandonEnabled(bool enabled);

    /// <summary>Resume, its key or Escape.</summary>
    Observable<Unit> OnResume { get; }

    Observable<Unit> OnSettings { get; }

    Observable<Unit> OnKeys { get; }

    Observable<Unit> OnAbandon { get; }

    Observable<Unit> OnQuit { get; }
}

/// <summary>A question with a yes and a no, asked before a choice that cannot be undone.</summary>
public interface IConfirmView : View
{
    void Ask(string question, string yes);

    /// <summary>True for yes; no, Escape or a click outside say false.</summary>
    Observable<bool> OnAnswer { get; }
}
