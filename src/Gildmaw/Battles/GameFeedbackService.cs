namespace Gildmaw.Battles;

/// <summary>Short notifications and sounds any item or action may ask for.</summary>
public interface GameFeedbackService
{
    void Notify(string message);

    void PlaySound(string key);
}
