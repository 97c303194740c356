using System.Text;
using Gildmaw.Platform;

namespace Gildmaw.Desktop.Platform;

/// <summary>
/// The run journal as a text file in the data folder: begun whole through a temporary file and a
/// rename, then appended a line at a time and flushed to the disk before the game goes on. A line
/// a crash cut short (no line end) is left out when read, with a log line.
/// </summary>
public sealed class FileRunJournalStore(string path, ILog log) : IRunJournalStore
{
    public const string FileName = "run-journal.txt";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public string Path { get; } = System.IO.Path.GetFullPath(path);

    public IReadOnlyList<string>? Read()
    {
        if (!File.Exists(Path)) return null;
        var text = File.ReadAllText(Path, Utf8);
        var lines = text.Split('\n').ToList();
        var tail = lines[^1];
        lines.RemoveAt(lines.Count - 1);
        if (tail.Length > 0) log.Warning($"The run journal's last line was cut short and is left out: '{tail}'.");
        return lines.Select(line => line.TrimEnd('\r')).ToList();
    }

    public void Begin(IReadOnlyList<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        var temporary = Path + ".new";
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = Utf8.GetBytes(string.Concat(lines.Select(line => line + "\n")));
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }
        File.Move(temporary, Path, overwrite: true);
    }

    public void Append(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
        file.Write(Utf8.GetBytes(line + "\n"));
        file.Flush(flushToDisk: true);
    }

    public void Delete()
    {
        if (File.Exists(Path)) File.Delete(Path);
    }
}
