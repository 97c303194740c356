namespace Gildmaw.Battles;

/// <summary>Short notifications and sounds outside the dice and blows.</summary>
public interface GameFeedbackService
{
    void Notify(string message);

    void PlaySound(string key);
}
