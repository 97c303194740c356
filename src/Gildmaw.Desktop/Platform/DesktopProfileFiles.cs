/*
 * Writes profile text into a single folder and reads back the most recently modified export. A
 * write goes to a temporary file first and is then moved to a free name, so a half-written file
 * never carries a name the reader would pick. I/O and access failures are logged and come back as
 * null with a problem text, which names the folder in its shortened form.
 */
using System.Globalization;
using System.Text;
using Gildmaw.Platform;

namespace Gildmaw.Desktop.Platform;

/// <summary>
/// Profile exports in one folder of the data folder. The names are made here from the time and
/// the kind alone, and a file is never overwritten; an import reads only plain files directly in
/// the folder (no links, nothing in subfolders), the newest export first, backups aside.
/// </summary>
public sealed class DesktopProfileFiles : IProfileFiles
{
    public const string ExportPrefix = "gildmaw-profile-";
    public const string BackupPrefix = "gildmaw-backup-";

    private readonly string folder;
    private readonly ILog log;

    public DesktopProfileFiles(string folder, ILog log, string? home = null)
    {
        this.folder = Path.GetFullPath(folder);
        this.log = log;
        home ??= Environment.GetEnvironmentVariable("HOME");
        // With home /home/ann, /home/ann/data is shown as ~/data. The added slash keeps /home/anna
        // from matching, and without a home the full path is shown.
        Folder = !string.IsNullOrEmpty(home) && this.folder.StartsWith(Path.TrimEndingDirectorySeparator(home) + "/", StringComparison.Ordinal)
            ? "~" + this.folder[Path.TrimEndingDirectorySeparator(home).Length..]
            : this.folder;
    }

    public string Folder { get; }

    public string FullPath => folder;

    public string? Write(string text, DateTimeOffset when, ProfileFileKind kind, out string problem)
    {
        // The time is taken in UTC: 14:05:09 at +02:00 gives 120509 in the name.
        var stem = (kind == ProfileFileKind.Backup ? BackupPrefix : ExportPrefix) +
                   when.ToUniversalTime().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        // The .tmp ending keeps this file out of the *.json search in ReadNewest, and being in the
        // same folder makes the move a plain rename.
        var temporary = Path.Combine(folder, $".{stem}.{Environment.ProcessId}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(temporary, text, new UTF8Encoding(false));
            // Exports within the same second get stem.json, then stem-2.json, stem-3.json. If
            // another process takes the name between the check and the move, the move throws and
            // the write ends in the catch below.
            for (var n = 1; ; n++)
            {
                var name = n == 1 ? stem + ".json" : $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}.json";
                var target = Path.Combine(folder, name);
                if (File.Exists(target)) continue;
                File.Move(temporary, target, overwrite: false);
                problem = "";
                return name;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            log.Warning($"Profile files: could not write into {folder} ({error.Message}).");
            // A clause for the caller to build a sentence around, unlike the full sentences
            // ReadNewest gives.
            problem = $"it could not be written into {Folder}";
            return null;
        }
    }

    public ProfileFile? ReadNewest(out string problem)
    {
        try
        {
            // Newest goes by the file's modification time, not the time in its name, so a .json
            // file with any other name can be chosen too. A missing folder counts as no file
            // found.
            var newest = Directory.Exists(folder)
                ? new DirectoryInfo(folder).EnumerateFiles("*.json", SearchOption.TopDirectoryOnly)
                    .Where(f => !f.Name.StartsWith(BackupPrefix, StringComparison.Ordinal) && !f.Attributes.HasFlag(FileAttributes.ReparsePoint))
                    .OrderByDescending(f => f.LastWriteTimeUtc).ThenByDescending(f => f.Name, StringComparer.Ordinal)
                    .FirstOrDefault()
                : null;
            if (newest is null)
            {
                problem = $"No profile file was found in {Folder}.";
                return null;
            }
            // A file far larger than any profile is not read into memory at all.
            if (newest.Length > Gildmaw.Metagame.ProfileTransfer.MaxLength)
            {
                problem = $"{newest.Name} is far too large to be a profile.";
                return null;
            }
            problem = "";
            return new ProfileFile(newest.Name, File.ReadAllText(newest.FullName, Encoding.UTF8));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Profile files: could not read {folder} ({error.Message}).");
            problem = $"The files in {Folder} could not be read.";
            return null;
        }
    }

    /// <summary>
    /// Swallows its own failures so that Write still reports the first error.
    /// </summary>
    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
