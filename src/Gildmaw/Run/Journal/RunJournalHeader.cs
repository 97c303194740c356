using Gildmaw.Creatures;

namespace Gildmaw.Run.Journal;

/// <summary>What a run starts from: its own seed, the class, the six rolled scores (in the sheet's order) and the boss.</summary>
public sealed record RunJournalHeader(int Seed, ClassName Class, IReadOnlyList<int> Scores, string Boss)
{
    /// <summary>Names this run among all of the player's runs, so its banking is known at the next start.</summary>
    public string Id { get; init; } = "";

    /// <summary>Whether the run was started from a seed (its scores its seed's first draws); unknown in older journals.</summary>
    public bool? Seeded { get; init; }

    public StatRolls Rolls => new(Scores[0], Scores[1], Scores[2], Scores[3], Scores[4], Scores[5]);

    public static IReadOnlyList<int> ScoresOf(StatRolls rolls)
    {
        ArgumentNullException.ThrowIfNull(rolls);
        Creatures.Attribute[] abilities = [rolls.Strength, rolls.Dexterity, rolls.Constitution, rolls.Wisdom, rolls.Intelligence, rolls.Charisma];
        return abilities.Select(ability => ability.Base.Roll()).ToArray();
    }
}

/// <summary>One written choice with the state the run was in when the player made it.</summary>
public readonly record struct JournalEntry(RunChoice Choice, string State);

/// <summary>How a run ended, written once it has: won or lost, and the gold it carried out.</summary>
public readonly record struct JournalEnding(bool Won, int Gold);
