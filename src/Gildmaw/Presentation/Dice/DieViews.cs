namespace Gildmaw.Presentation.Dice;

/// <summary>A large die: its skin picture, the number on its face, its glow and its tumble.</summary>
public interface IDieView
{
    /// <summary>Loads the skin picture at <paramref name="skinPath"/> and activates the die.</summary>
    void Show(string skinPath);

    void Hide();

    void SetFace(int number);

    void ClearFace();

    /// <summary>The opacity of the picture and the number together, 0 to 1.</summary>
    void SetOpacity(float opacity);

    void SetShine(bool on);

    /// <summary>The roll's outcome beside the die, such as "vs 12 · HIT"; empty clears it.</summary>
    void SetOutcome(string text);

    /// <summary>Plays the tumble animation.</summary>
    void Roll();

    /// <summary>Sets the velocity of the attack panel's spring, in design units per second.</summary>
    void ShakeAttackPanel(float velocityX, float velocityY);
}

/// <summary>The small text that pops up over a die: a bonus, or a critical message.</summary>
public interface IBonusTextView
{
    void Show();

    void Hide();

    void SetText(string text);

    void SetOpacity(float opacity);

    /// <summary>Pushes the text's spring upwards with the given force.</summary>
    void Bounce(float force);
}
