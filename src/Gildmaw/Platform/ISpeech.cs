namespace Gildmaw.Platform;

/// <summary>Reads texts aloud for players who cannot read the screen well; silent where no speech service exists.</summary>
public interface ISpeech
{
    void Say(string text);
}

/// <summary>Speech that says nothing: headless runs, tests, and machines without a speech service.</summary>
public sealed class NoSpeech : ISpeech
{
    public static readonly NoSpeech Instance = new();

    public void Say(string text) { }
}
