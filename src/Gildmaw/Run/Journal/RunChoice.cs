namespace Gildmaw.Run.Journal;

/// <summary>The kinds of choice a player makes in a run, each written as one journal line.</summary>
public enum ChoiceKind
{
    Door,
    Chest,
    TrapOption,
    Purchase,
    Trade,
    ItemUse,
    Attack,
    Skill,
    ShrineAction,
    PopupButton,
}

/// <summary>
/// One choice of the player: its kind and what was chosen (a door's side, an item's name, a
/// popup's button). Replayed as written, it makes the run take the same turn again.
/// </summary>
public readonly record struct RunChoice(ChoiceKind Kind, string Argument = "")
{
    public const string Left = "left";
    public const string Right = "right";
    public const string Secret = "secret";

    public static RunChoice Door(string side) => new(ChoiceKind.Door, side);
    public static RunChoice Attack() => new(ChoiceKind.Attack);
    public static RunChoice Skill() => new(ChoiceKind.Skill);
    public static RunChoice UseItem(string name) => new(ChoiceKind.ItemUse, name);
    public static RunChoice Popup(string button) => new(ChoiceKind.PopupButton, button);
    public static RunChoice Shrine(string action) => new(ChoiceKind.ShrineAction, action);

    public override string ToString() => Argument.Length == 0 ? ChoiceWords.Of(Kind) : ChoiceWords.Of(Kind) + " " + Argument;
}

/// <summary>The journal's word for each kind of choice.</summary>
public static class ChoiceWords
{
    private static readonly Dictionary<ChoiceKind, string> Words = new()
    {
        [ChoiceKind.Door] = "door",
        [ChoiceKind.Chest] = "chest",
        [ChoiceKind.TrapOption] = "trap",
        [ChoiceKind.Purchase] = "buy",
        [ChoiceKind.Trade] = "trade",
        [ChoiceKind.ItemUse] = "item",
        [ChoiceKind.Attack] = "attack",
        [ChoiceKind.Skill] = "skill",
        [ChoiceKind.ShrineAction] = "shrine",
        [ChoiceKind.PopupButton] = "popup",
    };

    private static readonly Dictionary<string, ChoiceKind> Kinds = Words.ToDictionary(pair => pair.Value, pair => pair.Key, StringComparer.Ordinal);

    public static string Of(ChoiceKind kind) => Words[kind];

    public static bool TryParse(string word, out ChoiceKind kind) => Kinds.TryGetValue(word, out kind);
}
