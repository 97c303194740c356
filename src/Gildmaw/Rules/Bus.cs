namespace Gildmaw.Rules;

/// <summary>
/// A battle's message bus: listeners by exact message type, called synchronously in the order
/// they registered.
/// </summary>
public sealed class Bus
{
    private readonly Dictionary<Type, Delegate[]> listenersByType = new();

    public BusReleaseToken Listen<T>(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var listeners = ListenersOf<T>();
        Callbacks.Add(ref listeners, listener);
        listenersByType[typeof(T)] = listeners;
        return new BusReleaseToken(() => Remove(listener));
    }

    /// <summary>Delivers to the listeners of exactly <typeparamref name="T"/>; nobody listening is fine.</summary>
    public void Send<T>(T message)
    {
        foreach (var listener in ListenersOf<T>())
            ((Action<T>)listener)(message);
    }

    private Delegate[] ListenersOf<T>() =>
        listenersByType.TryGetValue(typeof(T), out var listeners) ? listeners : [];

    private void Remove<T>(Action<T> listener)
    {
        var listeners = ListenersOf<T>();
        Callbacks.Remove(ref listeners, listener);
        listenersByType[typeof(T)] = listeners;
    }
}
