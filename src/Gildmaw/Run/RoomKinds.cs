namespace Gildmaw.Run;

/// <summary>A campfire: the hero rests there.</summary>
public sealed class Rest : Room
{
    public RoomType Type => RoomType.Rest;

    public override string ToString() => nameof(Rest);
}

/// <summary>A room whose content (treasure, trap or shrine) is rolled each time it is entered.</summary>
public sealed class Mystery : Room
{
    public RoomType Type => RoomType.Mystery;

    public override string ToString() => nameof(Mystery);
}

/// <summary>The black market.</summary>
public sealed class Market : Room
{
    public RoomType Type => RoomType.Market;

    public override string ToString() => nameof(Market);
}
