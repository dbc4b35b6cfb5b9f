namespace Glimmo.Stage;

/// <summary>What a frame-stepped task yields: when its next step is due.</summary>
public readonly struct Wait
{
    /// <summary>The next frame.</summary>
    public static Wait Frame => default;

    /// <summary>The end of this frame, after its layout.</summary>
    public static Wait EndOfFrame => new() { AtEndOfFrame = true };

    internal float Duration { get; private init; }

    internal bool AtEndOfFrame { get; private init; }

    internal Func<bool>? Condition { get; private init; }

    internal IEnumerator<Wait>? Steps { get; private init; }

    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    /// <summary>The condition is tested once a frame, from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new() { Condition = condition };

    /// <summary>Until a worker has ended, well or badly.</summary>
    public static Wait For(Task worker) => Until(() => worker.IsCompleted);

    public static Wait For(TaskHandle task) => Until(() => !task.IsRunning);

    /// <summary>Runs the steps as part of the yielding task: they begin at once and are stopped with it.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new() { Steps = steps };
}
