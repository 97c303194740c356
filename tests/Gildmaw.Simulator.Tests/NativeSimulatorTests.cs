/*
 * Publishes the simulator into a temp folder, runs the managed build once and the published
 * program once per thread count with the same seed, and compares what they print. Run starts each
 * process and hands back its exit code and text, which becomes the failure message when the exit
 * code is not zero. The test needs the dotnet command on the path and the solution file in a
 * folder above the test binaries.
 */
using System.Diagnostics;

namespace Gildmaw.Simulator.Tests;

/// <summary>
/// The simulator's figures come from its native program: published here, it must play the same runs
/// as the managed build, on one thread and on four.
/// </summary>
public class NativeSimulatorTests
{
    [Fact]
    public void TheNativeSimulatorPlaysTheSameRunsAsTheManagedOne()
    {
        var folder = Directory.CreateTempSubdirectory("gildmaw-native-simulator-").FullName;
        try
        {
            var (published, publishing) = Run("dotnet", "publish", "-c", "Release", Path.Combine(RepositoryRoot(), "bench", "Gildmaw.Simulator"),
                "-o", folder, "-nologo", "-v", "quiet");
            Assert.True(published == 0, publishing);

            string[] runs = ["--runs", "60", "--sessions", "2", "--seed", "11"];
            var (managedExit, managed) = Run("dotnet", [Path.Combine(AppContext.BaseDirectory, "Gildmaw.Simulator.dll"), .. runs, "--threads", "1"]);
            Assert.True(managedExit == 0, managed);
            foreach (var threads in new[] { "1", "4" })
            {
                var (nativeExit, native) = Run(Path.Combine(folder, "Gildmaw.Simulator"), [.. runs, "--threads", threads]);
                Assert.True(nativeExit == 0, native);
                Assert.Equal(Figures(managed), Figures(native));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // The first line says how long the runs took; the rest is the same for the same seeds.
    private static string Figures(string output) => output[(output.IndexOf('\n', StringComparison.Ordinal) + 1)..];

    private static (int Exit, string Output) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both pipes are drained at once and before the wait: a child that fills a pipe nobody
        // reads blocks and never exits.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(8)))
        {
            // The whole tree goes, because publishing starts processes of its own that would
            // otherwise outlive the test.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{program} {string.Join(' ', args)} did not finish");
        }
        // Result waits for each stream to end. Error text is put after the output, so it takes
        // part in the comparison too.
        return (process.ExitCode, output.Result + errors.Result);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Gildmaw.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The repository root (Gildmaw.slnx) is not above " + AppContext.BaseDirectory);
    }
}
