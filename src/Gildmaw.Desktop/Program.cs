using Gildmaw.Desktop.Hosting;
using Gildmaw.Desktop.Platform;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Platform;

namespace Gildmaw.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = DesktopOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"gildmaw: {error}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        if (options.ListScenes)
        {
            Console.WriteLine("Scenes:");
            Console.WriteLine(Scenes.SceneCatalog.Listing);
            return 0;
        }
        if (options.Scene is { } scene && !Scenes.SceneCatalog.Exists(scene))
        {
            Console.Error.WriteLine($"gildmaw: there is no scene named '{scene}'. Scenes:");
            Console.Error.WriteLine(Scenes.SceneCatalog.Listing);
            return 2;
        }

        var paths = DesktopPaths.Resolve(options, Environment.GetEnvironmentVariable);
        using var log = new FileLog(paths.LogFile);
        log.Info($"Gildmaw starting; profile in {paths.ProfileDir}, logs in {paths.DataDir}.");

        FontLibrary fonts;
        try
        {
            fonts = FontLibrary.Load(options.FontPath ?? Environment.GetEnvironmentVariable("GILDMAW_FONT"),
                Environment.GetEnvironmentVariable("HOME"));
        }
        catch (FontMissingException missing)
        {
            log.Error(missing.Message);
            return 2;
        }

        try
        {
            using (fonts)
            using (var game = new DesktopGame(options, paths, log, fonts))
                game.Run();
            log.Info("Gildmaw closed.");
            return 0;
        }
        catch (WindowException failure)
        {
            log.Error($"{failure.Message} (is a display available? ./run.sh starts a virtual one)");
            return 1;
        }
    }
}
