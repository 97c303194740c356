using Gildmaw.Desktop.Hosting;

namespace Gildmaw.Desktop.Automation;

/// <summary>The command line's --bot and --monkey: the window plays itself and prints what happened.</summary>
public static class AutomatedPlay
{
    /// <summary>Plays as asked; the exit code is 0 when every run ended and no rule was broken.</summary>
    public static int Run(DesktopGame game, DesktopOptions options, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        var sound = true;
        if (options.Bot is { } runs)
        {
            var report = BotSession.Play(game, runs, options.HeroClass, game.Paths.DataDir, output);
            output.Write(report.Format());
            sound &= report.Finished && report.Failures.Count == 0;
        }
        if (options.Monkey is { } seconds)
        {
            var report = new Monkey(game, options.Seed ?? 1).Play(seconds);
            output.Write(report.Format());
            sound &= report.Violations.Count == 0;
        }
        return sound ? 0 : Program.Failed;
    }
}
