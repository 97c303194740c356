using Gildmaw.Battles;
using Gildmaw.Platform;
using R3;

namespace Gildmaw.Presentation.Battle;

/// <summary>The holder of the creature cards.</summary>
public interface ICreatureCardsView
{
    void Show();

    void Hide();

    IReadOnlyList<ICreatureCardView> Cards { get; }
}

/// <summary>
/// Deals a card to every creature that joins the battle, lets it fall when the creature is
/// killed, and clears the table when the player loses.
/// </summary>
public sealed class CreatureCards(ICreatureCardsView view, RoutineScheduler scheduler) : IDisposable
{
    private readonly ICreatureCardsView view = view;
    private readonly CreatureCard[] cards = [.. view.Cards.Select(card => new CreatureCard(card, scheduler))];
    private CompositeDisposable binding = new();
    private int nextCard;

    public IReadOnlyList<CreatureCard> Cards => cards;

    public void Bind(Gildmaw.Battles.Battle battle)
    {
        binding.Dispose();
        binding = new CompositeDisposable();
        var events = battle.BattleEvents;
        battle.Bus.Listen<CharacterJoinedTeam>(joined =>
        {
            if (nextCard >= cards.Length) return;
            var card = cards[nextCard++];
            card.Show();
            card.Bind(joined.Character, events);
        }).AddTo(binding);
        battle.Bus.Listen<CharacterKilled>(killed =>
        {
            foreach (var card in cards)
                if (ReferenceEquals(card.Creature, killed.Character)) card.Die();
        }).AddTo(binding);
        Action lost = HideAll;
        events.OnLose += lost;
        Disposable.Create(() => events.OnLose -= lost).AddTo(binding);
        nextCard = 0;
        foreach (var card in cards) card.Hide();
        view.Show();
    }

    /// <summary>The card of the battle's creature, the one the player's blows land on.</summary>
    public CreatureCard? CardOf(Gildmaw.Creatures.Character creature) =>
        cards.FirstOrDefault(card => ReferenceEquals(card.Creature, creature));

    public void Dispose()
    {
        binding.Dispose();
        foreach (var card in cards) card.Dispose();
    }

    private void HideAll()
    {
        foreach (var card in cards) card.Hide();
        view.Hide();
    }
}
