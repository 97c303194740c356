namespace Gildmaw.Desktop.Tests;

/// <summary>A folder of its own for one test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("gildmaw-test-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>A profile of a player who has played the introduction before, so the game opens on the title.</summary>
    public void SeenIntroduction() => System.IO.File.WriteAllText(File("preferences.json"),
        "{ \"version\": 1, \"values\": { \"" + Gildmaw.Metagame.ProfileKeys.HasSeenIntro + "\": 1, \"" +
        Gildmaw.Metagame.ProfileKeys.HasSeenStartTutorial + "\": 1 } }");

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
