namespace Gildmaw.Platform;

/// <summary>A profile file found for an import: its name in the folder and its text.</summary>
public sealed record ProfileFile(string Name, string Text);

/// <summary>
/// The folder where profile exports are written and imports are looked for. The game names no
/// path itself: it hands over a text and a label, and the folder chooses the file's name.
/// </summary>
public interface IProfileFiles
{
    /// <summary>The folder, as the player is told of it.</summary>
    string Folder { get; }

    /// <summary>Writes a new file stamped with <paramref name="when"/>; its name, or null with the reason.</summary>
    string? Write(string text, DateTimeOffset when, ProfileFileKind kind, out string problem);

    /// <summary>The newest export in the folder (backups aside), or null with the reason.</summary>
    ProfileFile? ReadNewest(out string problem);
}

/// <summary>An export asked for by the player, or the copy of the profile kept before an import replaces it.</summary>
public enum ProfileFileKind
{
    Export,
    Backup,
}

/// <summary>No folder for profile files (a scene opened without one): both ways say so and touch nothing.</summary>
public sealed class UnavailableProfileFiles : IProfileFiles
{
    public const string Reason = "Profile files are not available here.";

    public string Folder => "(no folder)";

    public string? Write(string text, DateTimeOffset when, ProfileFileKind kind, out string problem)
    {
        problem = Reason;
        return null;
    }

    public ProfileFile? ReadNewest(out string problem)
    {
        problem = Reason;
        return null;
    }
}
