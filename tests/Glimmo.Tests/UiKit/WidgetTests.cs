/*
 * Drives buttons, counters, dimmers, modal and sliding panels, pagers and event forwarding with
 * simulated input, then checks what the user would see or trigger. Each test shows its widgets on
 * its own bench, sends clicks, drags or keys, and steps frames so that animations and tasks can
 * finish before the asserts. Signals, callbacks and sounds are gathered in lists or counters, so
 * an event raised twice fails as surely as a missing one.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.UiKit;
using SkiaSharp;

namespace Glimmo.Tests.UiKit;

public sealed class WidgetTests : IDisposable
{
    private readonly KitBench _bench = new();

    public void Dispose() => _bench.Dispose();

    [Fact]
    public void A_button_dips_about_its_middle_sounds_and_then_lets_the_screen_rest()
    {
        var button = _bench.Show(_bench.Build.Button(LocalizationKey.ok).At(TextAnchor.UpperLeft));
        var (rest, input) = (button.Node.WorldRect, _bench.World.Input);

        input.PressMouse(_bench.World.Screen.ToPixels(rest.Center));
        _bench.Step(10);
        Assert.True(button.Node.WorldRect.Width < rest.Width);
        // The button sits in a corner, so shrinking about that corner instead of the middle would
        // shift its centre.
        Assert.True(Vector2.Distance(rest.Center, button.Node.WorldRect.Center) < 0.01f);

        input.ReleaseMouse(input.PointerPosition);
        _bench.Step(30);
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        // Drawing comes before one more frame so that the last check sees only a redraw asked for
        // by that frame; a button still animating would ask for one.
        _bench.World.Draw(surface.Canvas);
        _bench.Step();

        Assert.Equal(rest, button.Node.WorldRect);
        Assert.Equal([Sounds.Button], _bench.Played);
        Assert.False(_bench.World.NeedsRedraw);
    }

    [Theory]
    [InlineData(10, 20)]
    [InlineData(500, 0)]
    public void A_counter_counts_through_the_amounts_between_and_calls_back_after_the_last(int from, int to)
    {
        var panel = _bench.Show(_bench.Build.Leaves());
        var (shown, done) = (new List<int>(), false);

        panel.ChangeData(0, "+", from, to, 0.4f, _bench.Get<TaskHost>(), () => done = true);
        // The text is read before each step, and the loop ends without another reading once the
        // callback has run. The last recorded amount can therefore equal the target only if it was
        // shown before the callback's frame. Forty frames cap the wait.
        for (var frame = 0; frame < 40 && !done; frame++, _bench.Step())
            shown.Add(int.Parse(panel.Counter.Value));

        Assert.True(done);
        Assert.Equal((from, to), (shown[0], shown[^1]));
        // Sorting must change nothing, so the amounts never turn back; the next check rules out a
        // jump straight to the target.
        Assert.Equal(from < to ? shown.Order() : shown.OrderDescending(), shown);
        Assert.True(shown.Distinct().Count() > 5);
    }

    [Fact]
    public void A_slow_count_does_not_write_over_a_later_one()
    {
        var (panel, host) = (_bench.Show(_bench.Build.Leaves()), _bench.Get<TaskHost>());

        panel.ChangeData(0, "", 0, 10, 1, host);
        // The second count ends long before the first would, so a first count left running would
        // overwrite 7 with its own later amounts, up to 10.
        panel.ChangeData(0, "", 10, 7, 0.1f, host);
        _bench.Step(90);

        Assert.Equal("7", panel.Counter.Value);
    }

    [Fact]
    public void The_dimmer_stays_until_its_last_user_has_gone()
    {
        var dimmer = UIBlackoutImage.Create(_bench.World.Root);
        var image = dimmer.Node.Get<Image>()!;

        // A release with no user must not go below zero. Counting from 0, the calls give 0, 1, 2,
        // 1, and the raw release takes no user away, so the dimmer still catches hits. With a
        // count of -1 it would have gone by then.
        dimmer.Deactivate();
        dimmer.Activate();
        dimmer.Activate();
        dimmer.Deactivate();
        dimmer.DeactivateOnlyRaw();
        _bench.Step(30);
        Assert.Equal(Colors.Dim, _bench.World.HitTest(Vector2.One)?.Color);

        dimmer.Deactivate();
        _bench.Step(30);
        Assert.False(image.Enabled);

        // The raw pair switches the image at once, with no frames between, and leaves it out of
        // hit testing.
        dimmer.ActivateOnlyRaw();
        Assert.True(image.Enabled);
        Assert.Null(_bench.World.HitTest(Vector2.One));
        dimmer.DeactivateOnlyRaw();
        Assert.False(image.Enabled);
    }

    [Fact]
    public void A_modal_panel_takes_one_answer_from_a_double_click()
    {
        var (ok, answers, outside) = (_bench.Build.Button(LocalizationKey.ok), 0, 0);
        var modal = _bench.Show(_bench.Build.Question(ok));
        ok.Clicked += () => answers++;
        ok.Clicked += modal.Close;
        modal.ClickedOutside += () => outside++;
        modal.Open();
        _bench.Step(30);

        _bench.Click(new Vector2(100));
        // This click lands just inside the card's corner, so it must count neither as an answer
        // nor as outside.
        _bench.Click(modal.Card.WorldRect.Min + new Vector2(30));
        _bench.Click(ok);
        // No step is made here between the clicks, so the second arrives while the panel may still
        // be closing; the answer count must stay at 1.
        _bench.Click(ok);
        _bench.Step(30);

        Assert.Equal((1, 1, false), (answers, outside, modal.Node.Active));
    }

    [Theory]
    [InlineData("button")]
    [InlineData("back key")]
    [InlineData("swipe")]
    public void A_slide_in_panel_closes_once_and_leaves_no_back_entry(string way)
    {
        var back = new BackButtonManager(_bench.Get<TaskHost>(), _bench.World.Input);
        var (below, close) = (new object(), _bench.Build.Button(LocalizationKey.ok));
        var (pager, signals) = (_bench.Build.Panel(close), _bench.Hear<ScrollBannerViewSignal>());
        var banner = _bench.Show(pager.Node.Add(
            new UIScrollSnapBanner(pager, _bench.Get<TaskHost>(), _bench.Get<SignalBus>(), back) { CloseButton = close }));
        _bench.World.Ticked += back.Tick;
        // The lower entry fails the test if run, so a back press has to be used up by the banner,
        // and the entry must remain after the banner closes.
        back.AddAction(() => Assert.Fail("The screen below was left."), below, 1);
        banner.OpenBanner();
        // Opening again must add nothing: the signals expected at the end are one show and one
        // hide.
        banner.OpenBanner();
        _bench.Step(60);
        Assert.Equal(540, close.Node.WorldRect.Center.X, tolerance: 1);

        if (way == "button")
            _bench.Click(close);
        else if (way == "swipe")
            _bench.Drag(new Vector2(900, 960), new Vector2(-700, 0));
        else
            _bench.World.Input.PressBackKey();
        _bench.Step(60);

        Assert.Equal([true, false], signals.Select(signal => signal.Show));
        Assert.False(banner.Node.Active);
        Assert.True(back.HasAction(below));
    }

    [Theory]
    [InlineData(-700, 200, 1, false)]
    [InlineData(-200, 700, 0, true)]
    public void A_list_in_a_pager_gives_it_the_sideways_drags(float x, float y, int page, bool scrolled)
    {
        var list = _bench.Build.Scroll(new Node("Long").Sized(height: 5000));
        var pager = _bench.Show(_bench.Build.Pages(list, new Node("Second")));
        list.Node.Add(new ScrollSnapConflictManager(list, pager));

        _bench.Drag(new Vector2(900, 500), new Vector2(x, y));

        // The larger part of the drag decides: -700 against 200 turns the page and leaves the list
        // alone, while -200 against 700 scrolls the list only. Either way the list must end up
        // enabled.
        Assert.Equal((page, scrolled, true), (pager.CurrentPage, list.Content.AnchoredPosition.Y > 0, list.Enabled));
    }

    [Fact]
    public void Pulling_a_list_past_its_top_opens_the_linked_panel()
    {
        var list = _bench.Show(_bench.Build.Scroll(new Node("Long").Sized(height: 2200)));
        var (panel, blocker) = (_bench.Build.Pages(new Node("Open"), new Node("Closed")), _bench.Build.Pages(new Node("Free")));
        panel.Node.Sized(0, 0).At(TextAnchor.LowerLeft);
        _bench.Show(panel.Node.Add(new UIScrollSnapLinker(panel, list, blocker, _bench.Get<SignalBus>()) { IsTop = true }));

        // The list starts at its top, so a downward drag pulls past it. A pull of 100 leaves the
        // panel on page 1, "Closed", while 700 brings it to page 0, "Open".
        _bench.Drag(new Vector2(500, 1500), new Vector2(0, -100));
        Assert.Equal(1, panel.CurrentPage);

        _bench.Drag(new Vector2(500, 1500), new Vector2(0, -700));
        Assert.Equal(0, panel.CurrentPage);
    }

    [Fact]
    public void A_forwarded_tap_reaches_only_the_nearest_handler_that_is_not_excluded()
    {
        var heard = new List<string>();
        var (near, middle, far) = (Listener("near"), Listener("middle"), Listener("far"));
        // The hit area is innermost, so the tap climbs from it: near is excluded, middle takes it,
        // and far must not hear it as well. The drag that follows must add no entry, since it is
        // not a tap.
        var inner = new Node("Inner").Stretch()
            .With(new HitArea(), new UIEventSurviveForParent { Excluded = part => part == near });
        _bench.Show(far.Holding(middle.Holding(near.Holding(inner))));

        _bench.Click(new Vector2(500));
        _bench.Drag(new Vector2(500), new Vector2(200));

        Assert.Equal(["middle"], heard);

        Button Listener(string name)
        {
            var button = new Node(name).Stretch().Add(new Button());
            button.Clicked += () => heard.Add(name);
            return button;
        }
    }
}
