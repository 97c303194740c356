/*
 * Starts a program as a child process, waits for it up to a limit, and returns its exit code with
 * its standard output followed by its standard error. A child that outlasts the limit is killed
 * and fails the calling test.
 */
using System.Diagnostics;

namespace Gildmaw.Desktop.Tests.Hosting;

/// <summary>A program of the game run to its end under SDL's offscreen drivers, with what it printed.</summary>
internal static class GameProcess
{
    public static (int Exit, string Output) Run(string program, TimeSpan limit, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["SDL_VIDEO_DRIVER"] = "offscreen";
        start.Environment["SDL_RENDER_DRIVER"] = "software";
        start.Environment["SDL_FRAMEBUFFER_ACCELERATION"] = "0";
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        using var process = Process.Start(start)!;
        // Both pipes are read while the child runs; a full, unread one would block it until the
        // limit.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{program} {string.Join(' ', args)} did not finish within {limit.TotalSeconds} s");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }
}
