using R3;

namespace Gildmaw.Presentation;

/// <summary>Plain events as disposables, so presenters can keep them with their other subscriptions.</summary>
public static class Hooks
{
    /// <summary>Runs <paramref name="add"/> now and <paramref name="remove"/> when disposed.</summary>
    public static IDisposable Hook(Action add, Action remove)
    {
        add();
        return Disposable.Create(remove);
    }

    public static T AddTo<T>(this T disposable, CompositeDisposable bag) where T : IDisposable
    {
        bag.Add(disposable);
        return disposable;
    }
}
