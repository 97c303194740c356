using System.Collections;
using System.Globalization;
using Gildmaw.Battles;
using Gildmaw.Creatures;

namespace Gildmaw.Items;

/// <summary>The wizard's class skill: boosts one element at a time; each use moves to the next.</summary>
public sealed class ArcaneSphere : CarriedItem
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
        : base(SphereName, Rarity.Legendary, "", InitialDescription, ItemContract.ArcaneSphere)
    {
        if (state < 0 || state >= States.Count)
            throw new ArgumentOutOfRangeException(nameof(state), state, "A sphere has three states.");
        State = state;
        Category = category;
        Path = States[state].Path;
    }

    public int State { get; private set; }

    /// <summary>The element of the current state.</summary>
    public MagicType Boosting => States[State].Kind;

    /// <summary>The character the sphere last served.</summary>
    public Character? User { get; private set; }

    /// <summary>Moves to the next state and boosts its element for <paramref name="user"/>.</summary>
    public override void Use(Character user)
    {
        State = (State + 1) % States.Count;
        User = user;
        user.ArcaneSpellType = Boosting;
        Path = States[State].Path;
        Description = UsedDescription + string.Format(CultureInfo.InvariantCulture, BoostingFormat, Boosting);
    }

    public override IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        Use(user);
        yield break;
    }
}
