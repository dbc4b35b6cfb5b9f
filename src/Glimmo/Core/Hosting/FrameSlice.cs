namespace Glimmo.Core;

/// <summary>
/// The part of a frame that work spread over frames may take, from when it was begun: a frame must show the splash's next
/// step in time, so what would freeze it goes on in the frames after. On a clock that stands still within a frame, as the tests'
/// does, a slice is never spent.
/// </summary>
public readonly struct FrameSlice(TimeProvider clock)
{
    public static readonly TimeSpan Length = TimeSpan.FromMilliseconds(8);

    private readonly long _began = clock.GetTimestamp();

    public bool IsSpent => clock.GetElapsedTime(_began) >= Length;
}
