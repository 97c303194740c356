namespace Gildmaw.Rules;

/// <summary>Takes one listener off its bus again; releasing twice does nothing.</summary>
public sealed class BusReleaseToken(Action release) : IDisposable
{
    private Action? release = release;

    public void Release()
    {
        var pending = release;
        release = null;
        pending?.Invoke();
    }

    public void Dispose() => Release();
}
