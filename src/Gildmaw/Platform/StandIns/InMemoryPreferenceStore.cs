/*
 * Keeps numbers and texts as objects in one dictionary with case-sensitive keys, so setting a key
 * replaces its old value whatever the type.
 */
namespace Gildmaw.Platform;

/// <summary>A preference store that lives only as long as the process.</summary>
public sealed class InMemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, object> Values => values;

    /// <summary>
    /// A key that holds a string gives the default here, just like a missing key, although HasKey
    /// reports it.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    /// <summary>
    /// Null is refused before anything is stored, leaving the old value in place.
    /// </summary>
    public void SetString(string key, string value) => values[key] = value ?? throw new ArgumentNullException(nameof(value));

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);
}
