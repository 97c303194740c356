/*
 * Checks that victories over the Gildmaw, per class, and over nemeses, per name, are kept as
 * integer counters in the preference store. The repository is driven directly over an in-memory
 * store, whose raw keys are then inspected.
 */
using Gildmaw.Creatures;
using Gildmaw.Metagame;
using Gildmaw.Platform;

namespace Gildmaw.Tests.Metagame;

public class AchievementsRepositoryTests
{
    [Fact]
    public void VictoriesAreCountedUnderTheProfileKeys()
    {
        var store = new InMemoryPreferenceStore();
        var achievements = new AchievementsRepository(store);

        achievements.DefeatGildmaw(ClassName.Wizard);
        achievements.DefeatGildmaw(ClassName.Wizard);
        achievements.DefeatNemesis("Thinker");

        // The two kinds of key differ in the case of their prefix, "Com.Tarnwick" here and
        // "com.tarnwick" for nemeses, and both spellings must stay as stored.
        Assert.Equal(2, store.GetInt("Com.Tarnwick.Gildmaw.Player.GildmawWizard"));
        Assert.Equal(1, store.GetInt("com.tarnwick.gildmaw.nemesis.kills.Thinker"));
        Assert.Equal(2, store.Values.Count);
        Assert.Equal((2, 0, 1, 0), (
            achievements.GetGildmawDefeats(ClassName.Wizard), achievements.GetGildmawDefeats(ClassName.Farmer),
            achievements.GetNemesisDefeats("Thinker"), achievements.GetNemesisDefeats("Enrager")));
    }

    [Fact]
    public void CountsAddToWhatTheStoreAlreadyHolds()
    {
        var store = new InMemoryPreferenceStore();
        store.SetInt("com.tarnwick.gildmaw.nemesis.kills.Enrager", 4);

        new AchievementsRepository(store).DefeatNemesis("Enrager");

        // A second repository reads 4 + 1 = 5, so the count lives in the store and not in the
        // instance.
        Assert.Equal(5, new AchievementsRepository(store).GetNemesisDefeats("Enrager"));
    }
}
