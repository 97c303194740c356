/*
 * Runs the player bot through whole games in the real window and reports the outcome. Play sets
 * the window and scheduler to fast virtual time, then alternates a bot step with a window frame
 * until enough runs have ended, the frame budget is spent or the window stops. Errors the game
 * raises meanwhile reach a local handler, which records them beside the runs the bot collects. The
 * resulting BotReport is turned into text by Format, and AutomatedPlay derives the exit code from
 * its Finished and Failures.
 */
using System.Globalization;
using System.Text;
using Gildmaw.Desktop.Hosting;
using Gildmaw.Desktop.Scenes;

namespace Gildmaw.Desktop.Automation;

/// <summary>An error the game caught while the bot played, with the picture of the frame it happened in.</summary>
public sealed record BotFailure(string Error, string Screen, string? Screenshot);

/// <summary>What a session of the bot played and saw.</summary>
public sealed record BotReport(
    IReadOnlyList<BotRun> Runs, IReadOnlyDictionary<string, int> Screens, IReadOnlyDictionary<string, int> Popups,
    IReadOnlyList<BotFailure> Failures, long Frames, double WallSeconds, bool Finished, string? StoppedOn = null)
{
    /// <summary>
    /// Groups the runs by class and sorts the classes ordinally, so reports of different sessions
    /// can be compared. With no runs there are no groups, so the averages are never taken over an
    /// empty list.
    /// </summary>
    public string Format()
    {
        var text = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        text.AppendLine(c, $"Player bot: {Runs.Count} run(s) in {WallSeconds:0.0} s over {Frames} frames{(Finished ? "" : " (stopped before the last run ended, on " + StoppedOn + ")")}.");
        foreach (var group in Runs.GroupBy(r => r.Class).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var runs = group.ToList();
            text.AppendLine(c, $"  {group.Key}: {runs.Count} run(s), {runs.Count(r => r.Won)} won, mean depth {runs.Average(r => r.Depth):0.0}, "
                + $"mean gold {runs.Average(r => r.Gold):0}, {runs.Average(r => r.GameSeconds):0} game s and {runs.Average(r => r.WallSeconds):0.0} s per run");
            // Adds up the counts of all runs in the class: a room counted 3 times in one run and 2
            // in another prints as 5.
            var rooms = runs.SelectMany(r => r.Rooms).GroupBy(p => p.Key).OrderBy(g => g.Key, StringComparer.Ordinal)
                .Select(g => $"{g.Key} {g.Sum(p => p.Value)}");
            text.AppendLine(c, $"    rooms: {string.Join(", ", rooms)}");
            // Only lost runs are counted, the most frequent cause first; a run without a cause is
            // listed as "?". The list is empty when every run was won.
            var causes = runs.Where(r => !r.Won).GroupBy(r => r.Cause ?? "?").OrderByDescending(g => g.Count()).Select(g => $"{g.Key} {g.Count()}");
            text.AppendLine(c, $"    fallen to: {string.Join(", ", causes)}");
        }
        text.AppendLine(c, $"  screens seen: {string.Join(", ", Screens.Select(p => $"{p.Key} {p.Value}"))}");
        text.AppendLine(c, $"  popups seen: {string.Join(", ", Popups.Select(p => $"{p.Key} {p.Value}"))}");
        text.AppendLine(c, $"  errors: {Failures.Count}");
        foreach (var failure in Failures)
            text.AppendLine(c, $"    on {failure.Screen}: {failure.Error}{(failure.Screenshot is { } shot ? " (frame: " + shot + ")" : "")}");
        return text.ToString();
    }
}

/// <summary>Plays whole runs with the <see cref="PlayerBot"/> in the game's real window, on a virtual clock at full speed.</summary>
public static class BotSession
{
    /// <summary>Real seconds each frame stands for: the longest frame the window ever allows.</summary>
    public const double FrameSeconds = 0.25;

