using R3;

namespace Gildmaw.Presentation.Messages;

/// <summary>A speaker's box of lines: the name, the text typed so far, the tap-to-continue label and an optional start button.</summary>
public interface IMessageBoxView : View
{
    void SetName(string name);

    void SetText(string text);

    void SetInstruction(string text);

    void ShowStartButton(bool shown);

    /// <summary>A tap on the box (or its key).</summary>
    Observable<Unit> OnTap { get; }
}

/// <summary>
/// How a message box is set up: its speaker, its lines, what the tap-to-continue label says once
/// every line is read, the letters typed a second, what happens at the end, and its sounds.
/// </summary>
public sealed record MessageBoxSettings(string Name, IReadOnlyList<string> Messages)
{
    public const double DefaultScrollspeed = 5;

    public string Instruction { get; init; } = "Click or press Space";

    public string EndInstruction { get; init; } = "";

    /// <summary>Letters a second.</summary>
    public double Scrollspeed { get; init; } = DefaultScrollspeed;

    public bool HideWhenFinished { get; init; }

    public bool ResetWhenFinished { get; init; }

    /// <summary>Shows and enables the start button once every line has been read.</summary>
    public bool CanEnableStart { get; init; }

    /// <summary>Played for each letter typed, except blanks and punctuation; none when empty.</summary>
    public string VoiceSound { get; init; } = "";

    public string PageTurnSound { get; init; } = MessageBox.PageTurnSound;
}
