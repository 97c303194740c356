using System.Globalization;
using Gildmaw.Platform;
using R3;

namespace Gildmaw.Desktop.Platform;

/// <summary>
/// The player's preferences in one JSON file, written by one copy of the game at a time (it holds
/// the profile's lock while it lives). Every change is written at once and atomically (temporary
/// file, flush to disk, rename, flush the folder), and the last good file is kept as a backup.
/// A file that cannot be read is recovered from the backup, or the defaults are used, and it is
/// moved aside first; a file that can be neither read nor moved aside is never overwritten.
/// </summary>
public sealed class JsonFilePreferenceStore : IPreferenceStore, IDisposable
{
    private readonly string path;
    private readonly ILog log;
    private readonly Func<DateTimeOffset> now;
    private readonly ProfileFiles files;
    private readonly ProfileLock? profileLock;
    private readonly ReactiveProperty<string?> savingProblem = new(null);
    private SortedDictionary<string, object> values = new(StringComparer.Ordinal);

    // Set when writing could lose something that is still on the disk, or the lock could not be taken.
    private string? writingHeld;

    /// <summary>Called between writing the temporary file and renaming it; tests make it fail.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>
    /// Opens the profile at <paramref name="path"/>; throws <see cref="ProfileInUseException"/>,
    /// before reading or changing anything, when another copy of the game holds it.
    /// </summary>
    public JsonFilePreferenceStore(string path, ILog log, Func<DateTimeOffset>? now = null)
        : this(path, log, now, ProfileFiles.Disk) { }

    internal JsonFilePreferenceStore(string path, ILog log, Func<DateTimeOffset>? now, ProfileFiles files)
    {
        this.path = Path.GetFullPath(path);
        this.log = log;
        this.now = now ?? (() => DateTimeOffset.UtcNow);
        this.files = files;
        try
        {
            profileLock = ProfileLock.Acquire(this.path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            HoldWriting($"the profile folder {Directory} cannot be used ({error.Message})");
        }
        if (profileLock is not null) RemoveStaleTemporaries();
        Load();
    }

    public string FilePath => path;

    public string BackupPath => path + ".bak";

    /// <summary>
    /// Why progress is not being kept on the disk right now, or null while every change is saved.
    /// A new subscriber hears the current state at once.
    /// </summary>
    public ReadOnlyReactiveProperty<string?> SavingProblem => savingProblem;

    private string Directory => Path.GetDirectoryName(path)!;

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

    public void Dispose()
    {
        profileLock?.Dispose();
        savingProblem.Dispose();
    }

    private int together;
    private bool unsaved;

    public IDisposable WriteTogether()
    {
        together++;
        return Disposable.Create(() =>
        {
            if (--together > 0 || !unsaved) return;
            unsaved = false;
            Save();
        });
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
        var main = TryRead(path);
        if (main.Contents is { } contents)
        {
            values = contents.Values;
            if (contents.Skipped.Count > 0) KeepOriginal(contents.Skipped);
            return;
        }
        if (main.Error is null && !files.Exists(BackupPath)) return; // a new profile

        var backup = TryRead(BackupPath);
        var problem = main.Error is null ? $"{path} is missing" : $"{path} could not be read ({main.Error})";
        if (backup.Contents is { } recovered)
        {
            values = recovered.Values;
            log.Warning($"Preferences: {problem}; recovered from the backup {BackupPath}.");
        }
        else
        {
            log.Error($"Preferences: {problem}" +
                      (backup.Error is null ? "" : $", nor could the backup {BackupPath} ({backup.Error})") + "; using defaults.");
            if (backup.Error is not null) SetAside(BackupPath);
        }
        if (main.Error is not null) SetAside(path);
    }

    private (PreferenceFileContents? Contents, string? Error) TryRead(string file)
    {
        if (!files.Exists(file)) return (null, null);
        try
        {
            return (PreferenceFileFormat.Read(files.Read(file)), null);
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return (null, error.Message);
        }
    }

    // An unreadable file goes aside before anything may be written over it.
    private void SetAside(string file)
    {
        var aside = FreeName(file, "unreadable");
        try
        {
            files.Move(file, aside);
            log.Warning($"Preferences: the unreadable {file} was kept as {aside}.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            HoldWriting($"{file} could not be read nor moved aside ({error.Message}), so it is left as it is");
        }
    }

    // The file held what the store cannot keep: a copy of it stays before it is rewritten.
    private void KeepOriginal(IReadOnlyList<string> skipped)
    {
        foreach (var line in skipped)
            log.Warning($"Preferences: in {path}, {line}.");
        var copy = FreeName(path, "original");
        try
        {
            files.Copy(path, copy);
            log.Warning($"Preferences: {path} as it was is kept as {copy}.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            HoldWriting($"{path} holds values that could not be read, and no copy of it could be kept ({error.Message})");
        }
    }

    private string FreeName(string file, string why)
    {
        var stamp = now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var name = $"{file}.{why}-{stamp}";
        for (var n = 2; files.Exists(name); n++)
            name = $"{file}.{why}-{stamp}-{n}";
        return name;
    }

    private void HoldWriting(string reason)
    {
        writingHeld ??= reason;
        log.Error($"Preferences: {reason}. Progress is not being saved; playing on with what is in memory.");
        savingProblem.Value = Capitalise(writingHeld) + ".";
    }

    private void Save()
    {
        if (writingHeld is not null) return;
        if (together > 0)
        {
            unsaved = true;
            return;
        }
        var bytes = PreferenceFileFormat.Write(values);
        try
        {
            files.CreateDirectory(Directory);
            WriteDurably(path, bytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences: could not write {path} ({error.Message}); the change is kept in memory and written with the next one.");
            savingProblem.Value = $"{Capitalise(path)} could not be written ({error.Message}).";
            return;
        }
        savingProblem.Value = null;
        try
        {
            WriteDurably(BackupPath, bytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Preferences: the backup {BackupPath} could not be written ({error.Message}).");
        }
    }

    private void WriteDurably(string file, byte[] bytes)
    {
        var temporary = Path.Combine(Directory, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        try
        {
            files.WriteDurably(temporary, bytes);
            BeforeReplace?.Invoke(temporary);
            files.Replace(temporary, file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw;
        }
        files.SyncDirectory(Directory);
    }

    // A write cut short by a crash leaves its temporary file behind; the real file is intact.
    // Only the holder of the lock may remove them: another copy may be writing its own.
    private void RemoveStaleTemporaries()
    {
        foreach (var stale in files.Find(Directory, $".{Path.GetFileName(path)}.*.tmp"))
            TryDelete(stale);
    }

    private void TryDelete(string file)
    {
        try { files.Delete(file); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static string Capitalise(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
