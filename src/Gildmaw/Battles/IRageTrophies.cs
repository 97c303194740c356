namespace Gildmaw.Battles;

/// <summary>A class rule that earns a trophy for every battle won while it is active, as the barbarian's rage does.</summary>
public interface IRageTrophies
{
    bool IsRageActive();

    void AddTrophy();
}
