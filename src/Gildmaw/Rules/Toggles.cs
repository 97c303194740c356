namespace Gildmaw.Rules;

/// <summary>
/// Feature switches fixed in the build. Read them through <see cref="ToggleSupport"/>, which keeps
/// both branches compiled whichever way a switch is set.
/// </summary>
public static class Toggles
{
    public const bool Die = false;
    public const bool Fist = false;
    public const bool MimicTest = false;
    public const bool TrapTest = false;
    public const bool BlackMarketTest = false;
    public const bool Rich = false;
    public const bool Endless = false;
    public const bool NoStatUp = false;
    public const bool CreaturesCanUseItems = false;
    public const bool DungeonLog = false;
    public const bool ShrineTest = false;
    public const bool Boss = false;
    public const bool MultiEnemiesFeature = false;
    public const bool Else = true;
    public const bool TestAds = false;
}
