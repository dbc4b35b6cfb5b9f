using Glimmo.Core;
using Glimmo.Platform;

namespace Glimmo.Services;

/// <summary>
/// The back-end over the platform's saved games: it asks on a worker and answers on the main thread. Quitting does not wait
/// for an exchange, so one that never ends cannot hold the game; the account's writes are whole or not at all.
/// </summary>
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

    protected override void CarryOut(RequestInfo request, Action<Action> done)
    {
        var description = FormattableString.Invariant($"Saved at {clock.GetUtcNow().UtcDateTime}");
        switch (request)
        {
            case ListRequestInfo list:
                Dictionary<string, TimeSpan>? records = null;
                Ask(() => records = account.List(), _ => done(() => list.Callback(records)));
                break;
            case ReadRequestInfo read:
                byte[]? data = null;
                Ask(() => data = account.Read(read.FileName, read.IsUsable)?.Data, succeeded =>
                    done(() => read.Callback(succeeded ? new ReadAnswer(data, IsFailed: false) : ReadAnswer.Failed)));
                break;
            case SaveRequestInfo save:
                Ask(() => account.Commit(save.FileName, new SavedGame(save.Date, description, save.Data)), _ => done(() => { }));
                break;
            default:
                Ask(() => account.Delete(request.FileName), _ => done(() => { }));
                break;
        }
    }

    private void Ask(Action exchange, Action<bool> answer)
    {
        var worker = workers.Track(Task.Run(exchange));
        taskHost.After(Wait.For(worker), () =>
        {
            if (worker.Exception?.InnerException is { } failure)
                log.Write(LogChannel.Warning, $"Cloud save: {failure.Message}");
            answer(worker.IsCompletedSuccessfully);
        });
    }
}
