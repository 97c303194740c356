/*
 * Plays the pause menu and its confirmation question for presenter tests, on top of FakeScreen's
 * showing and hiding: texts and flags set by the presenter are kept in properties, and button
 * presses are pushed by the test into the Subjects.
 */
using Gildmaw.Presentation.Pause;
using R3;

namespace Gildmaw.Tests.Presentation;

internal sealed class FakePauseMenu : FakeScreen, IPauseMenuView
{
    public string Seed { get; private set; } = "";
    public bool AbandonEnabled { get; private set; }
    public Subject<Unit> Resumes { get; } = new();
    public Subject<Unit> Settings { get; } = new();
    public Subject<Unit> Keys { get; } = new();
    public Subject<Unit> Abandons { get; } = new();
    public Subject<Unit> Quits { get; } = new();
    public Observable<Unit> OnResume => Resumes;
    public Observable<Unit> OnSettings => Settings;
    public Observable<Unit> OnKeys => Keys;
    public Observable<Unit> OnAbandon => Abandons;
    public Observable<Unit> OnQuit => Quits;
    public void SetSeed(string text) => Seed = text;
    public void SetAbandonEnabled(bool enabled) => AbandonEnabled = enabled;
}

internal sealed class FakeConfirm : FakeScreen, IConfirmView
{
    public string Question { get; private set; } = "";
    public string YesText { get; private set; } = "";
    public Subject<bool> Answers { get; } = new();
    public Observable<bool> OnAnswer => Answers;

    /// <summary>
    /// Only stores the question and the label for yes. The test answers later by pushing true or
    /// false into Answers.
    /// </summary>
    public void Ask(string question, string yes)
    {
        Question = question;
        YesText = yes;
    }
}
