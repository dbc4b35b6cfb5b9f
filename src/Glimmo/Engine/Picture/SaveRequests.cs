namespace Glimmo.Engine;

/// <summary>
/// Brings a picture's screenshots up to date on request; its progress is saved with every region anyway. Screens go on only
/// from the callback, so every request is answered, once.
/// </summary>
internal sealed class SaveRequests(AssetImage picture, IPictureScreenshots screenshots)
{
    private readonly Queue<Action?> _waiting = [];
    private int _captures;
    private int _writes;

    public bool IsCapturing => _captures > 0;

    private bool IsBusy => picture.ReplayActive || picture.ActionCount > 0 || _writes > 0;

    /// <summary>Saves when the replay, the reveals and earlier saves have ended.</summary>
    public void Request(Action? callback)
    {
        _waiting.Enqueue(callback);
        if (_waiting.Count == 1)
            picture.Tasks.StartTask(WaitAndSave());
    }

    /// <summary>Takes screenshots if a region was coloured since the last ones, and calls back when they are written.</summary>
    private void SaveAssetImageData(Action? callback)
    {
        if (!picture.Record.IsSymbolUsed)
        {
            callback?.Invoke();
            return;
        }

        picture.Record.IsSymbolUsed = false;
        TakeScreenshots(callback);
    }

    public void TakeScreenshots(Action? callback)
    {
        _captures++;
        _writes++;
        screenshots.SaveScreenshotImage(picture, () => _captures--, () =>
        {
            _writes--;
            callback?.Invoke();
        });
    }

    /// <summary>For a picture that is being replaced.</summary>
    public void AnswerAll()
    {
        while (_waiting.TryDequeue(out var callback))
            callback?.Invoke();
    }

    /// <summary>For a scene that ends, and the askers with it.</summary>
    public void ForgetAll() => _waiting.Clear();

    private IEnumerator<Wait> WaitAndSave()
    {
        while (IsBusy)
            yield return Wait.Frame;
        var callbacks = _waiting.ToArray();
        _waiting.Clear();
        SaveAssetImageData(() => Array.ForEach(callbacks, callback => callback?.Invoke()));
    }
}
