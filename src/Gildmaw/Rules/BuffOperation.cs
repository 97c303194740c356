namespace Gildmaw.Rules;

/// <summary>The handle of one applied buff; ending it takes the buff off again.</summary>
public sealed class BuffOperation(BuffableStat buffable, Buff buff)
{
    public BuffableStat Buffable { get; } = buffable;

    public Buff Buff { get; } = buff;

    /// <summary>Removes the buff; does nothing once it is gone, however it went.</summary>
    public void End() => Buffable.RemoveBuff(Buff);
}
