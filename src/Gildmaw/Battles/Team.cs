using Gildmaw.Creatures;
using Gildmaw.Rules;
using R3;

namespace Gildmaw.Battles;

/// <summary>
/// One side of a battle: its members in a fixed order, the one standing in front (whom the other
/// side's attacks, spells and items target), and the player when it is the player's side.
/// </summary>
public sealed class Team
{
    private readonly List<Character> characters;
    private readonly Bus bus;
    private readonly Observer<BattleMessage> messages;

    /// <summary>Members: the player, then the frontline, then the others; each at most once.</summary>
    public Team(Character? player, Character? frontline, IEnumerable<Character> characters, Bus bus, Observer<BattleMessage> messages)
    {
        Player = player;
        Frontline = frontline!;
        this.bus = bus ?? throw new ArgumentNullException(nameof(bus));
        this.messages = messages ?? throw new ArgumentNullException(nameof(messages));
        this.characters = [];
        Join(player);
        Join(frontline);
        foreach (var character in characters)
            Join(character);
    }

    /// <summary>A side without a player.</summary>
    public Team(Character frontline, IEnumerable<Character> characters, Bus bus, Observer<BattleMessage> messages)
        : this(null, frontline, characters, bus, messages) { }

    public Character Frontline { get; private set; }

    public Character? Player { get; }

    public IReadOnlyList<Character> All => characters;

    /// <summary>Every member but the one in front, in order.</summary>
    public IEnumerable<Character> NonPlayers => characters.Where(character => !ReferenceEquals(character, Frontline));

    public bool AreAllyOf(Character character) => characters.Contains(character);

    public bool AnyAlive
    {
        get
        {
            foreach (var character in characters)
                if (character.IsAlive)
                    return true;
            return false;
        }
    }

    /// <summary>Announces every member, on the bus and then on the battle's subject.</summary>
    public void NotifyCharacters()
    {
        foreach (var character in characters.ToArray())
        {
            var joined = new CharacterJoinedTeam(character, this);
            bus.Send(joined);
            messages.OnNext(joined);
        }
    }

    public void Add(Character character)
    {
        characters.Add(character);
        bus.Send(new CharacterJoinedTeam(character, this));
    }

    public void AdvanceToFrontline(Character character)
    {
        if (!AreAllyOf(character)) return;
        Frontline = character;
        bus.Send(new CharacterToFrontline(character));
    }

    /// <summary>Removes the dead; if the front fell, <paramref name="nextCharacter"/> steps forward.</summary>
    public void PurgeDead(Character nextCharacter)
    {
        if (characters.Exists(character => character.IsDead))
            RemoveDead();
        if (Frontline is { IsDead: true })
            AdvanceToFrontline(nextCharacter);
    }

    private void RemoveDead()
    {
        foreach (var dead in characters.Where(character => character.IsDead).ToArray())
        {
            characters.Remove(dead);
            bus.Send(new CharacterKilled(dead));
        }
    }

    // Each member once, in the order given.
    private void Join(Character? character)
    {
        if (character is not null && !characters.Contains(character))
            characters.Add(character);
    }
}
