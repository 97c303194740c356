using System.Diagnostics;
using Gildmaw.Platform;

namespace Gildmaw.Desktop.Platform;

/// <summary>
/// Speech through speech-dispatcher's spd-say, where it is installed: off until the player turns
/// speech on, and silent without the tool. The text goes to the tool as one argument after "--",
/// never through a shell, so nothing in it can act as an option or a command.
/// </summary>
public sealed class SpeechDispatcher(ILog log, Func<string?>? findTool = null) : ISpeech
{
    public const string Tool = "spd-say";
    public const int MaxLength = 400;

    private readonly Func<string?> find = findTool ?? (() => FindOnPath(Tool));
    private string? tool;
    private bool looked;

    public bool Enabled { get; set; }

    /// <summary>The lines said so far, newest last, for checks; only the last few are kept.</summary>
    public IReadOnlyList<string> Said => said;

    private readonly List<string> said = [];

    public void Say(string text)
    {
        if (!Enabled || string.IsNullOrWhiteSpace(text)) return;
        var line = Clean(text);
        said.Add(line);
        if (said.Count > 20) said.RemoveAt(0);
        if (Path() is not { } path) return;
        try
        {
            var start = new ProcessStartInfo(path) { UseShellExecute = false };
            foreach (var argument in new[] { "-N", "Gildmaw", "--", line }) start.ArgumentList.Add(argument);
            using var process = Process.Start(start);
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Warning($"Speech: {Tool} could not be started ({error.Message}); speech stays silent.");
            tool = null;
        }
    }

    /// <summary>One line of plain text, short enough to be said at once.</summary>
    public static string Clean(string text)
    {
        var plain = new string([.. text.Select(c => char.IsControl(c) ? ' ' : c)]).Trim();
        return plain.Length <= MaxLength ? plain : plain[..MaxLength];
    }

    private string? Path()
    {
        if (looked) return tool;
        looked = true;
        tool = find();
        log.Info(tool is null ? $"Speech: {Tool} is not installed; speech stays silent." : $"Speech: {tool}.");
        return tool;
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => System.IO.Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
