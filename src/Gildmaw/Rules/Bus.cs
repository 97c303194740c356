using System.Runtime.InteropServices;

namespace Gildmaw.Rules;

/// <summary>
/// A battle's message bus: listeners by exact message type, called synchronously in the order
/// they registered.
/// </summary>
public sealed class Bus
{
    private readonly Dictionary<Type, CallbackList<Delegate>> listenersByType = new();

    public BusReleaseToken Listen<T>(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        CollectionsMarshal.GetValueRefOrAddDefault(listenersByType, typeof(T), out _).Add(listener);
        return new BusReleaseToken(() => Remove(listener));
    }

    /// <summary>Delivers to the listeners of exactly <typeparamref name="T"/>; nobody listening is fine.</summary>
    public void Send<T>(T message)
    {
        if (!listenersByType.TryGetValue(typeof(T), out var listeners)) return;
        foreach (var listener in listeners.Snapshot)
            ((Action<T>)listener)(message);
    }

    private void Remove<T>(Action<T> listener)
    {
        ref var listeners = ref CollectionsMarshal.GetValueRefOrNullRef(listenersByType, typeof(T));
        if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref listeners))
            listeners.Remove(listener);
    }
}
