using Autofac;
using Autofac.Builder;
using Glimmo.Core;

namespace Glimmo.App;

/// <summary>How installers bind services. Every service is one shared instance, under its class and its interfaces.</summary>
public static class Bindings
{
    /// <summary>Made when first asked for; a service with a start or per-frame hook is made when its container starts.</summary>
    public static IRegistrationBuilder<T, ConcreteReflectionActivatorData, SingleRegistrationStyle> Bind<T>(
        this ContainerBuilder builder)
        where T : notnull => typeof(T).IsAssignableTo(typeof(IInitializable)) || typeof(T).IsAssignableTo(typeof(ITickable))
            ? builder.BindEager<T>()
            : builder.Single<T>();

    /// <summary>Made when its container starts, before any start hook runs.</summary>
    public static IRegistrationBuilder<T, ConcreteReflectionActivatorData, SingleRegistrationStyle> BindEager<T>(
        this ContainerBuilder builder)
        where T : notnull
    {
        ServiceHooks.Of(builder).Add(typeof(T));
        return builder.Single<T>();
    }

    /// <summary>A new one for every request, as for a tile: ask for a <c>Func&lt;T&gt;</c>. Its maker owns it.</summary>
    public static void BindTemplate<T>(this ContainerBuilder builder)
        where T : notnull => builder.RegisterType<T>().AsSelf().ExternallyOwned();

    private static IRegistrationBuilder<T, ConcreteReflectionActivatorData, SingleRegistrationStyle> Single<T>(
        this ContainerBuilder builder)
        where T : notnull => builder.RegisterType<T>().AsSelf().AsImplementedInterfaces().SingleInstance();
}
