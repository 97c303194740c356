using R3;

namespace Gildmaw.Presentation.Rooms;

/// <summary>What the end-of-run popups sum up; the description is the victory's alone.</summary>
public sealed record RunSummary(int Coins, int Fragments, string ClassName, string Description = "");

/// <summary>The victory or the defeat popup: the run's gold, fragments and class, and what to do with the gold.</summary>
public interface IEndOfRunPopup : View
{
    void Populate(RunSummary summary);

    void SetCoins(int coins);

    /// <summary>Before a watched video the claim-double button shows; after it, the claim button in its place.</summary>
    void ShowClaimDouble(bool shown);

    Observable<Unit> OnClaimDouble { get; }

    Observable<Unit> OnClaim { get; }

    Observable<Unit> OnMenu { get; }

    Observable<Unit> OnShare { get; }
}
