using System.Collections;
using Gildmaw.Platform;

namespace Gildmaw.Presentation.Rooms;

/// <summary>
/// Types a text into a field a letter at a time (at most one a frame), then sets it whole;
/// <see cref="Hurry"/> finishes the text being typed at once; with instant text (the player's
/// setting, read at each text) it is set whole from the start.
/// </summary>
public sealed class Typewriter(Action<string> field, Func<bool>? instant = null)
{
    public const double LetterSeconds = 0.0005;

    private bool hurried;

    public bool IsTyping { get; private set; }

    public void Hurry() => hurried = IsTyping;

    public IEnumerator Type(string text)
    {
        IsTyping = true;
        hurried = instant?.Invoke() ?? false;
        for (var shown = 1; shown <= text.Length && !hurried; shown++)
        {
            field(text[..shown]);
            yield return Yield.Wait(LetterSeconds);
        }
        field(text);
        IsTyping = false;
        hurried = false;
    }
}
