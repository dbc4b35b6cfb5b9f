/*
 * Feeds mouse, wheel and touch input to a scrolling list with a button at its lower end, and
 * checks what becomes a click, a drag or a page turn. The constructor builds that list for each
 * test and counts the button's clicks. Input is queued first and takes effect as the world steps,
 * so a test must step before it asserts.
 */
using static Glimmo.Stage.Tests.TestWorld;

namespace Glimmo.Stage.Tests;

public class PointerTests
{
    private readonly TestWorld _stage = new();
    private readonly ScrollView _list;
    private int _clicks;

    public PointerTests()
    {
        // The content is 3000 high and hangs from the top of a list 500 high, so its lower end
        // starts at -2500. That puts the button at 300 to 500, inside the view, where (100, 400)
        // hits it.
        var button = Box("button", 0, 2800, 200, 200);
        button.Add(new Button()).Clicked += () => _clicks++;
        var content = new Node("content", button).AlongTop(3000);
        _list = _stage.Show(Box("list", 0, 0, 500, 500).Holding(content).With(new Mask())).Add(new ScrollView(content));
    }

    [Fact]
    public void Clicks_that_all_arrive_within_one_frame_all_count_even_with_a_sliding_mouse()
    {
        for (var click = 0; click < 5; click++)
        {
            _stage.Input.PressMouse(new Vector2(100, 400));
            _stage.Input.MoveMouse(new Vector2(104, 403));
            _stage.Input.ReleaseMouse(new Vector2(104, 404));
        }

        _stage.Step(10);

        Assert.Equal(5, _clicks);
    }

    [Fact]
    public void A_flick_from_a_button_flings_the_list_without_a_click_and_comes_to_rest_within_its_ends()
    {
        _stage.Gesture(new(100, 320), new(100, 480));
        // The drag itself covers 160 units; the range below asks for at least 100 more from the
        // fling, and for no more than 3000 - 500 = 2500.
        var letGoAt = _list.Content.AnchoredPosition.Y;
        _stage.Step(400);

        Assert.Equal(0, _clicks);
        Assert.InRange(_list.Content.AnchoredPosition.Y, letGoAt + 100, 2500.1f);
        // Called for the drawing, not the colour: after it, five more frames must leave nothing to
        // redraw, which shows that the list is at rest.
        _stage.PixelAt(0, 0);
        _stage.Step(5);
        Assert.False(_stage.World.NeedsRedraw);
    }

    [Fact]
    public void The_wheel_scrolls_up_to_the_end_and_what_is_masked_takes_no_click()
    {
        _stage.Input.MoveMouse(new Vector2(300, 300));
        _stage.Input.TurnWheel(-1);
        _stage.Step(60);
        Assert.Equal(_list.WheelStep, _list.Content.AnchoredPosition.Y, 0.1f);
        // The content has moved up by one wheel step, and this point lies above the list's upper
        // edge at 500, where the mask hides whatever part of the button is there.
        _stage.Gesture(new Vector2(100, 600));
        Assert.Equal(0, _clicks);

        _stage.Input.MoveMouse(new Vector2(300, 300));
        _stage.Input.TurnWheel(-50);
        _stage.Step(60);
        Assert.Equal(0, _list.VerticalNormalizedPosition, 0.001f);
    }

    [Theory]
    [InlineData(1, true, 0)]
    [InlineData(1, false, 1)]
    [InlineData(-1, true, 1)]
    public void A_cover_takes_the_click_only_when_it_lies_on_top_and_blocks(int order, bool blocks, int clicks)
    {
        // Sibling index 0 puts the cover before the list, so in the first case it is the canvas
        // order of 1 that lifts it on top.
        _stage.Show(Box("cover", 0, 0, 1000, 1000).With(new Canvas(order), new CanvasGroup { BlocksRaycasts = blocks })).SiblingIndex = 0;

        _stage.Gesture(new Vector2(100, 400));

        Assert.Equal(clicks, _clicks);
    }

    [Fact]
    public void A_finger_that_lands_and_lifts_within_one_frame_is_a_click()
    {
        _stage.Input.ReportTouch(new Touch(7, new Vector2(100, 400), TouchPhase.Began));
        _stage.Input.ReportTouch(new Touch(7, new Vector2(100, 400), TouchPhase.Ended));

        _stage.Step();
        // The lift is held back for a later frame, so that the touch is seen as begun for one
        // whole frame.
        Assert.Equal(TouchPhase.Began, Assert.Single(_stage.Input.Touches).Phase);
        _stage.Step(2);

        Assert.Equal(1, _clicks);
        Assert.Empty(_stage.Input.Touches);
    }

    [Fact]
    public void A_short_swipe_turns_one_page_and_the_view_settles_on_it()
    {
        var pages = new Node("pages", Enumerable.Range(0, 3).Select(page => Box("page", 400 * page, 0, 400, 400)))
            .At(TextAnchor.LowerLeft).Sized(1200, 400);
        var view = _stage.Show(Box("view", 600, 600, 400, 400).Holding(pages))
            .Add(new ScrollView(pages) { Horizontal = true, Vertical = false });
        var snap = view.Node.Add(new ScrollSnap(view));

        // The swipe covers 80 units, a fifth of a page, and still turns to page 1, whose resting
        // place is one page width to the left, at -400.
        _stage.Gesture(new(900, 800), new(820, 800));
        _stage.Step(90);

        Assert.Equal((1, -400f), (snap.CurrentPage, pages.AnchoredPosition.X));
    }
}
