using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Modes.Shop;

/// <summary>
/// Reads the shop's record from its remote value on a worker while the gallery stands idle, so that the shop's first frame
/// lists its wares without reading it. Opened sooner, the shop reads it itself, as it always could.
/// </summary>
public sealed class ShopAhead(RuntimeGameConfig runtime, SignalBus signals, Workers workers, TaskHost tasks) : IInitializable
{
    /// <summary>The gallery's own first frames come first.</summary>
    private const float IdleSeconds = 1;

    private TaskHandle? _reading;

    public void Initialize() => signals.Subscribe<ShowWindowSignal>(signal =>
    {
        if (signal.Key == WindowsScreen.MyWorks && _reading is not { IsRunning: true } && !runtime.HoldsShop)
            _reading = tasks.StartTask(ReadAhead());
    });

    private IEnumerator<Wait> ReadAhead()
    {
        yield return Wait.Seconds(IdleSeconds);
        if (runtime.HoldsShop)
            yield break;
        var value = runtime.ShopValue;
        var reading = workers.RunCache(() => ShopModel.Read(value));
        yield return Wait.For(reading);
        if (reading.IsCompletedSuccessfully)
            runtime.OfferShop(value, reading.Result);
    }
}
