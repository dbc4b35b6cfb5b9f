/*
 * Maps each signal type to an array of subscriptions. Adding and removing store a new array, so a
 * delivery in progress keeps walking the one it started with, and the Ended flag makes it skip
 * whatever was removed meanwhile. Nothing here locks, so calls must not overlap across threads.
 */
namespace Glimmo.Core;

/// <summary>The game's one table of subscriptions, which every <see cref="SignalBus"/> shares.</summary>
public sealed class SignalHub(World world)
{
    // Replaced, never changed, so that handlers may subscribe and unsubscribe during a delivery.
    private readonly Dictionary<Type, Subscription[]> _subscriptions = [];

    internal void Add(Subscription subscription) =>
        _subscriptions[subscription.Signal] = [.. _subscriptions.GetValueOrDefault(subscription.Signal, []), subscription];

    internal void RemoveAll(Predicate<Subscription> match)
    {
        // Walks a copy of the keys because the inner overload writes to the dictionary.
        foreach (var signal in _subscriptions.Keys.ToArray())
            RemoveAll(signal, match);
    }

    internal void RemoveAll(Type signal, Predicate<Subscription> match)
    {
        var subscriptions = _subscriptions.GetValueOrDefault(signal, []);
        // Flagged before the array is replaced, since a running delivery still holds the old one.
        foreach (var subscription in Array.FindAll(subscriptions, match))
            subscription.Ended = true;
        _subscriptions[signal] = Array.FindAll(subscriptions, subscription => !subscription.Ended);
    }

    internal void Deliver(object signal)
    {
        // Looks up the exact runtime type, so handlers of a base type are not called.
        foreach (var subscription in _subscriptions.GetValueOrDefault(signal.GetType(), []))
        {
            if (!subscription.Ended)
                world.Guard(() => subscription.Deliver(signal));
        }
    }

    internal sealed class Subscription(SignalHub hub, SignalBus bus, Type signal, Delegate handler, Action<object> deliver)
        : IDisposable
    {
        public SignalBus Bus => bus;

        public Type Signal => signal;

        public Delegate Handler => handler;

        public Action<object> Deliver => deliver;

        public bool Ended { get; set; }

        public void Dispose() => hub.RemoveAll(signal, other => other == this);
    }
}
