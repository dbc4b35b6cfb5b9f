namespace Glimmo.Core;

/// <summary>
/// All work off the main thread starts here, so that quitting can wait for it. A frame-stepped task picks the result up with
/// <c>yield return Wait.For(worker)</c>. Work that throws is logged here, since most callers only ask whether it succeeded.
/// </summary>
public sealed class Workers(NativeLogger log)
{
    private readonly Lock _lock = new();
    private readonly List<(Task Task, bool MustFinish)> _running = [];

    public Task Run(Action work) => Run(() =>
    {
        work();
        return true;
    });

    public Task<T> Run<T>(Func<T> work) => Add(Task.Run(() => Logged(work)), mustFinish: true);

    /// <summary>Starts the work when <paramref name="earlier"/> has ended, well or badly.</summary>
    public Task<T> RunAfter<T>(Task earlier, Func<T> work) =>
        Add(earlier.ContinueWith(_ => Logged(work), TaskScheduler.Default), mustFinish: true);

    /// <summary>Notes work that runs by itself, such as a request. Quitting does not wait for it.</summary>
    public T Track<T>(T task)
        where T : Task => Add(task, mustFinish: false);

    /// <summary>How many of the noted requests and the like are still under way.</summary>
    public int TrackedRunning
    {
        get
        {
            lock (_lock)
                return _running.Count(work => !work.MustFinish && !work.Task.IsCompleted);
        }
    }

    /// <summary>Blocks until no work runs, including work started meanwhile. False when the time ran out.</summary>
    public bool WaitUntilIdle(TimeSpan timeout, bool includeTracked = false)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        while (Next(includeTracked) is { } task)
        {
            if (Task.WaitAny([task], (int)Math.Max(0, deadline - Environment.TickCount64)) < 0)
                return false;
        }

        return true;
    }

    private T Logged<T>(Func<T> work)
    {
        try
        {
            return work();
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            log.LogError(exception);
            throw;
        }
    }

    private Task? Next(bool includeTracked)
    {
        lock (_lock)
            return _running.Find(work => !work.Task.IsCompleted && (work.MustFinish || includeTracked)).Task;
    }

    private T Add<T>(T task, bool mustFinish)
        where T : Task
    {
        lock (_lock)
        {
            _running.RemoveAll(work => work.Task.IsCompleted);
            _running.Add((task, mustFinish));
        }

        return task;
    }
}
