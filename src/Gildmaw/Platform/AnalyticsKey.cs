namespace Gildmaw.Platform;

/// <summary>
/// The analytics deployment key: a setting, 32 lower-case hexadecimal characters.
/// It never appears in a log line or in its own text form.
/// </summary>
public sealed class AnalyticsKey
{
    private readonly string value;

    private AnalyticsKey(string value) => this.value = value;

    public static bool TryParse(string? text, out AnalyticsKey? key)
    {
        key = null;
        if (text is null || text.Length != 32) return false;
        foreach (var c in text)
            if (!(c is >= '0' and <= '9' or >= 'a' and <= 'f')) return false;
        key = new AnalyticsKey(text);
        return true;
    }

    /// <summary>The key itself, for the client that needs it and nobody else.</summary>
    public string Reveal() => value;

    public override string ToString() => "(analytics key)";
}
