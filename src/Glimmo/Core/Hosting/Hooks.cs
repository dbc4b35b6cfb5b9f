namespace Glimmo.Core;

/// <summary>A service that is started with its container, after all of them exist, in binding order.</summary>
public interface IInitializable
{
    void Initialize();
}

/// <summary>A service that its container calls once a frame, in binding order.</summary>
public interface ITickable
{
    void Tick();
}
