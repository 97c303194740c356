/*
 * Funnels log messages through one level-taking Write; the extension methods only fix the level,
 * so an implementation supplies just that method.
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

public sealed class NullLog : ILog
{
    public static readonly NullLog Instance = new();
    /// <summary>
    /// The message arrives already built, so callers pay for its interpolation even though it is
    /// dropped here.
    /// </summary>
    public void Write(LogLevel level, string message) { }
}
