namespace Glimmo.UiKit;

/// <summary>
/// Puts its node on the back-button stack while the node shows, so that the back key closes it only when nothing opened
/// later lies above it, and one press never closes two things.
/// </summary>
public sealed class BackKeyEntry(BackButtonManager back, Action close) : Component
{
    protected override void OnEnabled() => back.AddAction(close, this);

    protected override void OnDisabled() => back.Forget(this);
}
