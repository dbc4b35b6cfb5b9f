/*
 * Stores click times per index and turns them, once a tick, into two smoothed numbers that callers
 * read back. Registering a click only stores its time; the tick works out both numbers from the
 * stored times, then drops expired ones. Readers therefore see the last tick's result, and 0 for
 * an index never clicked.
 */
using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Engine;

/// <summary>
/// Follows runs of quick clicks, one run for each index, as a strength and a loudness. Colouring registers no clicks at
/// present, so every answer is 0.
/// </summary>
public sealed class LayerClickerManager(GameConfig config, World world) : ITickable
{
    private const float ClickMaxCoef = 0.25f;
    private const float LargestRise = 0.02f;

    private static readonly Curve ClickCurve = Curve.Through((0, 0), (0.1f, 1), (1, 0));
    private static readonly Curve UpCurve = Curve.EaseOut;
    private static readonly Curve DownCurve = Curve.Through((0, 1), (1, 0));

    private readonly Dictionary<int, Run> _runs = [];

    public void RegisterClick(int index)
    {
        _runs.TryAdd(index, new Run());
        _runs[index].TimeOfClicks.Add(world.Time.Time);
    }

    public float GetValueForIndex(int index) => _runs.GetValueOrDefault(index)?.Value ?? 0;

    public float GetSoundVolumeForIndex(int index) => _runs.GetValueOrDefault(index)?.SoundVolume ?? 0;

    public void Tick()
    {
        foreach (var run in _runs.Values)
        {
            var clicks = run.TimeOfClicks;
            var strength = clicks.Sum(click => ClickCurve.Evaluate(AgeOf(click) / config.OneClickSoundLength)) * ClickMaxCoef;
            // Only the rise is capped, at 0.02 a tick whatever the tick's length; a drop shows at
            // once.
            run.Value = MathF.Min(strength, run.Value + LargestRise);
            run.SoundVolume = clicks.Count == 0 ? 0 : NextVolume(clicks, run.SoundVolume);
            // Backwards, so that a removal shifts no unvisited entry. Each removal also lowers the
            // count, and so the age limit for the clicks still to check.
            for (var i = clicks.Count - 1; i >= 0; i--)
            {
                if (AgeOf(clicks[i]) > config.OneClickSoundLength * clicks.Count)
                    clicks.RemoveAt(i);
            }
        }
    }

    private float AgeOf(double click) => (float)(world.Time.Time - click);

    private float NextVolume(List<double> clicks, float volume)
    {
        // Four clicks reach full loudness: 4 * 0.25 = 1.
        var target = MathF.Min(1, ClickMaxCoef * clicks.Count);
        var rise = config.UpVolumeLength * clicks.Count;
        if (AgeOf(clicks[^1]) < rise)
            return float.Lerp(volume, target, UpCurve.Evaluate(AgeOf(clicks[^1]) / rise));

        // A volume of 0.5 gives a fall of two DownVolumeLengths, counted back from the oldest
        // click's age limit.
        var fall = volume / ClickMaxCoef * config.DownVolumeLength;
        var fallen = fall + AgeOf(clicks[0]) - config.OneClickSoundLength * clicks.Count;
        return fallen > 0 ? volume * DownCurve.Evaluate(fallen / fall) : target;
    }

    private sealed class Run
    {
        public List<double> TimeOfClicks { get; } = [];

        public float Value { get; set; }

        public float SoundVolume { get; set; }
    }
}
