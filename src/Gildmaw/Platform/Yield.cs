namespace Gildmaw.Platform;

/// <summary>A pause of a number of game seconds, handed out by a routine.</summary>
public sealed record Wait(double Seconds);

/// <summary>What a routine may hand out: a wait, a one-frame pause (null), or a nested routine.</summary>
public static class Yield
{
    /// <summary>A wait of the given number of seconds; zero or less lasts one frame.</summary>
    public static Wait Wait(double seconds) => new(seconds);

    /// <summary>A one-frame pause. Same as handing out null.</summary>
    public static object? Frame => null;
}
