using System.Text.Json;
using Gildmaw.Platform;

namespace Gildmaw.Desktop.Platform;

/// <summary>
/// Analytics kept on this machine: one JSON object a line in the data folder, never sent anywhere.
/// The deployment key is held for a client that would send events; it is never written or logged.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics, IDisposable
{
    private readonly ILog log;
    private readonly Func<DateTimeOffset> now;
    private StreamWriter? writer;

    public JsonLinesAnalytics(string filePath, AnalyticsKey? key, ILog log, Func<DateTimeOffset>? now = null)
    {
        this.log = log;
        this.now = now ?? (() => DateTimeOffset.UtcNow);
        Key = key;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            writer = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Analytics: {filePath} cannot be written ({error.Message}); events are dropped.");
        }
        log.Info(key is null
            ? "Analytics: no deployment key set; events are kept locally."
            : "Analytics: deployment key set; events are kept locally.");
    }

    public AnalyticsKey? Key { get; }

    public void Send(string eventName, IReadOnlyDictionary<string, object?> properties)
    {
        if (writer is null) return;
        var line = JsonSerializer.Serialize(new Dictionary<string, object?>
        {
            ["time"] = now().ToString("O", System.Globalization.CultureInfo.InvariantCulture),
            ["event"] = eventName,
            ["properties"] = properties,
        });
        try
        {
            writer.WriteLine(line);
        }
        catch (IOException error)
        {
            log.Warning($"Analytics: event '{eventName}' not written ({error.Message}).");
        }
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }
}
