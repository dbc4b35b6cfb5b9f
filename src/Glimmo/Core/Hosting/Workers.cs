namespace Glimmo.Core;

/// <summary>
/// All work off the main thread starts here, so that quitting can wait for what must not be lost. A frame-stepped task picks
/// the result up with <c>yield return Wait.For(worker)</c>. Work that throws is logged here, since most callers only ask
/// whether it succeeded.
/// </summary>
public sealed class Workers(NativeLogger log)
{
    private readonly Lock _lock = new();
    private readonly List<(Task Task, Kind Kind)> _running = [];
    private bool _quitting;

    private enum Kind
    {
        /// <summary>Quitting waits for it.</summary>
        Save,

        /// <summary>What can be made again, such as a render: quitting leaves it.</summary>
        Cache,

        /// <summary>Runs by itself, such as a request.</summary>
        Tracked,
    }

    public Task Run(Action work) => Run(() =>
    {
        work();
        return true;
    });

    public Task<T> Run<T>(Func<T> work) => Add(Task.Run(() => Logged(work)), Kind.Save);

    /// <summary>Starts the work when <paramref name="earlier"/> has ended, well or badly.</summary>
    public Task<T> RunAfter<T>(Task earlier, Func<T> work) =>
        Add(earlier.ContinueWith(_ => Logged(work), TaskScheduler.Default), Kind.Save);

    /// <summary>
    /// Work whose loss costs only the time to do it again, such as making a render: quitting does not wait for it. What it
    /// writes goes through <see cref="SaveUnlessQuitting"/>, so that no file is left half written.
    /// </summary>
    public Task<T> RunCache<T>(Func<T> work) => Add(Task.Run(() => Logged(work)), Kind.Cache);

    /// <inheritdoc cref="RunCache{T}(Func{T})"/>
    public Task<T> RunCacheAfter<T>(Task earlier, Func<T> work) =>
        Add(earlier.ContinueWith(_ => Logged(work), TaskScheduler.Default), Kind.Cache);

    /// <summary>Notes work that runs by itself, such as a request. Quitting does not wait for it.</summary>
    public T Track<T>(T task)
        where T : Task => Add(task, Kind.Tracked);

    /// <summary>
    /// Runs the work on this thread as a save, which quitting waits for, unless quitting has begun: then it does not run, and
    /// the answer is false.
    /// </summary>
    public bool SaveUnlessQuitting(Func<bool> work)
    {
        var done = new TaskCompletionSource();
        lock (_lock)
        {
            if (_quitting)
                return false;
            _running.Add((done.Task, Kind.Save));
        }

        try
        {
            return work();
        }
        finally
        {
            done.SetResult();
        }
    }

    /// <summary>From now on only saves are waited for when quitting, and work kept as a cache writes nothing more.</summary>
    public bool WaitForSaves(TimeSpan timeout)
    {
        lock (_lock)
            _quitting = true;
        return WaitUntil(timeout, work => work.Kind == Kind.Save);
    }

    /// <summary>How many of the noted requests and the like are still under way.</summary>
    public int TrackedRunning
    {
        get
        {
            lock (_lock)
                return _running.Count(work => work.Kind == Kind.Tracked && !work.Task.IsCompleted);
        }
    }

    /// <summary>Blocks until no work runs, including work started meanwhile. False when the time ran out.</summary>
    public bool WaitUntilIdle(TimeSpan timeout, bool includeTracked = false) =>
        WaitUntil(timeout, work => work.Kind != Kind.Tracked || includeTracked);

    private bool WaitUntil(TimeSpan timeout, Func<(Task Task, Kind Kind), bool> counts)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        while (Next(counts) is { } task)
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

    private Task? Next(Func<(Task Task, Kind Kind), bool> counts)
    {
        lock (_lock)
            return _running.Find(work => !work.Task.IsCompleted && counts(work)).Task;
    }

    private T Add<T>(T task, Kind kind)
        where T : Task
    {
        lock (_lock)
        {
            _running.RemoveAll(work => work.Task.IsCompleted);
            _running.Add((task, kind));
        }

        return task;
    }
}
