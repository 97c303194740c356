using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Gildmaw.Bench;

/// <summary>
/// Start to first frame, as whole processes under SDL's offscreen driver: the game opening a scene
/// and leaving after one frame, against a bare SDL window that only clears and presents once. The
/// game as players start it (compiled ahead of time, as run.sh publishes it; published here first
/// when missing) and as the tests run it, under the JIT.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 2, iterationCount: 15)]
public class StartupBenchmarks
{
    private string game = "", native = "", bench = "", profile = "";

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
        var project = Path.Combine(root.FullName, "src", "Gildmaw.Desktop");
        native = Path.Combine(project, "bin", "Release", "native", "Gildmaw.Desktop");
        if (!File.Exists(native)) Run("dotnet", "publish", project, "-c", "Release", "-p:PublishAot=true", "-o", Path.GetDirectoryName(native)!, "-nologo", "-v", "quiet");
    }

    [Benchmark(Baseline = true)]
    public void BareWindow() => Launch(bench, BareWindowProgram.Argument);

    [Benchmark]
    public void Title() => Run(native, Scene("title"));

    [Benchmark]
    public void Battle() => Run(native, Scene("battle"));

    [Benchmark]
    public void TitleUnderJit() => Launch(game, Scene("title"));

    [Benchmark]
    public void BattleUnderJit() => Launch(game, Scene("battle"));

    private string[] Scene(string name) => ["--scene", name, "--frames", "1", "--profile-dir", profile, "--data-dir", profile];

    private static void Launch(string assembly, params string[] args) => Run("dotnet", [assembly, .. args]);

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["SDL_VIDEO_DRIVER"] = "offscreen";
        start.Environment["SDL_RENDER_DRIVER"] = "software";
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} exited with {process.ExitCode}");
    }
}
