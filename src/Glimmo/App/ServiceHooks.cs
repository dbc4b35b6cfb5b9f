using Autofac;
using Glimmo.Core;

namespace Glimmo.App;

/// <summary>Starts the eager services of one container in binding order, and ticks them in the order that the game declares.</summary>
internal sealed class ServiceHooks : IDisposable
{
    private readonly List<Type> _eager = [];
    private readonly List<Action> _ticks = [];
    private World? _world;

    /// <summary>The hooks of the container that the builder is making.</summary>
    public static ServiceHooks Of(ContainerBuilder builder) => (ServiceHooks)builder.Properties[nameof(ServiceHooks)]!;

    public static ServiceHooks AttachTo(ContainerBuilder builder)
    {
        var hooks = new ServiceHooks();
        builder.Properties[nameof(ServiceHooks)] = hooks;
        return hooks;
    }

    public void Add(Type service) => _eager.Add(service);

    public void Start(ILifetimeScope scope)
    {
        foreach (var _ in Starting(scope))
        {
        }
    }

    /// <summary>
    /// The same start a service at a time: every eager service is made, then each is started, then they tick. It stops after
    /// each service, so that a caller may spread the start over frames.
    /// </summary>
    public IEnumerable<Type> Starting(ILifetimeScope scope)
    {
        _world = scope.Resolve<World>();
        List<object> services = [];
        foreach (var type in _eager)
        {
            services.Add(scope.Resolve(type));
            yield return type;
        }

        foreach (var service in services.OfType<IInitializable>())
        {
            _world.Guard(service.Initialize);
            yield return service.GetType();
        }

        _ticks.AddRange(services.OfType<ITickable>().OrderBy(PlaceOf).Select(service => (Action)service.Tick));
        _ticks.ForEach(tick => _world.Ticked += tick);
    }

    /// <summary>A host's own services, which the game cannot name, tick after the game's, in the order that they are bound.</summary>
    private static int PlaceOf(ITickable service) =>
        Composition.TickOrder.IndexOf(service.GetType()) is var place and >= 0 ? place
        : service.GetType().Assembly != typeof(Composition).Assembly ? Composition.TickOrder.Length
        : throw new InvalidOperationException($"{service.GetType().Name} ticks and has no place in the declared tick order.");

    public void Dispose() => _ticks.ForEach(tick => _world!.Ticked -= tick);
}
