namespace Gildmaw.Metagame;

/// <summary>One die skin as the collection shows it.</summary>
public sealed record DiceCollectionData(
    int Id,
    string Name,
    string Path,
    int Fragments,
    int NeededFragments,
    bool Unlocked,
    bool Equipped)
{
    public const int SkinPrice = 200;

    public int Price => SkinPrice;

    public DiceCollectionData Unlock() => this with { Unlocked = true };

    /// <summary>Enough fragments collected to buy it, and not bought yet.</summary>
    public bool CanBeBought => !Unlocked && Fragments >= NeededFragments;
}
