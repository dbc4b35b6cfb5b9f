using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.ColouringUi;

/// <summary>Reads the catalogues again when the connection returns, and has the calendars redrawn.</summary>
public sealed class CatalogueRefresh(InternetManager internet, DatabaseManager database, TaskHost taskHost, SignalBus signalBus)
    : IInitializable
{
    private bool _refreshing;

    public void Initialize() => signalBus.Subscribe<OnInternetConnectedSignal>(OnInternetConnected);

    // Each return refreshes once. One that comes while a refresh runs is served by it: that refresh is online already.
    private void OnInternetConnected()
    {
        if (_refreshing)
            return;
        _refreshing = true;
        taskHost.StartTask(Redraw());
    }

    private IEnumerator<Wait> Redraw()
    {
        try
        {
            if (internet.CheckInternetConnection())
            {
                // The status may still say "connected" from the refresh before, so the end is told by the callback.
                var ended = false;
                database.ReadConfigs(() => ended = true);
                yield return Wait.Until(() => ended);
            }

            signalBus.Fire(new OnRedrawView());
        }
        finally
        {
            _refreshing = false;
        }
    }
}
