using Gildmaw.Platform;

namespace Gildmaw.Dungeon.Markets;

/// <summary>
/// What the black market's keeper says: on arrival, after a house special tried and a haggle
/// tried. The texts come from the text data "Texts/BlackMarketMessages", one per line in that
/// order; a missing file or a blank line falls back to a plain line.
/// </summary>
public sealed record BlackMarketMessages(
    string InitialMessage, string HouseSpecialSuccess, string HouseSpecialFail, string HaggleSuccess, string HaggleFail)
{
    public const string ResourceKey = "Texts/BlackMarketMessages";

    public static readonly BlackMarketMessages Defaults = new(
        "Welcome to the black market.", "The house special is yours to buy.", "No house special today.",
        "The prices are lower now.", "The prices stay as they are.");

    public static BlackMarketMessages Load(IResources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return FromText(resources.Text(ResourceKey));
    }

    public static BlackMarketMessages FromText(string? text)
    {
        if (text is null) return Defaults;
        var lines = new TextLines(text);
        return new BlackMarketMessages(
            lines.Line(0, Defaults.InitialMessage), lines.Line(1, Defaults.HouseSpecialSuccess), lines.Line(2, Defaults.HouseSpecialFail),
            lines.Line(3, Defaults.HaggleSuccess), lines.Line(4, Defaults.HaggleFail));
    }
}
