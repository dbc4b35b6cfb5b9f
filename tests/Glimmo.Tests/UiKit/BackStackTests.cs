/*
 * Checks the stack of actions that the back button runs, newest first. CkeckClick stands for one
 * press, and time passes only when a test steps the world, so presses without a step between them
 * fall at the same moment. Closed entries leave their owner's name in a list, whose order and
 * length the tests compare.
 */
using Glimmo.Core;
using Glimmo.UiKit;

namespace Glimmo.Tests.UiKit;

public sealed class BackStackTests : IDisposable
{
    private readonly World _world = new(new Screen(540, 960));
    private readonly List<string> _closed = [];
    private readonly BackButtonManager _stack;

    public BackStackTests() => _stack = new BackButtonManager(new TaskHost(_world), _world.Input);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void An_entry_that_needs_two_presses_needs_them_within_a_second()
    {
        Push("view", count: 2);

        _stack.CkeckClick();
        // Five steps of 0.25 make 1.25 seconds, so the first press has lapsed when the second one
        // comes.
        for (var frame = 0; frame < 5; frame++)
            _world.Step(0.25f);
        _stack.CkeckClick();
        Assert.Empty(_closed);

        _stack.CkeckClick();
        _stack.CkeckClick();
        Assert.Equal(["view"], _closed);
    }

    [Fact]
    public void A_back_button_closes_what_lies_above_its_owner_and_nothing_below()
    {
        Push("view", count: 2);
        _stack.CkeckClick();
        foreach (var owner in new[] { "page", "panel", "dialog" })
            Push(owner);

        _stack.OnClick("page");
        // One of the view's two presses has been given, and RemoveAction leaves it on the stack in
        // that state; Forget, in the next test, does drop such an entry.
        _stack.RemoveAction("view");

        Assert.Equal(["dialog", "panel", "page"], _closed);
        Assert.True(_stack.HasAction("view"));
    }

    [Fact]
    public void An_entry_whose_presses_are_being_counted_is_neither_doubled_nor_left_behind()
    {
        Push("view", count: 2);
        _stack.CkeckClick();
        Push("view", count: 2);
        // Four presses would close the view twice if the second Push had added another entry.
        for (var press = 0; press < 4; press++)
            _stack.CkeckClick();
        Assert.Equal(["view"], _closed);

        Push("page", count: 2);
        _stack.CkeckClick();
        _stack.Forget("page");
        _stack.CkeckClick();
        Assert.Equal(["view"], _closed);
    }

    private void Push(string owner, int count = 1) => _stack.AddAction(
        () =>
        {
            _closed.Add(owner);
            _stack.RemoveAction(owner);
        },
        owner,
        count);
}
