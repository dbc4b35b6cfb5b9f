namespace Glimmo.Stage;

/// <summary>One started frame-stepped task.</summary>
public sealed class TaskHandle
{
    // Summed frame times fall a hair short of the round number that they stand for.
    private const double Tolerance = 1e-5;

    private readonly World _world;
    private readonly Stack<IEnumerator<Wait>> _steps = [];
    private Wait _wait;
    private long _yieldedInFrame;
    private double _dueTime;
    private bool _stepping;

    internal TaskHandle(World world, IEnumerator<Wait> steps)
    {
        _world = world;
        _steps.Push(steps);
    }

    /// <summary>False once the task has ended, failed or been stopped, which may be within its first step.</summary>
    public bool IsRunning { get; private set; } = true;

    private double Now => _world.Time.Time;

    /// <summary>Ends the task before its next step and runs its finally blocks.</summary>
    public void Stop()
    {
        IsRunning = false;
        while (!_stepping && _steps.TryPop(out var steps))
            _world.Guard(steps.Dispose);
    }

    /// <summary>Its wait begins again in this frame, as though the task had yielded now.</summary>
    internal void Restart()
    {
        _yieldedInFrame = _world.Time.FrameCount;
        _dueTime = Now + _wait.Duration;
    }

    internal void StepIfDue(bool endOfFrame)
    {
        if (!IsRunning || _wait.AtEndOfFrame != endOfFrame)
            return;
        if (endOfFrame || (_world.Time.FrameCount > _yieldedInFrame && Now >= _dueTime - Tolerance))
            Step();
    }


    internal void Step()
    {
        _stepping = true;
        try
        {
            if (_wait.Condition?.Invoke() != false)
                Advance();
        }
        catch (Exception exception)
        {
            IsRunning = false;
            _world.Report(exception);
        }

        _stepping = false;
        if (!IsRunning)
            Stop();
    }

    private void Advance()
    {
        while (IsRunning)
        {
            var current = _steps.Peek();
            if (!current.MoveNext())
            {
                _steps.Pop().Dispose();
                IsRunning &= _steps.Count > 0;
            }
            else if (current.Current.Steps is { } inner)
            {
                _steps.Push(inner);
            }
            else
            {
                _wait = current.Current;
                _yieldedInFrame = _world.Time.FrameCount;
                _dueTime = Now + _wait.Duration;
                return;
            }
        }
    }
}
