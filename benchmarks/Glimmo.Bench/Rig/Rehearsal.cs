using System.Collections;
using System.Reflection;

namespace Glimmo.Bench;

/// <summary>One input event for the real program, at a time on the rehearsal's clock, in the screen's pixels with y up.</summary>
internal readonly record struct Cue(double Seconds, string Kind, Vector2 Pixels, float Notches);

/// <summary>A stretch of the rehearsal under a name, on its clock.</summary>
internal readonly record struct Stretch(string Name, double From, double To);

/// <summary>
/// A play through the tests' harness, which keeps every input event it sends and when, from the first frame on, so that the
/// real program can be sent the same at the same times. The harness knows where everything is and when it can be pressed;
/// the real program, at the same size and on the same content, has it in the same place.
/// </summary>
internal sealed class Rehearsal
{
    private static readonly FieldInfo Queue = typeof(Input).GetField("_queue", BindingFlags.NonPublic | BindingFlags.Instance)!;

    private readonly List<Cue> _cues = [];
    private readonly List<Stretch> _stretches = [];
    private int _frames;
    private int _pendingAfterStep;

    public Rehearsal(TestGame game)
    {
        Game = game;
        game.Framing = step =>
        {
            var queued = ((IEnumerable)Queue.GetValue(game.World.Input)!).Cast<object>().ToList();
            foreach (var queuedEvent in queued.Skip(_pendingAfterStep))
                _cues.Add(CueOf(queuedEvent));
            step();
            _frames++;
            _pendingAfterStep = ((ICollection)Queue.GetValue(game.World.Input)!).Count;
        };
    }

    public TestGame Game { get; }

    public double Seconds => _frames * (double)Game.FrameSeconds;

    public IReadOnlyList<Cue> Cues => _cues;

    public IReadOnlyList<Stretch> Stretches => _stretches;

    public void Mark(string name, Action play)
    {
        var from = Seconds;
        play();
        _stretches.Add(new Stretch(name, from, Seconds));
    }

    private Cue CueOf(object queued)
    {
        var type = queued.GetType();
        T Read<T>(string name) => (T)type.GetProperty(name)!.GetValue(queued)!;
        return new Cue(Seconds, Read<object>("Kind").ToString()!, Read<Vector2>("Position"), Read<float>("Notches"));
    }
}
