using Glimmo.Core;

namespace Glimmo.UiKit;

/// <summary>A counter that can count to a new amount, pulse and fade in. Counting goes on while it is hidden.</summary>
public sealed class UIPointsPanel(Text counter, Image background, CanvasGroup group) : Component
{
    private TaskHandle? _count;

    public Text Counter => counter;

    /// <summary>Ends a count that is under way, which would otherwise write over the text.</summary>
    public void SetDataCounter(string text)
    {
        _count = null;
        counter.Value = text;
    }

    /// <summary>Of two counts that overlap only the later one shows, but both call back.</summary>
    public void ChangeData(float delay, string prefix, int from, int to, float time, TaskHost host, Action? callback = null)
    {
        counter.Value = $"{prefix}{from}";
        TaskHandle? count = null;
        _count = count = host.StartTask(Play(delay, callback, Time.Over(time, Write, Curve.Linear)));

        void Write(float t)
        {
            if (_count == count)
                counter.Value = $"{prefix}{(int)double.Lerp(from, to, t)}";
        }
    }

    public void ChangeScale(float delay, float min, float max, float time, TaskHost host, Action? callback = null)
    {
        IEnumerator<Wait>[] pulse = time > 0 ? [Grow(min, max), Grow(max, min)] : [];
        host.StartTask(Play(delay, callback, pulse));

        IEnumerator<Wait> Grow(float from, float to) =>
            Time.Over(time / 2, t => Node.CenterScale = float.Lerp(from, to, t), Curve.Linear);
    }

    public void Show(string text, bool force, Action? callback = null)
    {
        SetDataCounter(text);
        StopAllTasks();
        if (!force && StartTask(group.FadeTo(1, Pace.Normal).Then(callback)) is not null)
            return;
        group.Alpha = 1;
        callback?.Invoke();
    }

    /// <summary>Makes the counter invisible until <see cref="Show"/>.</summary>
    public void Reset()
    {
        StopAllTasks();
        group.Alpha = 0;
    }

    public void ChangeColorTxtAndBg(Color backgroundColor, Color textColor) =>
        (background.Color, counter.Color) = (backgroundColor, textColor);

    private static IEnumerator<Wait> Play(float delay, Action? callback, params IEnumerator<Wait>[] phases)
    {
        yield return Wait.Seconds(delay);
        foreach (var phase in phases)
            yield return Wait.For(phase);
        yield return Wait.Frame;
        callback?.Invoke();
    }
}
