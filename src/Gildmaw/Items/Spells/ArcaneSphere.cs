using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;

namespace Gildmaw.Items;

/// <summary>The wizard's class skill: boosts one element at a time; each use moves to the next.</summary>
public sealed class ArcaneSphere : Item
{
    public const string SphereName = "Arcane Sphere";
    public const string InitialDescription =
        "Increases the damage of spells that match its current state. Use it to switch the sphere properties.";
    public const string UsedDescription =
        "Increases the damage and hit chance of spells that match its current state. Use it to switch the sphere properties.";
    public const string BoostingFormat = "\nCurrently boosting: {0}";

    /// <summary>The element and picture of each state.</summary>
    public static readonly IReadOnlyList<(MagicType Kind, string Path)> States =
    [
        (MagicType.Fire, "Items/Fire Arcane Sphere"),
        (MagicType.Lightning, "Items/Lightning Arcane Sphere"),
        (MagicType.Cold, "Items/Cold Arcane Sphere"),
    ];

    public ArcaneSphere(int state, Category category = Category.Tool)
    {
        if (state < 0 || state >= States.Count)
            throw new ArgumentOutOfRangeException(nameof(state), state, "A sphere has three states.");
        State = state;
        Category = category;
    }

    public string Name => SphereName;

    public Rarity Rarity => Rarity.Legendary;

    public Inventory? Inventory { get; set; }

    public int State { get; private set; }

    /// <summary>The element of the current state.</summary>
    public MagicType Boosting => States[State].Kind;

    /// <summary>The character the sphere last served.</summary>
    public Character? User { get; private set; }

    public string Path => States[State].Path;

    public string Description { get; private set; } = InitialDescription;

    public Category Category { get; set; }

    public bool IsEnabled => true;

    public bool AllowOutOfBattle => true;

    public bool Sellable => false;

    public bool PlaceableOnShrine => false;

    public bool IsClassSkill => true;

    /// <summary>Moves to the next state and boosts its element for <paramref name="user"/>.</summary>
    public void Use(Character user)
    {
        State = (State + 1) % States.Count;
        User = user;
        user.ArcaneSpellType = Boosting;
        Description = UsedDescription + string.Format(System.Globalization.CultureInfo.InvariantCulture, BoostingFormat, Boosting);
    }

    public IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        Use(user);
        yield break;
    }

    public override string ToString() => Name;
}