    /// <summary>One frame in this many is drawn while the bot plays.</summary>
    public const int DrawEvery = 4;

    /// <summary>Frames one run may take before the session is called stuck.</summary>
    public const int FramesPerRun = 60_000;

    /// <summary>
    /// Blocks until the session ends. With runs at 0 or below no frame is played and the report
    /// counts as finished.
    /// </summary>
    public static BotReport Play(DesktopGame game, int runs, string? onlyClass = null, string? failureDir = null, TextWriter? progress = null)
    {
        ArgumentNullException.ThrowIfNull(game);
        var window = game.Window;
        var scheduler = game.Platform.Clock.Scheduler;
        window.VirtualFrameSeconds = FrameSeconds;
        window.DrawEvery = DrawEvery;
        // The scheduler's speed is the one setting saved here; the finally block returns the
        // window's two settings to fixed values, null and 1.
        var speed = scheduler.Speed;
        scheduler.Speed = 4;
        var bot = new PlayerBot(window, onlyClass);
        var failures = new List<BotFailure>();
        // Runs whenever the game raises OnFailure. The picture is taken and the bot's last screen
        // read before bot.Failed is told, so both describe the moment of the error. Picture
        // numbers start at 1 in each session.
        void Failed(Exception error)
        {
            var shot = failureDir is null ? null : Path.Combine(failureDir, $"bot-error-{failures.Count + 1}.png");
            if (shot is not null) SaveFrame(game, shot);
            failures.Add(new BotFailure(error.GetType().Name + ": " + error.Message, bot.Last?.Describe() ?? "?", shot));
            bot.Failed(error.Message, scheduler.Time);
        }
        game.OnFailure += Failed;
        var started = DateTime.UtcNow;
        long frames = 0;
        // The budget is shared by the session: three runs get 180,000 frames together, so a long
        // run may use what short ones leave. The cast to long matters above 35,791 runs, where an
        // int product would overflow.
        var limit = (long)FramesPerRun * Math.Max(1, runs);
        try
        {
            var reported = 0;
            while (bot.Runs.Count < runs && frames < limit)
            {
                bot.Step(scheduler.Time);
                // A false result ends the session early; that frame is not counted, and Finished
                // stays false unless enough runs have ended.
                if (!window.RunFrame()) break;
                frames++;
                // Reports at most one finished run per frame; reported is both the index of the
                // next run to print and, once incremented, its number counted from 1.
                if (bot.Runs.Count > reported)
                {
                    var run = bot.Runs[reported++];
                    progress?.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"run {reported}: {run.Class} {(run.Won ? "won" : "fell to " + run.Cause)} at depth {run.Depth} with {run.Gold} gold ({run.WallSeconds:0.0} s)"));
                }
            }
        }
        finally
        {
            // Unsubscribes and resets even when a frame throws, so the game does not keep calling
            // this session's handler or stay on the virtual clock.
            game.OnFailure -= Failed;
            window.VirtualFrameSeconds = null;
            window.DrawEvery = 1;
            scheduler.Speed = speed;
        }
        // The stopping place is filled in even for a finished session, but Format prints it only
        // for an unfinished one. It lists the last screen's controls and marks disabled ones
        // "(off)", to show what the bot was facing.
        return new BotReport(bot.Runs, bot.ScreensSeen, bot.PopupsSeen, failures, frames, (DateTime.UtcNow - started).TotalSeconds, bot.Runs.Count >= runs,
            bot.Last is { } last ? last.Describe() + ": " + string.Join(", ", last.Controls.Select(c => c.Name + (c.Enabled ? "" : " (off)"))) : null);
    }

    /// <summary>
    /// Renders the scene afresh instead of reading the window, since Play draws only one frame in
    /// four; when no frame comes back, no picture is written.
    /// </summary>
    internal static void SaveFrame(DesktopGame game, string path)
    {
        using var frame = game.RenderScene();
        if (frame is not null) SceneRenderer.SavePng(frame, path);
    }
}
