/*
 * Writes a run's journal as lines of text and reads them back. FirstLine, StartLine, ChoiceLine
 * and EndLine each make one line, and Read takes the lines in that same order, so a change to a
 * writer needs the matching change in its parser. Read stops at the first line it cannot accept
 * and returns a JournalReading that carries the reason, with the header and choices it could still
 * make out. No state is kept between calls.
 */
using System.Globalization;
using Gildmaw.Creatures;

namespace Gildmaw.Run.Journal;

/// <summary>
/// The journal's text: a first line naming the format number and the game's version, the run's
/// start, one line per choice with the state it was made in, and an end line once the run is over.
/// </summary>
public static class RunJournalFormat
{
    /// <summary>
    /// Read refuses a journal with any other number, so raising it makes the journals already
    /// stored unplayable.
    /// </summary>
    public const int FormatNumber = 1;
    public const string Magic = "gildmaw-run-journal";
    public const string StartWord = "start";
    public const string EndWord = "end";
    public const string StateMark = " | ";

    /// <summary>
    /// Read splits this line at blanks and wants exactly three parts, so a version holding a blank
    /// would be refused as damaged.
    /// </summary>
    public static string FirstLine(string gameVersion) =>
        string.Create(CultureInfo.InvariantCulture, $"{Magic} {FormatNumber} {gameVersion}");

