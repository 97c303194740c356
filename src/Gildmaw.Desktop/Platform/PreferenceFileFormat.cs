/*
 * Translates between a profile's bytes and a sorted set of keys with int or string values. Read
 * parses the JSON, walks the root's members and passes each entry of a "values" object to
 * ReadEntry, which keeps the value or adds a note to the skipped list. Damage to single entries
 * therefore costs only those entries, while broken JSON or a missing object throws. Write produces
 * the same layout from the values.
 */
using System.Text;
using System.Text.Json;

namespace Gildmaw.Desktop.Platform;

/// <summary>What a profile file held: its values, and what could not be kept, line by line.</summary>
internal sealed record PreferenceFileContents(SortedDictionary<string, object> Values, IReadOnlyList<string> Skipped);

/// <summary>
/// The profile's file format: <c>{ "version": 1, "values": { key: whole number or text } }</c> in
/// UTF-8. A value that cannot be kept is skipped and named; a file with no values object at all
/// cannot be read.
/// </summary>
internal static class PreferenceFileFormat
{
    /// <summary>
    /// Write puts this number in the file; Read passes over it, as it does every member not called
    /// "values".
    /// </summary>
    public const int Version = 1;
    private const string ValuesName = "values";
    private static readonly byte[] byteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>Reads the file's bytes; throws <see cref="InvalidDataException"/> when they are not a profile.</summary>
    public static PreferenceFileContents Read(byte[] bytes)
    {
        var text = bytes.AsMemory();
        // The JSON parser rejects a byte order mark, which some text editors add, so it is cut off
        // first.
        if (text.Span.StartsWith(byteOrderMark)) text = text[byteOrderMark.Length..];
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException error)
        {
            throw new InvalidDataException(error.Message, error);
        }
        // Elements read from the document are valid only until it is disposed; ints and strings
        // are taken out of it before then.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("it has no \"values\" object");
            var values = new SortedDictionary<string, object>(StringComparer.Ordinal);
            var skipped = new List<string>();
            // Counting the objects tells an empty profile from none: "values": {} gives 1 and is
            // accepted, though it yields no values.
            var objects = 0;
            foreach (var property in root.EnumerateObject())
            {
                if (!property.NameEquals(ValuesName)) continue;
                if (property.Value.ValueKind != JsonValueKind.Object)
                {
                    skipped.Add("a \"values\" entry that is not an object");
                    continue;
                }
                // The objects are merged: {"a":1,"b":2} followed by {"a":3} gives a = 3 and b = 2,
                // with one note for the second object and another for the repeated key.
                if (++objects > 1) skipped.Add("a second \"values\" object; its values were read over the first's");
                foreach (var entry in property.Value.EnumerateObject())
                    ReadEntry(entry, values, skipped);
            }
            if (objects == 0) throw new InvalidDataException("it has no \"values\" object");
            return new PreferenceFileContents(values, skipped);
        }
    }

    private static void ReadEntry(JsonProperty entry, SortedDictionary<string, object> values, List<string> skipped)
    {
        string key;
        try
        {
            // Names are decoded only when asked for, so bad bytes or a broken escape surface here
            // and not in the parse.
            key = entry.Name;
        }
        catch (InvalidOperationException)
        {
            skipped.Add("a key that is not valid UTF-8 text");
            return;
        }
        // Null marks what cannot be kept: 7 passes, while 2.5, 3000000000 (too large for an int),
        // true and null do not.
        object? value = entry.Value.ValueKind switch
        {
            JsonValueKind.Number when entry.Value.TryGetInt32(out var number) => number,
            JsonValueKind.String => TryGetText(entry.Value),
            _ => null,
        };
        if (value is null)
        {
            skipped.Add($"'{key}': not a whole number or a valid text");
            return;
        }
        if (values.ContainsKey(key)) skipped.Add($"'{key}': stored twice; the later value is used");
        // An unusable entry has returned before this, so "a": 1 followed by "a": true keeps the 1.
        values[key] = value;
    }

    private static string? TryGetText(JsonElement element)
    {
        try
        {
            return element.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    public static byte[] Write(IEnumerable<KeyValuePair<string, object>> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject(ValuesName);
            foreach (var (key, value) in values)
            {
                // Values must be int or string; the cast throws on another type.
                if (value is int number) writer.WriteNumber(key, number);
                else writer.WriteString(key, (string)value);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        // Disposing the JSON writer above flushed it and left the stream open, so the line end
        // lands after the closing brace.
        buffer.Write(Encoding.UTF8.GetBytes("\n"));
        return buffer.ToArray();
    }
}
