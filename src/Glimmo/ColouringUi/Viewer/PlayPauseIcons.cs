using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>Two icons in one place, of which exactly one shows.</summary>
public sealed class PlayPauseIcons(Image play, Image pause)
{
    public Node Node { get; } = new Node("State", play.Node, pause.Node.Hidden()).Sized(Sizes.Icon, Sizes.Icon);

    public void Show(bool running) => (play.Node.Active, pause.Node.Active) = (!running, running);
}
