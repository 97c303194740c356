using System.Globalization;
using System.Text;
using System.Text.Json;
using Gildmaw.Platform;

namespace Gildmaw.Desktop.Platform;

/// <summary>
/// The player's preferences in one JSON file. Every change is written at once and atomically
/// (temporary file, flush to disk, rename), so a crash leaves either the old or the new file.
/// A file that cannot be read is kept aside under a new name and the defaults are used.
/// </summary>
public sealed class JsonFilePreferenceStore : IPreferenceStore
{
    private const int FormatVersion = 1;

    private readonly string path;
    private readonly ILog log;
    private readonly Func<DateTimeOffset> now;
    private readonly SortedDictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>Called between writing the temporary file and renaming it; tests make it fail.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    public JsonFilePreferenceStore(string path, ILog log, Func<DateTimeOffset>? now = null)
    {
        this.path = Path.GetFullPath(path);
        this.log = log;
        this.now = now ?? (() => DateTimeOffset.UtcNow);
        Load();
    }

    public string FilePath => path;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Save();
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        Save();
    }

    private void Load()
    {
        RemoveStaleTemporaries();
        if (!File.Exists(path)) return;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var stored) ||
                stored.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("it has no \"values\" object");
            foreach (var entry in stored.EnumerateObject())
            {
                switch (entry.Value.ValueKind)
                {
                    case JsonValueKind.Number when entry.Value.TryGetInt32(out var number):
                        values[entry.Name] = number;
                        break;
                    case JsonValueKind.String:
                        values[entry.Name] = entry.Value.GetString()!;
                        break;
                    default:
                        log.Warning($"Preferences: ignored '{entry.Name}' in {path}: not a whole number or a text.");
                        break;
                }
            }
        }
        catch (Exception error) when (error is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            var aside = KeepAside();
            log.Error($"Preferences: could not read {path} ({error.Message}). " +
                      (aside is null ? "Using defaults." : $"It was kept as {aside}; using defaults."));
        }
    }

    private string? KeepAside()
    {
        var stamp = now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.unreadable-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
            aside = $"{path}.unreadable-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (IOException)
        {
            return null;
        }
    }

    private void Save()
    {
        var directory = Path.GetDirectoryName(path)!;
        var temporary = Path.Combine(directory, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        try
        {
            Directory.CreateDirectory(directory);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialize());
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(temporary);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences: could not write {path} ({error.Message}); the change is kept until the next write.");
            TryDelete(temporary);
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", FormatVersion);
            writer.WriteStartObject("values");
            foreach (var (key, value) in values)
            {
                if (value is int number) writer.WriteNumber(key, number);
                else writer.WriteString(key, (string)value);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.Write(Encoding.UTF8.GetBytes("\n"));
        return buffer.ToArray();
    }

    // A write cut short by a crash leaves its temporary file behind; the real file is intact.
    private void RemoveStaleTemporaries()
    {
        var directory = Path.GetDirectoryName(path)!;
        if (!Directory.Exists(directory)) return;
        foreach (var stale in Directory.EnumerateFiles(directory, $".{Path.GetFileName(path)}.*.tmp"))
            TryDelete(stale);
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
