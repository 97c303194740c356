namespace Gildmaw.Battles;

/// <summary>The run's gold, which a won battle and some items add to.</summary>
public interface IGoldPurse
{
    int Total { get; }

    /// <summary>Told the amount gained (negative when paid) and the new total after every change.</summary>
    event Action<int, int>? OnChange;

    /// <summary>Adds the amount (negative to pay) and tells listeners the amount and the new total.</summary>
    void Gain(int amount);
}
