namespace Gildmaw.Metagame;

/// <summary>
/// The equipped die skin. Its picture path is read back only when it names a skin of the
/// catalogue that the player owns; anything else falls back to the regular die, so a tampered
/// profile can never make the game load an arbitrary resource.
/// </summary>
public sealed class DiceCollectionRepository(ProfileStore profile, PlayerService player) : IEquippedDie
{
    /// <summary>The equipped skin's picture, read from the profile each time (an unknown or unowned path reads as the regular die).</summary>
    public string EquippedDiePath => GetEquippedDiePath();

    public void SaveEquippedDie(DiceCollectionData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var skin = DiceCatalogue.ById(data.Id) ?? throw new ArgumentException($"No die skin has the id {data.Id}.", nameof(data));
        profile.WriteInt(ProfileKeys.DiceSelected, skin.Id);
        profile.WriteText(ProfileKeys.EquippedDicePath, skin.Path);
    }

    public int GetEquippedDie()
    {
        var id = profile.ReadInt(ProfileKeys.DiceSelected, DiceCatalogue.RegularId, DiceCatalogue.RegularId, DiceCatalogue.All[^1].Id);
        return Owned(id) ? id : DiceCatalogue.RegularId;
    }

    public string GetEquippedDiePath() =>
        profile.ReadText(ProfileKeys.EquippedDicePath, DiceCatalogue.RegularPath,
            path => DiceCatalogue.ByPath(path) is { } skin && Owned(skin.Id));

    private bool Owned(int id) => id == DiceCatalogue.RegularId || player.IsDieUnlocked(id);
}
