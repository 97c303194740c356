/*
 * Sends each log line to a console writer and, when one could be opened, to a file. The
 * constructor opens the file once; a null path or a failed open leaves the field null, and Write
 * then reaches the console alone. Write and Dispose share one lock, so lines from several threads
 * do not mix.
 */
using System.Globalization;
using Gildmaw.Platform;

namespace Gildmaw.Desktop.Platform;

/// <summary>Log lines to standard error and to a log file that is started afresh past 1 MiB.</summary>
public sealed class FileLog : ILog, IDisposable
{
    private const long MaxBytes = 1 << 20;

    private readonly object gate = new();
    private readonly TextWriter console;
    private readonly LogLevel consoleLevel;
    private StreamWriter? file;

    public FileLog(string? filePath, TextWriter? console = null, LogLevel consoleLevel = LogLevel.Info)
    {
        this.console = console ?? Console.Error;
        this.consoleLevel = consoleLevel;
        if (filePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            // The size is checked only here, so one long run can grow the file past the limit. The
            // next start moves it to ".1", replacing the copy kept there before.
            if (File.Exists(filePath) && new FileInfo(filePath).Length > MaxBytes)
                File.Move(filePath, filePath + ".1", overwrite: true);
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            this.console.WriteLine($"[warning] Log file {filePath} cannot be written ({error.Message}); logging to the console only.");
        }
    }

    public void Write(LogLevel level, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{DateTimeOffset.Now:yyyy-MM-dd HH:mm:ss.fff} [{level.ToString().ToLowerInvariant()}] {message}");
        lock (gate)
        {
            // The level filters the console only; the file gets lines of every level.
            if (level >= consoleLevel) console.WriteLine(line);
            file?.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
