/*
 * Steps a fade from alpha 1 to 0 through a bare world and checks where it stands, when it calls
 * back and what may run it. The constructor puts the tween and its group on one node and runs a
 * frame before any test plays it. Expected values count frames of 0.1: a full fade takes ten, and
 * Play itself accounts for the first.
 */
using Glimmo.UiKit;

namespace Glimmo.Tests.UiKit;

public sealed class TweenTests : IDisposable
{
    private readonly World _world = new(new Screen(540, 960));
    private readonly CanvasGroup _group = new();
    private readonly UICanvasAlphaTween _fadeOut;
    private readonly List<string> _ends = [];

    public TweenTests()
    {
        _fadeOut = new UICanvasAlphaTween(_group, 0) { SpeedCurve = Curve.Linear, ManageRaycasts = true };
        _world.Root.AddChild(new Node("panel").With(_group, _fadeOut));
        Step(1);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_reversed_tween_goes_on_from_where_it_stands_and_only_the_last_play_calls_back()
    {
        _fadeOut.Play(true, callback: () => _ends.Add("forward"));
        // Play's own advance plus eight frames make nine tenths, leaving 0.1. Reversing adds one
        // tenth at once and four by frames, giving 0.6.
        Step(8);
        Assert.Equal(0.1f, _group.Alpha, 0.001f);
        Assert.False(_group.BlocksRaycasts);

        _fadeOut.Play(false, callback: () => _ends.Add("backward"));
        Step(4);
        Assert.Equal(0.6f, _group.Alpha, 0.001f);
        Assert.False(_group.BlocksRaycasts);
        Step(6);

        Assert.Equal(["backward"], _ends);
        Assert.True(_group.BlocksRaycasts);
    }

    [Fact]
    public void A_play_that_is_already_at_its_end_calls_back_at_once_and_may_be_chained()
    {
        _group.Alpha = 0;

        // Alpha is already 0, so the callback runs inside this call and starts the reverse play,
        // whose first advance gives the 0.1 that Stop then keeps.
        _fadeOut.Play(true, callback: () => _fadeOut.Play(false));

        Assert.True(_fadeOut.Active);
        _fadeOut.Stop(reset: false);
        Step(3);
        Assert.Equal(0.1f, _group.Alpha, 0.001f);
    }

    [Fact]
    public void Hiding_a_running_tween_resets_it_and_a_hidden_one_runs_only_on_a_host()
    {
        _fadeOut.Play(true);
        Step(3);
        _group.Node.Active = false;
        _fadeOut.Play(true, callback: () => _ends.Add("unhosted"));
        // Twelve frames would outlast a full fade, so an alpha still at 1 shows that the hidden
        // tween did not run without a host.
        Step(12);
        Assert.Equal(1, _group.Alpha);

        _fadeOut.Play(true, new TaskGroup(_world), () => _ends.Add("hosted"));
        Step(12);
        Assert.Equal(["hosted"], _ends);
    }

    private void Step(int tenths)
    {
        for (var frame = 0; frame < tenths; frame++)
            _world.Step(0.1f);
    }
}
