namespace Glimmo.Core;

/// <summary>
/// Typed signals, delivered inside the call in subscription order, on the main thread. Every container has its own bus onto
/// the same hub: a signal reaches the whole game, and a scene's subscriptions end with the scene. A receiver that dies
/// sooner disposes its subscription. A handler that throws is logged and does not keep the signal from the others.
/// </summary>
public sealed class SignalBus(SignalHub hub) : IDisposable
{
    public void Fire<T>(T signal)
        where T : class => hub.Deliver(signal);

    public IDisposable Subscribe<T>(Action<T> handler) => Add<T>(handler, signal => handler((T)signal));

    public IDisposable Subscribe<T>(Action handler) => Add<T>(handler, _ => handler());

    /// <summary>A subscription that is not there is no error.</summary>
    public void Unsubscribe<T>(Action<T> handler) => hub.RemoveAll(typeof(T), other => other.Handler.Equals(handler));

    public void Unsubscribe<T>(Action handler) => hub.RemoveAll(typeof(T), other => other.Handler.Equals(handler));

    public void Dispose() => hub.RemoveAll(subscription => subscription.Bus == this);

    private SignalHub.Subscription Add<T>(Delegate handler, Action<object> deliver)
    {
        var subscription = new SignalHub.Subscription(hub, this, typeof(T), handler, deliver);
        hub.Add(subscription);
        return subscription;
    }
}
