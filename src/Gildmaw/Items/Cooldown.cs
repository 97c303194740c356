namespace Gildmaw.Items;

/// <summary>The turns before a cooldown item can be used again; lowered once per player turn.</summary>
public sealed class Cooldown(int cooldownTime, Action? onChange = null, Action? onCooledDown = null)
{
    private readonly Action onChange = onChange ?? (() => { });
    private readonly Action onCooledDown = onCooledDown ?? (() => { });

    public int Current { get; private set; }

    public int CooldownTime { get; } = cooldownTime;

    public bool IsOnCooldown => Current > 0;

    public void Start()
    {
        Current = CooldownTime;
        onChange();
    }

    /// <summary>One turn less; at 0 the item is told it cooled down, also when it already was.</summary>
    public void Lower()
    {
        Current = Math.Max(0, Current - 1);
        onChange();
        if (Current == 0)
            onCooledDown();
    }

    public void Reset()
    {
        Current = 0;
        onChange();
        onCooledDown();
    }
}
