using System.Diagnostics;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Platform;

namespace Gildmaw.Bench;

/// <summary>
/// Battles one after another at four times speed, drawn offscreen at 720 × 1280 as the window draws
/// them, for whole-process figures: the memory held after minutes of play (under /usr/bin/time -v)
/// and, paced at 60 frames a second, the share of a core the frames take.
/// </summary>
public static class BattleSoak
{
    public const string Argument = "--battle-soak";

    /// <summary>Arguments: the frames to play, then "paced" to hold 60 frames a second.</summary>
    public static int Run(string[] args)
    {
        var frames = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
        var paced = args.Length > 2 && args[2] == "paced";
        using var drawing = new OffscreenFrames();
        var resources = drawing.Resources;
        var platform = GamePlatform.Headless(RandomSources.Seeded(17)) with { Resources = resources };
        var scheduler = platform.Clock.Scheduler;
        scheduler.Speed = 4;
        using var scene = new BattleScene(platform, resources, "Rogue", "Goblin");
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            scene.AttackWhenReady();
            drawing.Step(scene, scheduler, whole: false);
            if (paced && clock.Elapsed.TotalSeconds < (i + 1) / 60.0) Thread.Sleep(TimeSpan.FromSeconds((i + 1) / 60.0) - clock.Elapsed);
        }
        Console.WriteLine($"{frames} frames, {scene.Battles} battles, {clock.Elapsed.TotalSeconds:0.0} s, {Environment.WorkingSet / (1 << 20)} MiB working set.");
        // What the memory is held by: the managed heap and each cache of pixels.
        var context = drawing.Context;
        var layers = context.Layers.Held;
        var pictures = resources.PicturesHeld;
        Console.WriteLine(FormattableString.Invariant(
            $"managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / (1 << 20)} MiB ({GC.GetGCMemoryInfo().TotalCommittedBytes / (1 << 20)} MiB committed); text {context.Text.Count} lines {context.Text.Bytes / (1 << 20)} MiB; layers {layers.Count} {layers.Bytes / (1 << 20)} MiB; pictures at drawn size {context.Pictures.Count} {context.Pictures.Bytes / (1 << 20)} MiB; pictures painted {pictures.Count} {pictures.Bytes / (1 << 20)} MiB ({resources.Paints} paints); Skia's own caches: resources {SkiaSharp.SKGraphics.GetResourceCacheTotalBytesUsed() / (1 << 20)} MiB, glyphs {SkiaSharp.SKGraphics.GetFontCacheUsed() / (1 << 20)} MiB"));
        return 0;
    }
}

