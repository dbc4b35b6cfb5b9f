using Glimmo.Core;
using Glimmo.Platform;

namespace Glimmo.Services;

/// <summary>The back-end over the platform's saved games: it asks on a worker and answers on the main thread.</summary>
public sealed class GooglePlayWrapper(
    ISavedGames account, Workers workers, GlobalTaskHost taskHost, TimeProvider clock, IEngineLog log) : ISyncWrapper
{
    private bool _signedIn;

    public override bool Authenticated => _signedIn;

    public override void Initialize(Action initCallback)
    {
        if (_signedIn)
        {
            initCallback();
            return;
        }

        Ask(account.SignIn, succeeded =>
        {
            _signedIn |= succeeded;
            if (succeeded)
                initCallback();
        });
    }

    public override void GetAllRecords(Action<Dictionary<string, TimeSpan>?> callback)
    {
        Dictionary<string, TimeSpan>? records = null;
        if (_signedIn)
            Ask(() => records = account.List(), _ => callback(records));
    }

    protected override void CarryOut(RequestInfo request, Action done)
    {
        byte[]? read = null;
        var description = FormattableString.Invariant($"Saved at {clock.GetUtcNow().UtcDateTime}");
        Action exchange = request switch
        {
            SaveRequestInfo save => () => account.Commit(save.FileName, new SavedGame(save.Date, description, save.Data)),
            DeleteRequestInfo => () => account.Delete(request.FileName),
            _ => () => read = account.Read(request.FileName).Data,
        };
        Ask(exchange, _ =>
        {
            done();
            (request as ReadRequestInfo)?.Callback(read);
        });
    }

    private void Ask(Action exchange, Action<bool> answer)
    {
        var worker = workers.Run(exchange);
        taskHost.After(Wait.For(worker), () =>
        {
            if (worker.Exception?.InnerException is { } failure)
                log.Write(LogChannel.Warning, $"Cloud save: {failure.Message}");
            answer(worker.IsCompletedSuccessfully);
        });
    }
}
