using System.Globalization;
using Gildmaw.Platform;

namespace Gildmaw.Metagame;

/// <summary>
/// The preference store as the profile reads it: every value is checked on the way in, and a
/// value that is garbled (a text where a number belongs) or out of its range reads as the key's
/// default. Each bad key is logged once, so a broken profile does not flood the log.
/// Nothing is cached: every read goes to the store and every write goes to it at once.
/// </summary>
public sealed class ProfileStore
{
    private readonly IPreferenceStore store;
    private readonly ILog log;
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public ProfileStore(IPreferenceStore store, ILog log)
    {
        this.store = store ?? throw new ArgumentNullException(nameof(store));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>A whole number within [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public int ReadInt(string key, int defaultValue, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!store.HasKey(key)) return defaultValue;
        // A value of another type reads as whatever default is asked for, so two defaults tell it apart.
        var value = store.GetInt(key, 0);
        if (value == 0 && store.GetInt(key, 1) == 1) return Rejected(key, defaultValue, "it is not a whole number");
        if (value < min || value > max)
            return Rejected(key, defaultValue, string.Create(CultureInfo.InvariantCulture, $"{value} is outside {min} to {max}"));
        return value;
    }

    /// <summary>A count that cannot be negative.</summary>
    public int ReadCount(string key) => ReadInt(key, 0, min: 0);

    /// <summary>A switch stored as 0 or 1.</summary>
    public bool ReadFlag(string key, bool defaultValue = false) => ReadInt(key, defaultValue ? 1 : 0, 0, 1) == 1;

    /// <summary>A text that <paramref name="accept"/> recognises.</summary>
    public string ReadText(string key, string defaultValue, Func<string, bool> accept)
    {
        if (!store.HasKey(key)) return defaultValue;
        var value = store.GetString(key, "\0");
        if (value == "\0" && store.GetString(key, "\u0001") == "\u0001") return Rejected(key, defaultValue, "it is not a text");
        return accept(value) ? value : Rejected(key, defaultValue, "it is not one of the known values");
    }

    public void WriteInt(string key, int value) => store.SetInt(key, value);

    public void WriteFlag(string key, bool value) => store.SetInt(key, value ? 1 : 0);

    public void WriteText(string key, string value) => store.SetString(key, value);

    private T Rejected<T>(string key, T defaultValue, string reason)
    {
        if (reported.Add(key))
            log.Warning($"Profile: the stored '{key}' is ignored ({reason}); its default is used.");
        return defaultValue;
    }
}
