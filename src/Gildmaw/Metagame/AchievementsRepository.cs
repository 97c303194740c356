using Gildmaw.Creatures;
using Gildmaw.Platform;

namespace Gildmaw.Metagame;

/// <summary>
/// The victories that outlive a run: runs won against the final boss, per class, and runs won
/// against each nemesis. Every read and write goes straight to the store; a negative or garbled
/// counter reads as no victory.
/// </summary>
public sealed class AchievementsRepository
{
    private readonly ProfileStore profile;

    public AchievementsRepository(IPreferenceStore store, ILog? log = null)
        : this(new ProfileStore(store, log ?? NullLog.Instance))
    {
    }

    public AchievementsRepository(ProfileStore profile) =>
        this.profile = profile ?? throw new ArgumentNullException(nameof(profile));

    /// <summary>"Com.Tarnwick.Gildmaw.Player.GildmawWizard" for the wizard.</summary>
    public static string GildmawKey(ClassName className) => ProfileKeys.GildmawDefeats(className);

    /// <summary>"com.tarnwick.gildmaw.nemesis.kills.Thinker" for the Thinker.</summary>
    public string NemesisKey(string nemesis) => ProfileKeys.NemesisDefeats(nemesis);

    public void DefeatGildmaw(ClassName className) => Increment(GildmawKey(className));

    public int GetGildmawDefeats(ClassName className) => profile.ReadCount(GildmawKey(className));

    public void DefeatNemesis(string nemesis) => Increment(NemesisKey(nemesis));

    public int GetNemesisDefeats(string nemesis) => profile.ReadCount(NemesisKey(nemesis));

    /// <summary>For a class name the Gildmaw victories with that class, otherwise the victories over the nemesis of that name.</summary>
    public int Progress(string name) =>
        Enum.GetValues<ClassName>().FirstOrDefault(c => c.ToString() == name) is var className && className != default
            ? GetGildmawDefeats(className)
            : GetNemesisDefeats(name);

    // Saturates rather than wrapping to a negative count.
    private void Increment(string key)
    {
        var count = profile.ReadCount(key);
        profile.WriteInt(key, count == int.MaxValue ? count : count + 1);
    }
}
