namespace Gildmaw.Platform;

/// <summary>A picture the host can draw; the game only passes it around.</summary>
public interface IPicture
{
    string Key { get; }
    int Width { get; }
    int Height { get; }
}

/// <summary>Pictures and text data by path, such as "Cards/GoblinCard" or "CreatureDialogues/Goblin".</summary>
public interface IResources
{
    /// <summary>The picture at <paramref name="key"/>, or null when there is none (callers hide it).</summary>
    IPicture? Picture(string key);

    /// <summary>The text data at <paramref name="key"/>, or null when there is none.</summary>
    string? Text(string key);
}
