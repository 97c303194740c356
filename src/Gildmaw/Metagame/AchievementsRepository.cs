using Gildmaw.Creatures;
using Gildmaw.Platform;
using Gildmaw.Presentation;

namespace Gildmaw.Metagame;

/// <summary>
/// The victories that outlive a run: runs won against the final boss, per class, and runs won
/// against each nemesis. Every read and write goes straight to the store.
/// </summary>
public sealed class AchievementsRepository
{
    public const string PlayerPrefix = "Com.Tarnwick.Gildmaw.Player.";
    public const string GildmawKeyPrefix = PlayerPrefix + "Gildmaw";
    public const string NemesisKillsSuffix = ".nemesis.kills.";

    private readonly IPreferenceStore store;
    private readonly string nemesisKeyPrefix;

    public AchievementsRepository(IPreferenceStore store)
    {
        this.store = store ?? throw new ArgumentNullException(nameof(store));
        nemesisKeyPrefix = Constants.BundleId + NemesisKillsSuffix;
    }

    /// <summary>"Com.Tarnwick.Gildmaw.Player.GildmawWizard" for the wizard.</summary>
    public static string GildmawKey(ClassName className) => GildmawKeyPrefix + className;

    /// <summary>"com.tarnwick.gildmaw.nemesis.kills.Thinker" for the Thinker.</summary>
    public string NemesisKey(string nemesis) => nemesisKeyPrefix + nemesis;

    public void DefeatGildmaw(ClassName className) => Increment(GildmawKey(className));

    public int GetGildmawDefeats(ClassName className) => store.GetInt(GildmawKey(className));

    public void DefeatNemesis(string nemesis) => Increment(NemesisKey(nemesis));

    public int GetNemesisDefeats(string nemesis) => store.GetInt(NemesisKey(nemesis));

    private void Increment(string key) => store.SetInt(key, store.GetInt(key) + 1);
}
