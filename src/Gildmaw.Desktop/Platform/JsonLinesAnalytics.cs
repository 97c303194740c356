/*
 * Turns each event into one line of JSON and appends it to a local file. The constructor opens the
 * file, which stays open until Dispose. Send stamps the event with the clock's time, has Line
 * build the text, where WriteValue picks the JSON form of each property, and then writes it out. A
 * null writer, after a failed open or after Dispose, makes Send return without doing anything.
 */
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
            // Append keeps the events of earlier runs. AutoFlush hands each event to the system as
            // it is written, and FileShare.Read lets another program read the file meanwhile.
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
        var line = Line(now(), eventName, properties);
        try
        {
            writer.WriteLine(line);
        }
        catch (IOException error)
        {
            // A failed write costs this one event; the writer stays in place and the next Send
            // tries again.
            log.Warning($"Analytics: event '{eventName}' not written ({error.Message}).");
        }
    }

    /// <summary>One event as a JSON object; properties are texts, whole numbers, switches or lists of texts.</summary>
    private static string Line(DateTimeOffset time, string eventName, IReadOnlyDictionary<string, object?> properties)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(256);
        // The writer is not indented and escapes line breaks inside texts, so an event cannot
        // spread over two lines. It must be disposed before the buffer is read, because disposing
        // flushes its last bytes.
        using (var json = new Utf8JsonWriter(buffer))
        {
            // An event "end" with the property depth = 3 becomes
            // {"time":"…","event":"end","properties":{"depth":3}}.
            json.WriteStartObject();
            json.WriteString("time", time.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("event", eventName);
            json.WriteStartObject("properties");
            foreach (var (name, value) in properties)
            {
                json.WritePropertyName(name);
                WriteValue(json, value);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case string text: json.WriteStringValue(text); break;
            case bool flag: json.WriteBooleanValue(flag); break;
            case int number: json.WriteNumberValue(number); break;
            case long number: json.WriteNumberValue(number); break;
            case double number: json.WriteNumberValue(number); break;
            case IEnumerable<string> texts:
                json.WriteStartArray();
                foreach (var text in texts) json.WriteStringValue(text);
                json.WriteEndArray();
                break;
            // Other types are stored as text in the invariant culture, so the decimal 1.5 becomes
            // "1.5" with a point whatever the machine's language.
            default: json.WriteStringValue(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
        }
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }
}
