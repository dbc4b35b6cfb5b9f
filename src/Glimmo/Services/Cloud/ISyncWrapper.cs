namespace Glimmo.Services;

/// <summary>
/// The queue in front of a saved-games back-end. It carries out one request at a time, oldest first, and parks those that wait
/// while the game is in the background. On the way back it goes on with them even past a request that never answered.
/// </summary>
public abstract class ISyncWrapper
{
    private readonly List<RequestInfo> _requestsList = [];
    private readonly List<RequestInfo> _lostRequests = [];
    private RequestInfo? _current;
    private int _job;

    /// <summary>The request that was under way when the game went to the background.</summary>
    private int? _parkedJob;

    /// <summary>Raised each time the last waiting request has been carried out.</summary>
    public event Action? Finished;

    public abstract bool Authenticated { get; }

    private bool CurrentJobActive => _current is not null;

    /// <summary>Signs in; the callback runs only when that worked.</summary>
    public abstract void Initialize(Action initCallback);

    public void DeleteAllRecords() => AddToRequestList(new ListRequestInfo(records =>
    {
        foreach (var name in records?.Keys.ToArray() ?? [])
            AddToRequestList(new DeleteRequestInfo(name));
    }));

    /// <summary>Dropped without an answer when not signed in.</summary>
    public void AddToRequestList(RequestInfo request)
    {
        if (!Authenticated || request.FileName.Length == 0)
            return;

        // A parked save would otherwise come back with its old bytes, after the newer one.
        if (request is SaveRequestInfo)
            _lostRequests.RemoveAll(request.Duplicates);
        Merge(_requestsList, request);
        if (!CurrentJobActive)
            NextRequest();
    }

    /// <summary>
    /// Parks what waits, or takes it up again. A request that was under way before the game went to the background and has not
    /// answered since is given up as failed, so that a stuck exchange holds up nothing after the return.
    /// </summary>
    public void ApplicationInBackground(bool isPause)
    {
        var (from, to) = isPause ? (_requestsList, _lostRequests) : (_lostRequests, _requestsList);
        from.ForEach(request => Merge(to, request));
        from.Clear();
        if (isPause)
        {
            _parkedJob = _current is null ? null : _job;
            return;
        }

        if (_current is { } stuck && _parkedJob == _job)
        {
            _current = null;
            stuck.Fail();
        }

        _parkedJob = null;
        if (!CurrentJobActive && _requestsList.Count > 0)
            NextRequest();
    }

    /// <summary>
    /// Must call <paramref name="done"/> once, on the main thread, however the request ends, with what answers the request's
    /// callback. The answer is dropped when the request was given up meanwhile.
    /// </summary>
    protected abstract void CarryOut(RequestInfo request, Action<Action> done);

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
        if (_requestsList.Count == 0)
        {
            _current = null;
            Finished?.Invoke();
            return;
        }

        var (request, job) = (_requestsList[0], ++_job);
        _requestsList.RemoveAt(0);
        _current = request;
        CarryOut(request, answer =>
        {
            if (job != _job || _current != request)
                return;
            _current = null;
            answer();
            if (!CurrentJobActive)
                NextRequest();
        });
    }
}
