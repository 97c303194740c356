using Gildmaw.Presentation.Dice;
using R3;

namespace Gildmaw.Presentation.Rooms;

/// <summary>One way of dealing with a trap: its label, the ability it tests and the difficulty.</summary>
public interface ISaveTrapView
{
    void Show();

    void Hide();

    void Populate(string label, string ability, int difficulty);

    void SetInteractable(bool interactable);

    Observable<Unit> OnSelect { get; }
}

/// <summary>The Broom of Shelter's button, which ignores the trap.</summary>
public interface IIgnoreTrapView
{
    void Show();

    void Hide();

    void SetInteractable(bool interactable);

    Observable<Unit> OnSelect { get; }
}

/// <summary>
/// The trap popup: the trap's text, up to three options and the ignore button, the room die, and
/// the feedback and reward lines. Showing it clears its texts, bumps it and reports <see cref="OnShow"/>.
/// </summary>
public interface ITrapPopup : View
{
    /// <summary>The option buttons, three of them, in order.</summary>
    IReadOnlyList<ISaveTrapView> Options { get; }

    IIgnoreTrapView Ignore { get; }

    void SetDescription(string text);

    void SetFeedback(string text);

    void SetReward(string text);

    Observable<Unit> OnShow { get; }

    /// <summary>The player asks the typing to finish at once.</summary>
    Observable<Unit> OnHurry { get; }
}

/// <summary>The defeat popup as a trap death fills it: the run's gold, the dice fragments earned and the class.</summary>
public interface ITrapDefeatPopup : View
{
    void Populate(int coins, int diceFragments, string className);
}
