namespace Glimmo.Services;

/// <summary>
/// The queue in front of a saved-games back-end. It carries out one request at a time, oldest first, and parks those that wait
/// while the game is in the background.
/// </summary>
public abstract class ISyncWrapper
{
    private readonly List<RequestInfo> _requestsList = [];
    private readonly List<RequestInfo> _lostRequests = [];
    private bool _currentJobActive;

    /// <summary>Raised each time the last waiting request has been carried out.</summary>
    public event Action? Finished;

    public abstract bool Authenticated { get; }

    /// <summary>Signs in; the callback runs only when that worked.</summary>
    public abstract void Initialize(Action initCallback);

    /// <summary>Gives the played times by name, or null when the listing failed. No answer comes when not signed in.</summary>
    public abstract void GetAllRecords(Action<Dictionary<string, TimeSpan>?> callback);

    public void DeleteAllRecords() => GetAllRecords(records =>
    {
        foreach (var name in records?.Keys.ToArray() ?? [])
            AddToRequestList(new DeleteRequestInfo(name));
    });

    /// <summary>Dropped without an answer when not signed in.</summary>
    public void AddToRequestList(RequestInfo request)
    {
        if (!Authenticated || request.FileName.Length == 0)
            return;

        // A parked save would otherwise come back with its old bytes, after the newer one.
        if (request is SaveRequestInfo)
            _lostRequests.RemoveAll(request.Duplicates);
        Merge(_requestsList, request);
        if (!_currentJobActive)
            NextRequest();
    }

    public void ApplicationInBackground(bool isPause)
    {
        var (from, to) = isPause ? (_requestsList, _lostRequests) : (_lostRequests, _requestsList);
        from.ForEach(request => Merge(to, request));
        from.Clear();
        if (!_currentJobActive && _requestsList.Count > 0)
            NextRequest();
    }

    /// <summary>Must call <paramref name="done"/> once, on the main thread, however the request ends.</summary>
    protected abstract void CarryOut(RequestInfo request, Action done);

    /// <summary>A waiting save takes a newer one's bytes and time; any other duplicate is dropped.</summary>
    private static void Merge(List<RequestInfo> requests, RequestInfo request)
    {
        var index = requests.FindIndex(request.Duplicates);
        if (index < 0)
            requests.Add(request);
        else if (request is SaveRequestInfo)
            requests[index] = request;
    }

    private void NextRequest()
    {
        _currentJobActive = _requestsList.Count > 0;
        if (!_currentJobActive)
        {
            Finished?.Invoke();
            return;
        }

        var request = _requestsList[0];
        _requestsList.RemoveAt(0);
        CarryOut(request, NextRequest);
    }
}
