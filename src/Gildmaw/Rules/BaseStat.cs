using System.Globalization;

namespace Gildmaw.Rules;

/// <summary>A stored value that the game raises, lowers or sets, such as an ability score.</summary>
public sealed class BaseStat(int value, string? name = null) : Stat
{
    private int value = value;

    public string? Name { get; } = name;

    public override int Roll() => value;

    public override string ShowFormula() => Name ?? value.ToString(CultureInfo.InvariantCulture);

    public override Roll ShowRoll() => new(value);

    public void Up() => Set(unchecked(value + 1));

    public void Down() => Set(unchecked(value - 1));

    public void Set(int newValue)
    {
        value = newValue;
        Change();
    }

    /// <summary>Raises the value one step at a time, one notification per step; nothing for zero or less.</summary>
    public void AddBaseValue(int steps)
    {
        for (var i = 0; i < steps; i++)
            Up();
    }
}
