namespace Gildmaw.Platform;

/// <summary>Counts review requests and keeps what was shared and opened, for tests.</summary>
public sealed class RecordingServices : IReviewPrompt, IShareSheet, ILinkOpener, IVersionInfo
{
    public int ReviewRequests { get; private set; }
    public List<string> Shared { get; } = new();
    public List<GameLink> Opened { get; } = new();
    public string Version { get; init; } = "0.0.0";

    public void Request() => ReviewRequests++;
    public void Share(string text) => Shared.Add(text);
    public void Open(GameLink link) => Opened.Add(link);
}
