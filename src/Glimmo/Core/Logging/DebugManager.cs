using Glimmo.Platform;

namespace Glimmo.Core;

/// <summary>The log, with exceptions passed on to crash reporting. Those that come before analytics has started wait for it.</summary>
public sealed class DebugManager(NativeLogger logger, ICrashReporter? crashReporter = null)
{
    private readonly System.Collections.Concurrent.ConcurrentQueue<Exception> _exceptions = [];

    public bool InitializedAnalytics
    {
        get;
        set
        {
            field = value;
            ReportWaiting();
        }
    }

    public void Log(object? message) => logger.Log(message);

    public void LogWarning(object? message) => logger.LogWarning(message);

    public void LogError(object? message) => logger.LogError(message);

    /// <param name="context">Written after the exception's text.</param>
    public void LogException(Exception exception, string? context = null)
    {
        logger.LogError(context is null ? exception : $"{exception} {context}");
        LogCrashlytics(exception);
    }

    public void LogCrashlytics(Exception exception)
    {
        _exceptions.Enqueue(exception);
        ReportWaiting();
    }

    private void ReportWaiting()
    {
        while (InitializedAnalytics && _exceptions.TryDequeue(out var exception))
            crashReporter?.Report(exception);
    }
}
