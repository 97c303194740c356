namespace Gildmaw.Metagame;

/// <summary>Where the picture of the equipped dice skin lives, read afresh on every roll.</summary>
public interface IEquippedDie
{
    string EquippedDiePath { get; }
}

/// <summary>A skin that never changes, for a game without a profile of skins.</summary>
public sealed class FixedDie(string path = FixedDie.RegularPath) : IEquippedDie
{
    public const string RegularPath = "Dice/Regular";

    public string EquippedDiePath { get; } = path;
}
