using System.Globalization;
using System.Text;
using System.Text.Json;
using Gildmaw.Platform;

namespace Gildmaw.Metagame;

/// <summary>A profile read from an export: every key it holds with its value (a whole number or a text).</summary>
public sealed record ProfileValues(IReadOnlyDictionary<string, object> Values);

/// <summary>
/// The player's profile to and from one text: an object that names the game and the format, and
/// holds every profile key that has a value. Reading is strict: anything that is not such an
/// object, names a key this game does not keep, or holds a value the key cannot take is refused
/// with the reason, and the store is only ever touched by <see cref="Replace"/>.
/// </summary>
public sealed class ProfileTransfer(IPreferenceStore store)
{
    public const string Game = "Gildmaw";
    public const string Kind = "profile";
    public const int Version = 1;

    /// <summary>No export comes near this; a longer text is not read at all.</summary>
    public const int MaxLength = 1024 * 1024;

    private readonly IPreferenceStore store = store ?? throw new ArgumentNullException(nameof(store));

    /// <summary>The profile as it is now.</summary>
    public ProfileValues Current() => new(ProfileSchema.Entries
        .Where(e => store.HasKey(e.Key) && Stored(e) is not null)
        .ToDictionary(e => e.Key, e => Stored(e)!, StringComparer.Ordinal));

    public string Export(DateTimeOffset when)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteString("game", Game);
            writer.WriteString("kind", Kind);
            writer.WriteNumber("version", Version);
            writer.WriteString("exported", when.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture));
            writer.WriteStartObject("values");
            foreach (var (key, value) in Current().Values)
            {
                if (value is int number) writer.WriteNumber(key, number);
                else writer.WriteString(key, (string)value);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The profile in <paramref name="text"/>, or why it is not one of this game.</summary>
    public static bool TryRead(string text, out ProfileValues profile, out string problem)
    {
        profile = new ProfileValues(new Dictionary<string, object>());
        if (text.Length > MaxLength) return Refuse("it is far too large to be a profile", out problem);
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Refuse("it is not a profile file", out problem);
            if (Text(root, "game") != Game || Text(root, "kind") != Kind) return Refuse("it is not a Gildmaw profile", out problem);
            if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out var number))
                return Refuse("it has no format version", out problem);
            if (number != Version) return Refuse($"it has format version {number.ToString(CultureInfo.InvariantCulture)}, and this game reads version {Version.ToString(CultureInfo.InvariantCulture)}", out problem);
            if (!root.TryGetProperty("values", out var stored) || stored.ValueKind != JsonValueKind.Object)
                return Refuse("it holds no profile values", out problem);
            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var entry in stored.EnumerateObject())
            {
                if (ProfileSchema.Find(entry.Name) is not { } known) return Refuse($"'{Shorten(entry.Name)}' is not a key of this game's profile", out problem);
                if (values.ContainsKey(entry.Name)) return Refuse($"'{Shorten(entry.Name)}' is given twice", out problem);
                object? value = entry.Value.ValueKind switch
                {
                    JsonValueKind.Number when entry.Value.TryGetInt32(out var n) => n,
                    JsonValueKind.String => entry.Value.GetString(),
                    _ => null,
                };
                if (value is null || !known.Accepts(value)) return Refuse($"'{Shorten(entry.Name)}' holds a value it cannot take", out problem);
                values[entry.Name] = value;
            }
            profile = new ProfileValues(values);
            problem = "";
            return true;
        }
        catch (JsonException)
        {
            return Refuse("it is not readable JSON", out problem);
        }
    }

    /// <summary>Replaces the whole profile with <paramref name="profile"/>: keys it does not hold go back to their defaults.</summary>
    public void Replace(ProfileValues profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        // Checked again: only a profile that reads back as one of this game may be written.
        if (profile.Values.Any(v => ProfileSchema.Find(v.Key) is not { } entry || !entry.Accepts(v.Value)))
            throw new ArgumentException("The profile holds a key or value this game does not keep.", nameof(profile));
        foreach (var entry in ProfileSchema.Entries.Where(e => !profile.Values.ContainsKey(e.Key)))
            store.DeleteKey(entry.Key);
        foreach (var (key, value) in profile.Values)
        {
            if (value is int number) store.SetInt(key, number);
            else store.SetString(key, (string)value);
        }
    }

    // A stored value the key cannot take is left out of an export, as the game would read it as its default.
    private object? Stored(ProfileEntry entry)
    {
        object value = entry.IsText ? store.GetString(entry.Key, "\0") : store.GetInt(entry.Key, int.MinValue);
        return value is not "\0" && entry.Accepts(value) ? value : null;
    }

    private static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static string Shorten(string key) => key.Length <= 60 ? key : key[..60] + "…";

    private static bool Refuse(string reason, out string problem)
    {
        problem = reason;
        return false;
    }
}
