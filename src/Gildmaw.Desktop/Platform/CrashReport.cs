using System.Globalization;
using Gildmaw.Platform;

namespace Gildmaw.Desktop.Platform;

/// <summary>A file of its own for each crash, beside the log, with the whole error and its stack.</summary>
public static class CrashReport
{
    /// <summary>Writes the report into <paramref name="directory"/>; returns its path, or null when it could not be written.</summary>
    public static string? Write(string directory, Exception error, ILog? log = null)
    {
        ArgumentNullException.ThrowIfNull(error);
        var time = DateTimeOffset.Now;
        var file = Path.Combine(directory, "crash-" + time.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".txt");
        var version = typeof(CrashReport).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        try
        {
            Directory.CreateDirectory(directory);
            File.WriteAllText(file, string.Create(CultureInfo.InvariantCulture,
                $"Gildmaw {version} on {Environment.OSVersion}, .NET {Environment.Version}\n{time:yyyy-MM-dd HH:mm:ss.fff zzz}\n\n{error}\n"));
            log?.Error($"Crash report written to {file}.");
            return file;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            log?.Error($"Crash report not written to {file}: {failure.Message}");
            return null;
        }
    }
}
