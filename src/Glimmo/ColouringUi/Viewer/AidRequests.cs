using Glimmo.Core;
using Glimmo.Engine;

namespace Glimmo.ColouringUi;

internal static class AidRequests
{
    /// <summary>The click of an aid's button: its request, then the news of the press, which may end auto-colouring.</summary>
    public static Action Aid<T>(this SignalBus signalBus, T request, UIViewerButtonType button)
        where T : class => () =>
    {
        signalBus.Fire(request);
        signalBus.Fire(new AdditionalPanelButtonClickedSignal(button));
    };
}
