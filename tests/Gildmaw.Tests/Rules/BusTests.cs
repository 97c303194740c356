/*
 * Tests the message bus, where listeners register for a message type and hear what is sent as that
 * type, and the small key matcher. Bus listeners append to one shared list, so its content proves
 * both who was called and in which order.
 */
using Gildmaw.Rules;

namespace Gildmaw.Tests.Rules;

public class BusTests
{
    private record Joined(string Name);
    private record Killed(string Name);
    private sealed record KilledByTrap(string Name) : Killed(Name);

    private readonly Bus bus = new();
    private readonly List<string> heard = new();

    [Fact]
    public void ListenersOfAMessageTypeAreCalledInRegistrationOrder()
    {
        bus.Listen<Joined>(m => heard.Add($"first {m.Name}"));
        bus.Listen<Killed>(m => heard.Add($"killed {m.Name}"));
        bus.Listen<Joined>(m => heard.Add($"second {m.Name}"));

        bus.Send(new Joined("rat"));

        Assert.Equal(["first rat", "second rat"], heard);
    }

    [Fact]
    public void OnlyListenersOfExactlyTheSentTypeHearIt()
    {
        bus.Listen<Killed>(m => heard.Add(m.Name));

        bus.Send(new KilledByTrap("toad"));
        // The explicit type argument sends this as Killed, while the line before infers
        // KilledByTrap. Delivery follows the type argument, not the runtime type, and a message
        // nobody listens for is simply dropped.
        bus.Send<Killed>(new KilledByTrap("snake"));
        bus.Send(42);

        Assert.Equal(["snake"], heard);
    }

    [Fact]
    public void ReleasingATokenRemovesOnlyItsOwnListener()
    {
        var token = bus.Listen<Joined>(m => heard.Add("released"));
        bus.Listen<Joined>(m => heard.Add("kept"));

        token.Release();
        // Giving the token up a second time must not touch the other listener.
        token.Dispose();
        bus.Send(new Joined("wolf"));

        Assert.Equal(["kept"], heard);
    }

    [Fact]
    public void AListenerAddedDuringASendHearsTheNextMessage()
    {
        bus.Listen<Joined>(m =>
        {
            heard.Add($"outer {m.Name}");
            // Each send adds one more late listener. The one added during "a" hears "b"; the one
            // added during "b" hears nothing, hence a single "late b".
            bus.Listen<Joined>(n => heard.Add($"late {n.Name}"));
        });

        bus.Send(new Joined("a"));
        bus.Send(new Joined("b"));

        Assert.Equal(["outer a", "outer b", "late b"], heard);
    }

    [Fact]
    public void TheMatcherCallsOnlyTheFactoryOfTheFirstEqualKey()
    {
        var made = new List<string>();
        Func<string> Make(string name) => () => { made.Add(name); return name; };

        Assert.Equal("second", Matcher.Match(2, [(1, Make("first")), (2, Make("second")), (2, Make("again"))]));
        // Key 2 appears twice, yet only the first factory ran.
        Assert.Equal(["second"], made);
        Assert.Throws<InvalidOperationException>(() => Matcher.Match(3, [(1, Make("first"))]));
    }
}
