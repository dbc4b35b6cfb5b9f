using System.Collections.Concurrent;

namespace Glimmo.AdsAnalytics;

/// <summary>Actions posted from any thread, run in their order when the main thread drains them.</summary>
internal sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _actions = [];

    public void Post(Action? action)
    {
        if (action is not null)
            _actions.Enqueue(action);
    }

    public void Drain()
    {
        while (_actions.TryDequeue(out var action))
            action();
    }
}
