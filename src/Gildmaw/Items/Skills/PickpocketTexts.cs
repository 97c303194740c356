/*
 * Holds the wording of a theft's outcome: three word lists that Pickpocket draws from
 * independently and Nothing joins into one sentence, giving 10 x 18 x 4 = 720 combinations, and
 * the texts for a success.
 */
namespace Gildmaw.Items;

/// <summary>What the pickpocket says it found when it found nothing worth having.</summary>
public static class PickpocketTexts
{
    public static readonly IReadOnlyList<string> Verbs =
        ["grab", "snatch", "catch", "capture", "seize", "take", "clutch", "grasp", "grip", "snag"];

    /// <summary>
    /// Each entry brings its own article or quantity where it needs one, because Nothing adds only
    /// spaces around it.
    /// </summary>
    public static readonly IReadOnlyList<string> Things =
    [
        "something spongy", "a bundle of thatch", "an outworn boot", "pungent dust", "a bloody piece of cloth",
        "a rusty handle", "an oiled chain", "a muddy orange", "a blunt knife", "a filthy sock", "a small steel mirror",
        "a patch of fur", "a knotted twine", "a dead mouse", "some scraps of bad poetry", "a dirty handkerchief",
        "a rusted spoon", "some rat bones",
    ];

    /// <summary>
    /// Written without a closing full stop, which Nothing appends.
    /// </summary>
    public static readonly IReadOnlyList<string> Resolutions =
        ["Ugh. It's useless", "Keeping it is pointless", "Worthless", "Disappointing"];

    public const string CoinsStolen = "{0} coins stolen!";
    public const string CoinStolen = "{0} coin stolen!";
    /// <summary>
    /// Starts with a space because it is appended directly to the item's name.
    /// </summary>
    public const string ItemStolen = " stolen!";

    /// <summary>"You snag a rusted spoon. Worthless."</summary>
    public static string Nothing(string verb, string thing, string resolution) => "You " + verb + " " + thing + ". " + resolution + ".";
}
