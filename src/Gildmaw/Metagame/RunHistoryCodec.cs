/*
 * Converts run records to the JSON text that RunHistory stores in the profile, and back. Write
 * emits one object per run in the order given; TryRead passes each array element to Run, which
 * takes its texts and counts through Text and Count. A null from either helper makes Run return
 * null, which ends the read with no runs. Write and Run must agree on the property names, or saved
 * histories stop loading.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Gildmaw.Creatures;

namespace Gildmaw.Metagame;

/// <summary>
/// The history's text in the profile: a JSON array of runs, oldest first. Reading is strict: a
/// value that is not such an array, or any run in it with a missing or impossible field, makes
/// the whole text unreadable, so a damaged history is never half believed.
/// </summary>
public static class RunHistoryCodec
{
    /// <summary>The longest name (boss, cause, seed) a run may carry.</summary>
    public const int MaxTextLength = 80;

    /// <summary>
    /// Checks nothing itself: a text over MaxTextLength or a negative count would be written and
    /// then refused by TryRead, so RunHistory clips and clamps before it builds a record.
    /// </summary>
    public static string Write(IEnumerable<RunRecord> runs)
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, since disposal flushes the JSON
        // it still holds.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartArray();
            foreach (var run in runs)
            {
                writer.WriteStartObject();
                // Fractions of a second are dropped, so a date read back can be slightly earlier
                // than the one recorded.
                writer.WriteString("date", run.Date.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture));
                writer.WriteString("seed", run.Seed);
                writer.WriteString("class", run.Class.ToString());
                writer.WriteString("boss", run.Boss);
                writer.WriteNumber("depth", run.Depth);
                writer.WriteNumber("level", run.Level);
                writer.WriteNumber("gold", run.Gold);
                writer.WriteBoolean("won", run.Won);
                writer.WriteString("cause", run.CauseOfDeath);
                writer.WriteNumber("seconds", Math.Round(run.Seconds, 1));
                writer.WriteNumber("battlesWon", run.BattlesWon);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The runs of <paramref name="text"/>, or the reason it cannot be read.</summary>
    public static bool TryRead(string text, out IReadOnlyList<RunRecord> runs, out string problem)
    {
        runs = [];
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                problem = "it is not a list of runs";
                return false;
            }
            var read = new List<RunRecord>();
            foreach (var entry in document.RootElement.EnumerateArray())
            {
                if (Run(entry) is not { } run)
                {
                    // Counts the runs already accepted, so damage in the third entry is reported
                    // as run 3.
                    problem = string.Create(CultureInfo.InvariantCulture, $"run {read.Count + 1} is damaged");
                    return false;
                }
                read.Add(run);
            }
            // Assigned only after the last entry passes, so a failed read leaves the empty list
            // set at the top.
            runs = read;
            problem = "";
            return true;
        }
        catch (JsonException error)
        {
            problem = "it is not JSON (" + error.Message + ")";
            return false;
        }
    }

    private static RunRecord? Run(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object) return null;
        var date = Text(entry, "date");
        var className = Text(entry, "class");
        // Enum.TryParse also accepts numbers and padded names, so the parsed class must be defined
        // and spell exactly the text read: "0" is refused even if a class has that value.
        if (date is null || className is null ||
            !DateTimeOffset.TryParse(date, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var when) ||
            !Enum.TryParse<ClassName>(className, out var playedClass) || !Enum.IsDefined(playedClass) ||
            playedClass.ToString() != className)
            return null;
        if (Text(entry, "seed") is not { } seed || Text(entry, "boss") is not { } boss || Text(entry, "cause") is not { } cause) return null;
        if (Count(entry, "depth") is not { } depth || Count(entry, "level") is not { } level || Count(entry, "gold") is not { } gold ||
            Count(entry, "battlesWon") is not { } battles)
            return null;
        if (!entry.TryGetProperty("won", out var won) || won.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return null;
        if (!entry.TryGetProperty("seconds", out var seconds) || !seconds.TryGetDouble(out var duration) ||
            !double.IsFinite(duration) || duration < 0)
            return null;
        return new RunRecord(when.ToUniversalTime(), seed, playedClass, boss, depth, level, gold, won.GetBoolean(), cause, duration, battles);
    }

    /// <summary>
    /// An empty text passes, as it must for the cause of a won run; 81 characters or a JSON null
    /// give null.
    /// </summary>
    private static string? Text(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String &&
        value.GetString() is { Length: <= MaxTextLength } text
            ? text
            : null;

    /// <summary>
    /// The kind is checked first because TryGetInt32 throws on a value that is not a number. A
    /// fraction such as 3.5, a number beyond int and a negative one give null.
    /// </summary>
    private static int? Count(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number &&
        value.TryGetInt32(out var number) && number >= 0
            ? number
            : null;
}
