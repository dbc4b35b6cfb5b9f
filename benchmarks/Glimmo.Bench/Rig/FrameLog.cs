using SkiaSharp;

namespace Glimmo.Bench;

/// <summary>
/// Times every frame that a game steps, as the program's loop runs it: the step, and the drawing when something changed.
/// After each one a bare frame of the same window is timed, so that whatever else the machine does weighs on both alike.
/// </summary>
internal sealed class FrameLog
{
    private readonly Dictionary<string, (List<double> Frames, List<double> Floors)> _flows = [];
    private (List<double> Frames, List<double> Floors)? _current;

    public FrameLog(TestGame game, BenchWindow window)
    {
        game.Presenting = window.Present;
        game.Framing = step => Time(step, window);
    }

    public IReadOnlyDictionary<string, (List<double> Frames, List<double> Floors)> Flows => _flows;

    /// <summary>Puts the frames of the play under the flow's name, after any that it has from before.</summary>
    public void Record(string flow, Action play) => Add(flow, Take(play));

    /// <summary>The frames of the play, to be put under a name once it shows what the play was.</summary>
    public (List<double> Frames, List<double> Floors) Take(Action play)
    {
        _current = ([], []);
        try
        {
            play();
            return _current.Value;
        }
        finally
        {
            _current = null;
        }
    }

    public void Add(string flow, (List<double> Frames, List<double> Floors) frames)
    {
        if (!_flows.TryGetValue(flow, out var kept))
            _flows[flow] = kept = ([], []);
        kept.Frames.AddRange(frames.Frames);
        kept.Floors.AddRange(frames.Floors);
    }

    /// <summary>The frame as the game's loop runs it, the step and the drawing when something changed, then a bare one.</summary>
    private void Time(Action frame, BenchWindow window)
    {
        var taken = Timing.Milliseconds(frame);
        if (_current is not { } current)
            return;
        current.Frames.Add(taken);
        current.Floors.Add(Timing.Milliseconds(() => window.Present(canvas => canvas.Clear(SKColors.White))));
    }
}
