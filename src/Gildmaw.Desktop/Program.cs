/*
 * Starts the desktop game and turns its outcome into an exit code. Main settles the command line,
 * chooses the profile folder and opens the log, then hands over to Run, which loads the fonts and
 * either writes a tour, lets the game play itself or runs it for the player. Run answers the
 * failures it knows (no font, a profile in use, no window) with codes of its own. Other exceptions
 * from Run reach Main, which logs them, writes a crash report and returns Failed.
 */
using Gildmaw.CommandLine;
using Gildmaw.Desktop.Hosting;
using Gildmaw.Desktop.Platform;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Platform;

namespace Gildmaw.Desktop;

public static class Program
{
    public const int Failed = 1;

    /// <summary>Another copy of the game holds the profile.</summary>
    public const int ProfileInUse = 3;

    public static int Main(string[] args)
    {
        var parsed = DesktopOptions.ParseCommandLine(args);
        // A code here means the command line is already dealt with, so Main returns it before any
        // profile folder or log is made.
        if (CommandLineOptions.Settle(parsed, "gildmaw", DesktopOptions.Usage, Console.Out, Console.Error) is { } exit)
            return exit;
        var options = DesktopOptions.From(parsed);
        if (options.ListScenes)
        {
            Console.WriteLine("Scenes:");
            Console.WriteLine(Scenes.SceneCatalog.Listing);
            return 0;
        }

        // The game playing itself starts from a fresh profile of its own, never the player's.
        string? fresh = null;
        // The paths are resolved from these options, so the folder must be set before that. When
        // the options already name a profile, fresh stays null and nothing is deleted at the end.
        if (options.Automated && options.ProfileDir is null)
            options = options with { ProfileDir = fresh = Directory.CreateTempSubdirectory("gildmaw-auto-").FullName };
        var paths = DesktopPaths.Resolve(options, Environment.GetEnvironmentVariable);
        using var log = new FileLog(paths.LogFile);
        // Covers exceptions thrown on other threads, which the catch below cannot see; the runtime
        // still ends the process afterwards.
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Crashed(log, paths, (Exception)e.ExceptionObject);
        log.Info($"Gildmaw starting; profile in {paths.ProfileDir}, logs in {paths.DataDir}.");
        try
        {
            var code = Run(options, paths, log);
            // A fresh profile is kept only when something went wrong, with the log and the pictures of the errors.
            if (fresh is not null && code == 0) Directory.Delete(fresh, recursive: true);
            else if (fresh is not null) Console.Error.WriteLine($"gildmaw: the log and any pictures of errors are in {fresh}");
            return code;
        }
        catch (Exception error)
        {
            Crashed(log, paths, error);
            Console.Error.WriteLine($"gildmaw: the game stopped on an error: {error.Message} (details in {paths.LogFile})");
            return Failed;
        }
    }

    private static int Run(DesktopOptions options, DesktopPaths paths, FileLog log)
    {
        FontLibrary fonts;
        try
        {
            // Only a null option falls through to GILDMAW_FONT: an empty one hides the variable,
            // and Load then searches the standard folders.
            fonts = FontLibrary.Load(options.FontPath ?? Environment.GetEnvironmentVariable("GILDMAW_FONT"),
                Environment.GetEnvironmentVariable("HOME"));
        }
        catch (FontMissingException missing)
        {
            log.Error(missing.Message);
            return CommandLineOptions.UsageError;
        }

        // The fonts must outlive the game, which is disposed first, and stay open for the notice
        // shown when the profile is in use.
        using (fonts)
        {
            try
            {
                if (options.Tour is { } tour) return Automation.Tour.Write(tour, options, paths, log, fonts, Console.Out);
                var code = 0;
                using (var game = new DesktopGame(options, paths, log, fonts) { ExitsAfterwards = true })
                {
                    if (options.Automated) code = Automation.AutomatedPlay.Run(game, options, Console.Out);
                    else game.Run();
                }
                log.Info("Gildmaw closed.");
                return code;
            }
            catch (ProfileInUseException inUse)
            {
                log.Error($"{inUse.Message} This copy closes without touching it.");
                ProfileInUseNotice.Show(options, inUse, log, fonts);
                return ProfileInUse;
            }
            catch (WindowException failure)
            {
                log.Error($"{failure.Message} (is a display available? ./run.sh starts a virtual one)");
                return Failed;
            }
        }
    }

    private static void Crashed(FileLog log, DesktopPaths paths, Exception error)
    {
        log.Error($"Gildmaw crashed: {error}");
        CrashReport.Write(paths.DataDir, error, log);
    }
}