    /// <summary>
    /// The boss must stay last, since Fields takes everything after "boss=" as the name. Empty ids
    /// and unknown seeded flags are left out, and ParseStart reads their absence back as "" and
    /// null.
    /// </summary>
    public static string StartLine(RunJournalHeader header)
    {
        ArgumentNullException.ThrowIfNull(header);
        var id = header.Id.Length > 0 ? "id=" + header.Id + " " : "";
        var seeded = header.Seeded is { } s ? (s ? "seeded=1 " : "seeded=0 ") : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"{StartWord} {id}seed={header.Seed} {seeded}class={header.Class} scores={string.Join(',', header.Scores)} boss={header.Boss}");
    }

    public static string ChoiceLine(JournalEntry entry) => entry.Choice + StateMark + entry.State;

    public static string EndLine(JournalEnding ending) =>
        string.Create(CultureInfo.InvariantCulture, $"{EndWord} {(ending.Won ? "won" : "lost")} gold={ending.Gold}");

    /// <summary>Reads a journal's lines; anything this version cannot replay exactly is refused with the reason.</summary>
    public static JournalReading Read(IReadOnlyList<string> lines, string gameVersion)
    {
        ArgumentNullException.ThrowIfNull(lines);
        if (lines.Count == 0) return JournalReading.Refused("the run journal is empty", null, []);
        var first = lines[0].Split(' ');
        if (first.Length != 3 || first[0] != Magic || !int.TryParse(first[1], NumberStyles.None, CultureInfo.InvariantCulture, out var format))
            return JournalReading.Refused("the run journal is damaged (line 1)", null, []);
        // Parsed before the format and version are judged, so that those refusals can still hand
        // over the header.
        var header = lines.Count > 1 ? ParseStart(lines[1]) : null;
        // A journal of another game is never replayed, but what it vouches for still banks its run.
        if (format != FormatNumber)
            return JournalReading.Refused($"the run journal has format {format}, this game reads format {FormatNumber}", header, Readable(lines));
        if (first[2] != gameVersion)
            return JournalReading.Refused($"the run was journaled by version {first[2]} of the game, this is version {gameVersion}", header,
                Readable(lines));
        // Comes after the version check, so a journal of another version is refused for its
        // version even when its start is unreadable.
        if (header is null) return JournalReading.Refused("the run journal is damaged (line 2)", null, []);
        var entries = new List<JournalEntry>();
        JournalEnding? ending = null;
        for (var i = 2; i < lines.Count; i++)
        {
            var line = lines[i];
            // Shares the growing entries list, so a refusal at line i holds the choices before it.
            // It drops an ending already read.
            var damaged = JournalReading.Refused($"the run journal is damaged (line {i + 1})", header, entries);
            // Nothing may follow the end line.
            if (ending is not null) return damaged;
            if (line.StartsWith(EndWord + " ", StringComparison.Ordinal))
            {
                ending = ParseEnd(line);
                if (ending is null) return damaged;
            }
            else if (ParseChoice(line) is { } entry) entries.Add(entry);
            else return damaged;
        }
        return new JournalReading(header, entries, ending, null);
    }

    /// <summary>
    /// Collects choices up to the first line that is not one. An end line has no state mark, so it
    /// stops the loop too.
    /// </summary>
    private static List<JournalEntry> Readable(IReadOnlyList<string> lines)
    {
        var entries = new List<JournalEntry>();
        for (var i = 2; i < lines.Count && ParseChoice(lines[i]) is { } entry; i++) entries.Add(entry);
        return entries;
    }

    private static RunJournalHeader? ParseStart(string line)
    {
        var fields = Fields(line, StartWord);
        if (fields is null) return null;
        if (!fields.TryGetValue("seed", out var seedText) || !int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
            return null;
        // Enum.TryParse also accepts numbers, and IsDefined passes those that match a member, so a
        // leading digit is turned away separately.
        if (!fields.TryGetValue("class", out var classText) || !Enum.TryParse<ClassName>(classText, out var className) ||
            !Enum.IsDefined(className) || char.IsDigit(classText[0]))
            return null;
        if (!fields.TryGetValue("scores", out var scoresText)) return null;
        var scores = new List<int>();
        foreach (var part in scoresText.Split(','))
        {
            // NumberStyles.None allows digits only, so each score is 0 to 99, and an empty part,
            // as in "10,,12", refuses the line.
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var score) || score > 99) return null;
            scores.Add(score);
        }
        if (scores.Count != 6 || !fields.TryGetValue("boss", out var boss) || boss.Length == 0) return null;
        var id = fields.GetValueOrDefault("id", "");
        if (id.Length > 64 || id.Any(char.IsWhiteSpace)) return null;
        bool? seeded = null;
        if (fields.TryGetValue("seeded", out var flag))
        {
            if (flag is not ("0" or "1")) return null;
            seeded = flag == "1";
        }
        return new RunJournalHeader(seed, className, scores, boss) { Id = id, Seeded = seeded };
    }

    // "start seed=1 class=Rogue scores=… boss=Name With Spaces": the boss comes last and may hold blanks.
    private static Dictionary<string, string>? Fields(string line, string word)
    {
        if (!line.StartsWith(word + " ", StringComparison.Ordinal)) return null;
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        var rest = line[(word.Length + 1)..];
        var bossAt = rest.IndexOf("boss=", StringComparison.Ordinal);
        if (bossAt < 0) return null;
        fields["boss"] = rest[(bossAt + 5)..];
        // Blanks separate the fields, so no value before the boss can hold one. A repeated name
        // keeps its last value, and names ParseStart does not ask for are ignored.
        foreach (var part in rest[..bossAt].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = part.IndexOf('=', StringComparison.Ordinal);
            if (equals <= 0) return null;
            fields[part[..equals]] = part[(equals + 1)..];
        }
        return fields;
    }

    private static JournalEntry? ParseChoice(string line)
    {
        // The last mark is the one that counts, so a choice's argument may contain " | " but the
        // state may not. Zero is refused as well, as it means an empty choice.
        var mark = line.LastIndexOf(StateMark, StringComparison.Ordinal);
        if (mark <= 0) return null;
        var state = line[(mark + StateMark.Length)..];
        if (!RunState.IsWellFormed(state)) return null;
        var choice = line[..mark];
        // Only the first blank splits: "item Great Potion" gives the word "item" and the argument
        // "Great Potion", while "attack" alone gives an empty argument.
        var blank = choice.IndexOf(' ', StringComparison.Ordinal);
        var word = blank < 0 ? choice : choice[..blank];
        if (!ChoiceWords.TryParse(word, out var kind)) return null;
        return new JournalEntry(new RunChoice(kind, blank < 0 ? "" : choice[(blank + 1)..]), state);
    }

    /// <summary>
    /// "end won gold=120" gives a won ending with 120 gold. A sign or any other extra character in
    /// the amount returns null, which Read reports as damage.
    /// </summary>
    private static JournalEnding? ParseEnd(string line)
    {
        var parts = line.Split(' ');
        if (parts.Length != 3 || parts[1] is not ("won" or "lost") || !parts[2].StartsWith("gold=", StringComparison.Ordinal)) return null;
        if (!int.TryParse(parts[2][5..], NumberStyles.None, CultureInfo.InvariantCulture, out var gold)) return null;
        return new JournalEnding(parts[1] == "won", gold);
    }
}

/// <summary>
/// A journal as read: the run's start, its choices, its end if it has one, or the reason it is
/// refused (with whatever could still be read of it, for banking the run as abandoned).
/// </summary>
public sealed record JournalReading(RunJournalHeader? Header, IReadOnlyList<JournalEntry> Entries, JournalEnding? Ending, string? Refusal)
{
    public bool IsRefused => Refusal is not null;

    /// <summary>
    /// The ending is null here even when one was read, so callers can rely on only the header and
    /// entries, and the header may be null too.
    /// </summary>
    public static JournalReading Refused(string reason, RunJournalHeader? header, IReadOnlyList<JournalEntry> entries) =>
        new(header, entries, null, reason);
}
