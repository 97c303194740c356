using R3;

namespace Gildmaw.Presentation.Battle;

/// <summary>The log panel: one text field that can be typed into, and the history of what it said.</summary>
public interface ILogView
{
    /// <summary>The player asks to read the log's earlier sentences.</summary>
    Observable<Unit> OnHistoryAsked { get; }

    /// <summary>Opens the history, oldest sentence first.</summary>
    void ShowHistory(IReadOnlyList<string> sentences);

    void Show();

    /// <summary>Hides the panel and clears it.</summary>
    void Hide();

    void Clear();

    void Populate(string text);

    void Add(char character);
}

/// <summary>The touch state of the whole screen, which hurries the log along.</summary>
public interface ITouchInput
{
    /// <summary>True while the screen is being touched (or a button held).</summary>
    bool IsTouching { get; }

    /// <summary>A new touch began.</summary>
    Observable<Unit> OnTouch { get; }
}

/// <summary>The introduction's cinematic frame with its skip button.</summary>
public interface ICinematicView
{
    void Show();

    /// <summary>Plays the closing animation that hands the screen over to the battle.</summary>
    void Trigger();

    void EnableSkip(bool enabled);

    Observable<Unit> OnSkip { get; }
}
