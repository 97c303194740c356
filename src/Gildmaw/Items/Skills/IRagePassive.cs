namespace Gildmaw.Items;

/// <summary>The barbarian's passive as the rage skill drives it.</summary>
public interface IRagePassive
{
    /// <summary>Starts the rage, or tells the character it cannot rage.</summary>
    void ApplyRage();

    void RemoveRage();
}
