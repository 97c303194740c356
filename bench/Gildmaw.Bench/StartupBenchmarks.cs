using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Gildmaw.Bench;

/// <summary>
/// Start to first frame, as whole processes under SDL's offscreen driver: the game opening a scene
/// and leaving after one frame, against a bare SDL window that only clears and presents once.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 2, iterationCount: 15)]
public class StartupBenchmarks
{
    private string game = "", bench = "", profile = "";

    [GlobalSetup]
    public void Setup()
    {
        // Both programs as built in Release in the repository the benchmarks run from.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Gildmaw.slnx"))) root = root.Parent;
        if (root is null) throw new InvalidOperationException("The benchmarks must run inside the repository.");
        game = Path.Combine(root.FullName, "src", "Gildmaw.Desktop", "bin", "Release", "net10.0", "linux-x64", "Gildmaw.Desktop.dll");
        bench = Path.Combine(root.FullName, "bench", "Gildmaw.Bench", "bin", "Release", "net10.0", "linux-x64", "Gildmaw.Bench.dll");
        profile = Path.Combine(Path.GetTempPath(), "gildmaw-startup-bench");
    }

    [Benchmark(Baseline = true)]
    public void BareWindow() => Launch(bench, BareWindowProgram.Argument);

    [Benchmark]
    public void Title() => Launch(game, "--scene", "title", "--frames", "1", "--profile-dir", profile, "--data-dir", profile);

    [Benchmark]
    public void Battle() => Launch(game, "--scene", "battle", "--frames", "1", "--profile-dir", profile, "--data-dir", profile);

    private static void Launch(string assembly, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(assembly);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["SDL_VIDEO_DRIVER"] = "offscreen";
        start.Environment["SDL_RENDER_DRIVER"] = "software";
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{assembly} {string.Join(' ', args)} exited with {process.ExitCode}");
    }
}
