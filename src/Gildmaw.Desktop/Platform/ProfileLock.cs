namespace Gildmaw.Desktop.Platform;

/// <summary>Another copy of the game holds the profile.</summary>
public sealed class ProfileInUseException(string profileDirectory)
    : Exception($"Gildmaw is already running with the profile in {profileDirectory}.")
{
    public string ProfileDirectory { get; } = profileDirectory;
}

/// <summary>
/// An advisory lock on the profile, held for as long as the game runs, so that only one copy of
/// the game writes it. The system lets go of it when the process ends, however it ends.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    private readonly FileStream stream;

    private ProfileLock(FileStream stream, string path)
    {
        this.stream = stream;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>
    /// Takes the lock beside <paramref name="profileFile"/>. Throws <see cref="ProfileInUseException"/>
    /// when another process holds it, and an I/O error when the folder cannot hold a lock at all.
    /// </summary>
    public static ProfileLock Acquire(string profileFile)
    {
        var path = profileFile + ".lock";
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            // FileShare.None asks the system for an exclusive lock that other processes see.
            return new ProfileLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), path);
        }
        catch (IOException error) when (IsHeldElsewhere(error))
        {
            throw new ProfileInUseException(Path.GetDirectoryName(path)!);
        }
    }

    // EWOULDBLOCK on Linux (11) and macOS (35); a sharing or lock violation on Windows.
    private static bool IsHeldElsewhere(IOException error) =>
        error.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose() => stream.Dispose();
}
