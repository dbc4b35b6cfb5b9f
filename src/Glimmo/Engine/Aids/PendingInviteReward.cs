using Glimmo.Core;

namespace Glimmo.Engine;

/// <summary>Carries an invite reward announced before the colouring scene into that scene, where its popup lives.</summary>
public sealed class PendingInviteReward(SignalBus bus) : IInitializable
{
    private IDisposable? _listening;
    private int _usersCount;

    public void Initialize() =>
        _listening = bus.Subscribe<ShowInviteRewardPopupSignal>(signal => _usersCount = signal.UsersCount);

    /// <summary>The number of invited users not yet announced. From here on the popup hears the signal itself.</summary>
    public int Take()
    {
        _listening?.Dispose();
        return Interlocked.Exchange(ref _usersCount, 0);
    }
}
