using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.ColouringUi;

/// <summary>Reads the catalogues again when the connection returns, and has the calendars redrawn.</summary>
public sealed class CatalogueRefresh(InternetManager internet, DatabaseManager database, TaskHost taskHost, SignalBus signalBus)
    : IInitializable
{
    private TaskHandle? _refresh;

    public void Initialize() => signalBus.Subscribe<OnInternetConnectedSignal>(OnInternetConnected);

    // Returns of the connection take turns: one starts a refresh, the next calls it off.
    private void OnInternetConnected()
    {
        _refresh?.Stop();
        _refresh = _refresh is null ? taskHost.StartTask(Redraw()) : null;
    }

    private IEnumerator<Wait> Redraw()
    {
        if (internet.CheckInternetConnection())
        {
            database.ReadConfigs();
            yield return Wait.Until(() => database.Status == DatabaseStatus.Connected);
        }

        signalBus.Fire(new OnRedrawView());
    }
}
