/*
 * Defines the log the game writes to, with one method per level that forwards to Write, so an
 * implementation supplies only that. RecordingLog stores lines in the order written, and NullLog
 * drops them.
 */
namespace Gildmaw.Platform;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>The engine's log.</summary>
public interface ILog
{
    void Write(LogLevel level, string message);
}

public static class LogExtensions
{
    public static void Debug(this ILog log, string message) => log.Write(LogLevel.Debug, message);
    public static void Info(this ILog log, string message) => log.Write(LogLevel.Info, message);
    public static void Warning(this ILog log, string message) => log.Write(LogLevel.Warning, message);
    public static void Error(this ILog log, string message) => log.Write(LogLevel.Error, message);
}

/// <summary>Keeps every line, for tests.</summary>
public sealed class RecordingLog : ILog
{
    private readonly List<(LogLevel Level, string Message)> lines = new();

    /// <summary>
    /// A live view of the list: lines written later appear in it too.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    public void Write(LogLevel level, string message) => lines.Add((level, message));

    /// <summary>
    /// Matches part of a message, case-sensitively and whatever its level.
    /// </summary>
    public bool Contains(string fragment) => lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));
}

public sealed class NullLog : ILog
{
    /// <summary>
    /// Holds no state, so one instance can be shared.
    /// </summary>
    public static readonly NullLog Instance = new();
    public void Write(LogLevel level, string message) { }
}
