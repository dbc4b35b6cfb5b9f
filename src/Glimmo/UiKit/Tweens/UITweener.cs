namespace Glimmo.UiKit;

/// <summary>The one tween behind all value types. Hiding it in mid-run puts its property back to the start.</summary>
public abstract class UITweener<T, TValue>(T obj, TValue finishValue) : IUITweener
    where TValue : struct
{
    private const float NoDelay = 0.001f;

    private TValue _finishValue = finishValue;
    private TValue _startValue;
    private bool _initialized;
    private TaskHandle? _currentTask;
    private TaskGroup? _taskHost;
    private Action? _finishCallback;

    public bool StartOnAwake { get; init; }

    public Curve SpeedCurve { get; init; } = Curve.EaseOut;

    public bool Loop { get; init; }

    /// <summary>Lets a curve overshoot, for positions, sizes and angles.</summary>
    public bool Unclamped { get; init; }

    public bool ReverseIgnoreDelay { get; init; }

    /// <summary>The current progress.</summary>
    public float Value { get; private set; }

    public override bool Active => _currentTask?.IsRunning == true;

    protected T Obj => obj;

    protected abstract TValue Current { get; set; }

    public override void InitializeValues(bool force)
    {
        if (_initialized && !force)
            return;
        _startValue = Current;
        _initialized = !AreEqual(_startValue, _finishValue);
    }

    public override void Play(bool forward, TaskGroup? host = null, Action? callback = null)
    {
        Stop(reset: false);
        (_taskHost, _finishCallback) = (host, callback);
        Value = GetTimeValue();
        StartTween(forward, forward ? 1 : 0);
    }

    /// <summary>Plays towards a progress, with the host and the callback of the last play.</summary>
    public void Play(float time)
    {
        Stop(reset: false);
        Value = GetTimeValue();
        StartTween(Value < time, time);
    }

    public override void Stop(bool reset)
    {
        InitializeValues(force: false);
        _currentTask?.Stop();
        _currentTask = null;
        if (reset)
            Reset();
    }

    public override void Reset()
    {
        InitializeValues(force: false);
        Value = 0;
        OnTween(0);
    }

    public override void OnTween(float time)
    {
        if (!_initialized)
            return;
        var factor = SpeedCurve.Evaluate(time);
        Current = Lerp(_startValue, _finishValue, Unclamped ? factor : Math.Clamp(factor, 0, 1));
    }

    public TValue GetFinishValue() => _finishValue;

    /// <summary>Also takes the present value as the new start.</summary>
    public void SetFinishValue(TValue value)
    {
        Stop(reset: false);
        _finishValue = value;
        InitializeValues(force: true);
    }

    protected abstract TValue Lerp(TValue from, TValue to, float factor);

    protected abstract float Distance(TValue a, TValue b);

    protected virtual bool AreEqual(TValue a, TValue b) => Distance(a, b) < 0.001f;

    protected override void OnCreated() => InitializeValues(force: false);

    protected override void OnFirstFrame()
    {
        if (StartOnAwake)
            Play(forward: true);
    }

    // The node's own tasks have been stopped by now, so the handle tells whether it was hidden in mid-run.
    protected override void OnDisabled()
    {
        if (_currentTask is not null)
            Stop(reset: true);
    }

    private float GetTimeValue() => _initialized ? 1 - Distance(Current, _finishValue) / Distance(_startValue, _finishValue) : 0;

    private void StartTween(bool forward, float finishTime)
    {
        var steps = Run(forward ? 1 : -1, finishTime);
        var task = _taskHost is null ? StartTask(steps) : _taskHost.StartTask(steps);

        // A play that ended at once may have started the next one from its callback.
        if (task?.IsRunning == true)
            _currentTask = task;
    }

    private IEnumerator<Wait> Run(int direction, float finishTime)
    {
        var time = _taskHost?.Time ?? Time;
        if (Delay > NoDelay && !(direction < 0 && ReverseIgnoreDelay))
            yield return Wait.Seconds(Delay);

        while (true)
        {
            var step = PlayTime > 0 ? direction * time.DeltaTime / PlayTime : direction * 2;
            Value += step;
            OnTween(Value);
            if ((Value - finishTime) * direction > 0)
            {
                if (!Loop)
                    break;
                Value = direction > 0 ? step : 1 + step;
                if (Delay > NoDelay)
                    yield return Wait.Seconds(Delay);
            }

            yield return Wait.Frame;
        }

        var callback = _finishCallback;
        (_currentTask, _finishCallback) = (null, null);
        callback?.Invoke();
    }
}
