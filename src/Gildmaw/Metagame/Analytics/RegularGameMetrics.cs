namespace Gildmaw.Metagame.Analytics;

/// <summary>
/// The events of one regular run: started, won, lost, and abandoned by quitting the application.
/// Once the run has finished, quitting reports nothing.
/// </summary>
public sealed class RegularGameMetrics(IMeteredRun run, GildmawMetagame metagame, Metrics metrics)
{
    private IQuitService? quit;

    /// <summary>The events of a regular run, bound after the metagame's own handling of its end.</summary>
    public static RegularGameMetrics Bind(Run.Game game, GildmawMetagame metagame, Metrics metrics, IQuitService quitService)
    {
        var bound = new RegularGameMetrics(new MeteredGame(game), metagame, metrics);
        bound.Bind(quitService);
        return bound;
    }

    public void Bind(IQuitService quitService)
    {
        ArgumentNullException.ThrowIfNull(quitService);
        run.OnStarted += _ => metrics.RunStarted(Read());
        run.OnFinished += result =>
        {
            if (result.Won) metrics.PlayerWon(Read());
            else metrics.PlayerLost(Read());
        };
        run.OnFinished += _ => Unbind();
        quit = quitService;
        quit.OnQuit += Resign;
    }

    private void Resign() => metrics.Resign(Read());

    private void Unbind()
    {
        if (quit is null) return;
        quit.OnQuit -= Resign;
        quit = null;
    }

    // The values at this moment; the coins are the saved gold, not the run's purse.
    private PlayerProperties Read() =>
        new(run.ClassName?.ToString(), run.Room(), run.RoomTypeName(), run.LastEnemy, run.CurrentWeapon(), metagame.TotalCoins, run.Items());
}

/// <summary>The introduction run reports only that it started and that it finished.</summary>
public static class IntroGameMetrics
{
    public static void Bind(IMeteredRun intro, Metrics metrics)
    {
        intro.OnStarted += _ => metrics.IntroStarted();
        intro.OnFinished += _ => metrics.IntroFinished();
    }
}
