using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Gildmaw.Simulator;

namespace Gildmaw.Bench;

/// <summary>
/// The simulator's figure: complete runs per second on one core. <see cref="Session"/> plays one
/// player's session of 200 runs in this process (the dashboard between runs included);
/// <see cref="WholeProcess"/> starts the simulator itself for 2,000 runs on one thread, start-up
/// included: its native program (<c>dotnet publish -c Release bench/Gildmaw.Simulator</c>) when
/// there is one, else its Release build under the run-time compiler, else the one this benchmark
/// was built with; against 517 runs/s before (the old code, the same command pinned to one core,
/// on the machine of the latest figures). Run it pinned: <c>taskset -c 2 dotnet run -c Release --project bench/Gildmaw.Bench -- --filter '*Simulation*'</c>.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Columns))]
public class SimulationBenchmarks
{
    public const int SessionRuns = 200;
    public const int ProcessRuns = 2000;
    public const double ProcessRunsPerSecondBefore = 517;

    private int seed;

    [Benchmark]
    public int Session() =>
        Simulation.Run(new SimulationOptions(SessionRuns, null, seed += SessionRuns, Json: true, Threads: 1)).Runs;

    [Benchmark]
    public int WholeProcess()
    {
        var simulator = SimulatorBuild() ?? typeof(Simulation).Assembly.Location;
        var native = !simulator.EndsWith(".dll", StringComparison.Ordinal);
        var start = new ProcessStartInfo(native ? simulator : "dotnet") { RedirectStandardOutput = true };
        if (!native) start.ArgumentList.Add(simulator);
        foreach (var argument in new[] { "--runs", ProcessRuns.ToString(System.Globalization.CultureInfo.InvariantCulture), "--threads", "1", "--json" })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The simulator did not start.");
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? output.Length : throw new InvalidOperationException("The simulator failed.");
    }

    // The simulator's own Release output, native first, found from the repository this benchmark was built in.
    private static string? SimulatorBuild()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (!File.Exists(Path.Combine(folder.FullName, "Gildmaw.slnx"))) continue;
            var output = Path.Combine(folder.FullName, "bench", "Gildmaw.Simulator", "bin", "Release");
            if (!Directory.Exists(output)) return null;
            var files = Directory.EnumerateFiles(output, "Gildmaw.Simulator*", SearchOption.AllDirectories).ToList();
            return files.FirstOrDefault(f => Path.GetFileName(f) == "Gildmaw.Simulator" && Path.GetFileName(Path.GetDirectoryName(f)) == "publish")
                ?? files.FirstOrDefault(f => Path.GetFileName(f) == "Gildmaw.Simulator.dll");
        }
        return null;
    }

    private sealed class Columns : ManualConfig
    {
        public Columns()
        {
            AddJob(SimulatorRuntime.Of(Job.Default).WithStrategy(RunStrategy.Monitoring).WithInvocationCount(1).WithUnrollFactor(1)
                .WithWarmupCount(1).WithIterationCount(5));
            static int Runs(BenchmarkDotNet.Running.BenchmarkCase c) =>
                c.Descriptor.WorkloadMethod.Name == nameof(WholeProcess) ? ProcessRuns : SessionRuns;
            static double? Before(BenchmarkDotNet.Running.BenchmarkCase c) =>
                c.Descriptor.WorkloadMethod.Name == nameof(WholeProcess) ? ProcessRunsPerSecondBefore : null;
            AddColumn(new RunsPerSecondColumn(Runs, Before, ratio: false), new RunsPerSecondColumn(Runs, Before, ratio: true));
        }
    }
}
