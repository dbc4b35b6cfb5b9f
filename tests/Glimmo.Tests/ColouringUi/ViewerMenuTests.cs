/*
 * Covers the controls around a picture being coloured: the start button, the back key, the extra
 * panel with its aids and prices, zooming, the star balance, and the praise at the end of a group.
 * Tests drive the real buttons and keys through `TestGame`, let game time pass with `Wait`, and
 * then read the layout, the notice text or the star count. Many timings sit close to a limit, such
 * as the two seconds a group's praise lasts, so changing a wait can change what a test proves. The
 * language must be set on the device before `Launch`.
 */
using Glimmo.ColouringUi;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.Services;
using Glimmo.UiKit;

namespace Glimmo.Tests.ColouringUi;

public sealed class ViewerMenuTests : IDisposable
{
    /// <summary>
    /// Built but not launched, so that each test can prepare the device first.
    /// </summary>
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void The_controls_come_in_with_the_start_button_and_then_the_screen_rests(string language)
    {
        _game.Device.SystemLanguage = language;
        _game.Launch().WaitUntil(() => _game.CanClick("PlayButton"));
        // Brings in the zoom buttons, which are clickable only with this setting and are checked
        // below.
        _game.Get<RuntimeGameConfig>().Settings.OneHandControl = true;
        Assert.False(_game.CanClick("WandButton") || _game.CanClick("ExtraButton"));
        _game.Wait(1);
        _game.Screenshot($"colouring-start-{language}");

        _game.BeginPicture().Click("ExtraButton");
        _game.Wait(2);
        _game.Screenshot($"colouring-extras-{language}");

        // The one region is the start region, coloured by the start zoom and not by a tap.
        Assert.Equal(1, _game.Regions.ColouredCount);
        Assert.True(_game.CanClick("WandButton") && _game.CanClick("AddPointsButton") && _game.CanClick("ZoomInButton"));
        Assert.False(_game.CanClick("DropButton") || _game.CanClick("PlayButton"));
        Assert.Empty(_game.ClippedTexts());
        // After two seconds nothing may still be moving, so the screen can rest.
        Assert.True(_game.IsStill());
    }

    /// <summary>
    /// The camera follows the player's hands from the start press on, not only once its zoom has ended (a zoom that another
    /// replaces ends nowhere); the picture says so again when the zoom has coloured the start region.
    /// </summary>
    [Fact]
    public void The_start_press_frees_the_camera_at_once_and_the_start_zoom_says_so_again_once_it_has_coloured()
    {
        _game.Launch().WaitUntil(() => _game.CanClick("PlayButton"));
        var coloured = new List<int>();
        // Notes how many regions were coloured at the moment of each signal, which tells the one
        // from the press (0) from the one after the zoom (1).
        using var listening = _game.Get<SignalBus>().Subscribe<FirstLayerColoredSignal>(() => coloured.Add(_game.Picture.Regions.ColouredCount));

        _game.Click("PlayButton");
        // No wait stands before this, so the signal has to come within the click itself.
        Assert.Equal([0], coloured);

        _game.WaitUntil(() => coloured.Count == 2);
        Assert.Equal([0, 1], coloured);
    }

    [Fact]
    public void A_returning_player_gets_the_gallery_instead_of_the_start_button()
    {
        // Pressing start once is enough to count as a returning player after the restart.
        _game.Launch().BeginColouring().Restart();
        _game.Wait(1);

        Assert.True(_game.CanClick("Works_btn"));
        Assert.Empty(_game.FindAll("Start/PlayButton"));
    }

    [Fact]
    public void A_new_players_start_keeps_its_start_button_when_a_cloud_copy_with_the_first_steps_done_is_merged_as_it_opens()
    {
        // The merge of another game's copy lands while the start picture is being put on the stage.
        _game.Device.Logging = line =>
        {
            // The log line serves as a hook into the middle of the launch. If its wording changes,
            // the merge never happens, and the check of `TutorCompleted` below fails.
            if (line.StartsWith("[optimize] Initialize", StringComparison.Ordinal))
                _game.Get<RuntimeGameConfig>().CompleteTutor();
        };
        _game.Launch();
        // Removed so that later log lines do not complete the first steps again.
        _game.Device.Logging = null;
        _game.Wait(1);

        Assert.True(_game.Get<RuntimeGameConfig>().TutorCompleted());
        Assert.True(_game.CanClick("PlayButton"));
        _game.Click("PlayButton");
        _game.Wait(1);
        Assert.Equal(1, _game.Regions.ColouredCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_two_quick_presses_of_the_back_key_put_the_game_away(bool beforeTheStart)
    {
        _game.Launch().WaitUntil(() => _game.CanClick("PlayButton"));
        Assert.False(_game.CanClick("BackButton"));
        if (!beforeTheStart)
            _game.BeginColouring();
        _game.PressEscape();
        // Presses 1.5 seconds apart must not count as a pair. The second press then starts a new
        // pair, which the third completes half a second later.
        _game.Wait(1.5f);
        _game.PressEscape();
        _game.Wait(0.5f);
        Assert.False(_game.Device.MovedToBackground);

        _game.PressEscape();

        _game.WaitUntil(() => _game.Device.MovedToBackground);
    }

    [Theory]
    [InlineData("en", "Press Esc again to save and minimise")]
    [InlineData("ru", "Ещё раз Esc — сохранить и свернуть")]
    public void A_first_press_of_the_back_key_says_what_a_second_one_does_for_as_long_as_it_counts(string language, string words)
    {
        _game.Device.SystemLanguage = language;
        _game.Launch().BeginColouring();
        var notice = _game.Get<ViewerNotice>();
        Assert.Equal("", notice.Said);

        _game.PressEscape();
        _game.Wait(0.5f);
        Assert.Equal(words, notice.Said);
        Assert.Empty(_game.ClippedTexts());

        // Two seconds after the press the words must be gone, together with the chance to leave by
        // a single further press.
        _game.Wait(1.5f);
        Assert.Equal("", notice.Said);
        Assert.False(_game.Device.MovedToBackground);
    }

    [Fact]
    public void The_back_key_folds_the_extra_panel_first_and_then_counts_towards_leaving()
    {
        _game.Launch().BeginPicture().Click("ExtraButton");
        _game.Wait(0.5f);
        var panel = _game.Get<UIViewerAdditionalPanel>();

        // This press is spent on the panel, so the notice about leaving must stay silent.
        _game.PressEscape();
        _game.Wait(0.5f);
        Assert.False(panel.Opened);
        Assert.Equal("", _game.Get<ViewerNotice>().Said);

        // Folded by its own button, it leaves nothing on the stack for a later press to spend.
        _game.Click("ExtraButton");
        _game.Wait(0.5f);
        _game.Click("ExtraButton");
        _game.Wait(0.5f);
        // Were a stale entry left on the stack, the first of these presses would be spent on it
        // and only one would count towards leaving.
        _game.PressEscape();
        _game.PressEscape();
        _game.WaitUntil(() => _game.Device.MovedToBackground);
    }

    [Theory]
    [InlineData("en", "Every group is open already")]
    [InlineData("ru", "Все группы уже открыты")]
    public void Next_group_with_every_group_open_says_so_and_takes_nothing(string language, string words)
    {
        _game.Device.SystemLanguage = language;
        _game.Launch().BeginPicture();
        // Each call opens one more group and returns false when none is left, so the empty body is
        // enough.
        while (_game.Picture.Groups.OpenClosedGroup())
        {
        }

        var stars = _game.Stars;
        _game.UseAid("NextGroupButton");
        _game.Wait(0.5f);

        Assert.Equal(stars, _game.Stars);
        // A refused aid leaves the panel open, and takes no star.
        Assert.True(_game.Get<UIViewerAdditionalPanel>().Opened);
        Assert.Equal(words, _game.Get<ViewerNotice>().Said);
        Assert.Empty(_game.ClippedTexts());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_picture_opened_from_the_gallery_is_left_before_its_start_at_one_press_and_stays_as_it_was(bool byKey)
    {
        _game.Launch().SkipToGallery();
        // First round: a picture never begun, which must leave no trace of having been worked on.
        OpenAndLeave();
        Assert.False(_game.Get<RuntimeGameConfig>().IsImageWorkedOn("strawberry"));
        Assert.Equal(0, _game.Picture.Regions.ColouredCount);

        // A begun picture finds its start only once its progress is read, after its view has started.
        _game.Click(MenuPlay.TileOf("strawberry"));
        // Begins the picture so that the second round has one coloured region to keep. It is left
        // by the button here, whichever way the theory is testing.
        _game.BeginColouring();
        _game.Click("BackButton");
        _game.WaitForGallery();
        OpenAndLeave();
        Assert.Equal(1, _game.Picture.Regions.ColouredCount);

        // Once colouring, the picture is put away only by two presses again.
        _game.Click(MenuPlay.TileOf("strawberry"));
        _game.BeginColouring();
        Assert.Single(_game.FindAll("GroupCount"));
        // A lone press must leave the player colouring; the wand is checked after the pair's time
        // has run out.
        _game.PressEscape();
        _game.Wait(1.5f);
        Assert.True(_game.CanClick("WandButton"));
        _game.PressEscape();
        _game.PressEscape();
        _game.WaitUntil(() => _game.Device.MovedToBackground);

        // Opens the picture, leaves it by one press before its start and checks that this led to
        // the gallery and did not put the game away.
        void OpenAndLeave()
        {
            _game.Click(MenuPlay.TileOf("strawberry"));
            _game.WaitUntil(() => _game.CanClick("PlayButton"));
            _game.Wait(1);
            _game.Screenshot("colouring-start-from-gallery");
            if (byKey)
                _game.PressEscape();
            else
                _game.Click("BackButton");
            _game.WaitForGallery();
            Assert.False(_game.Device.MovedToBackground);
            Assert.False(_game.CanClick("PlayButton"));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_aid_does_its_work_for_a_star(bool lowPower)
    {
        // Set before the picture is begun, so that its view is built in the chosen power mode.
        _game.Launch().Get<RuntimeGameConfig>().Settings.GreenMode = lowPower;
        _game.BeginPicture();
        // Starting values for all three aids; each takes one star, so the balances expected are
        // one, two and three lower.
        var (stars, open) = (_game.Stars, _game.Regions.Colourable.Count());

        _game.UseAid("NextGroupButton");
        Assert.True(_game.Regions.Colourable.Count() > open);
        Assert.Equal(stars - 1, _game.Stars);

        _game.UseAid("FindButton");
        _game.Wait(2);
        // The search should have moved the camera onto an open region. If nothing lies at its
        // centre, the result is null and the check fails too.
        Assert.True(_game.Regions.HitTest(_game.Get<ViewerCamera>().Camera.Position)?.IsOpened);
        Assert.Equal(stars - 2, _game.Stars);

        // The panel folds out of the way of the run, and its button, now a pause sign, stops it.
        _game.UseAid("AutoplayButton");
        _game.Wait(0.5f);
        Assert.True(_game.Get<SPManager>().IsAutoColoring);
        Assert.Same(_game.Get<Kit>().Sprites[Icons.Pause], _game.Get<ExtraPanelLayout>().Toggle.Icon.Sprite);
        _game.Click("ExtraButton");
        _game.Wait(2);
        Assert.False(_game.Get<SPManager>().IsAutoColoring);
        Assert.Single(_game.FindAll("AutoplayButton/play"));
        // The count includes the start region. The lower bound shows that the run coloured
        // something, and the upper one that the pause sign stopped it.
        Assert.InRange(_game.Regions.ColouredCount, 10, 40);
        Assert.Equal(stars - 3, _game.Stars);
    }

    [Fact]
    public void Auto_colouring_takes_the_stated_star_for_each_pass_of_the_stated_size()
    {
        _game.Launch().BeginPicture();
        // Two more groups are opened so that the run does not end for lack of regions before its
        // second pass.
        _game.UseAid("NextGroupButton");
        _game.UseAid("NextGroupButton");
        _game.UseAid("ExtraButton");
        Assert.Equal("Auto-colour 1 per 25", _game.TextOf("AutoplayButton"));
        var (stars, coloured) = (_game.Stars, _game.Regions.ColouredCount);

        _game.Click("AutoplayButton");
        _game.Wait(1.2f);
        _game.Click("ExtraButton");
        _game.Wait(1);

        // Rounds up, as a pass once begun costs its whole star: 25 regions give 49 / 25 = 1, 26
        // give 50 / 25 = 2. Two or three passes therefore mean 26 to 75 regions.
        var passes = (_game.Regions.ColouredCount - coloured + 24) / 25;
        Assert.InRange(passes, 2, 3);
        Assert.Equal(stars - passes, _game.Stars);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Without_stars_the_aids_say_that_they_are_free_and_show_their_price_again_when_a_star_comes(string language)
    {
        _game.Device.SystemLanguage = language;
        _game.Launch().BeginPicture();
        // Takes away the exact balance, leaving zero.
        _game.Get<SPManager>().AddXPoints(-_game.Stars);
        _game.Click("ExtraButton");
        _game.Wait(0.5f);
        _game.Screenshot($"colouring-aids-free-{language}");
        Assert.Empty(_game.ClippedTexts());
        // The layout is checked in both languages, but the price texts below are written in
        // English only.
        if (language != "en")
            return;
        string[] Prices() => [.. new[] { "NextGroupButton", "FindButton", "AutoplayButton", "HintButton" }.Select(_game.TextOf)];
        Assert.Equal(["Next group Free", "Find a piece Free", "Auto-colour Free", "Hint Free"], Prices());

        _game.UseAid("NextGroupButton");
        // A free aid must not push the balance below zero.
        Assert.Equal(0, _game.Stars);
        Assert.Equal("Hint Free", _game.TextOf("HintButton"));

        // A single star is enough to bring all four prices back.
        _game.Get<SPManager>().AddXPoints(1);
        Assert.Equal(["Next group 1", "Find a piece 1", "Auto-colour 1 per 25", "Hint 1"], Prices());
    }

    [Fact]
    public void The_extra_panel_folds_for_the_praise_of_a_finished_group()
    {
        _game.Launch().BeginPicture();
        var group = _game.Picture.Groups.CurrentGroupRegions.Where(region => !region.IsComplete).ToList();
        // Revealed directly and before the panel is opened, leaving one region to tap. The panel
        // also folds at the second coloured region, and with a single tap only the end of the
        // group can be what folds it.
        group.SkipLast(1).ToList().ForEach(region => _game.Picture.Colouring.Reveal(region));
        _game.Click("ExtraButton");
        _game.Wait(0.5f);
        Assert.True(_game.Get<UIViewerAdditionalPanel>().Opened);

        _game.ClickRegion(group[^1]);

        Assert.False(_game.Get<UIViewerAdditionalPanel>().Opened);
    }

    [Fact]
    public void The_extra_panel_folds_at_the_second_coloured_region()
    {
        _game.Launch().BeginPicture().Click("ExtraButton");
        _game.Wait(0.5f);

        // The start region was coloured before the panel opened and does not count, so this is the
        // first and the panel must stay.
        _game.ColourRegions(1);
        _game.Wait(0.5f);
        Assert.True(_game.CanClick("MusicButton"));

        _game.ColourRegions(1);
        _game.Wait(0.5f);
        Assert.False(_game.CanClick("MusicButton"));
    }

    [Fact]
    public void The_zoom_buttons_step_the_camera_and_show_only_with_their_setting()
    {
        _game.Launch().BeginColouring();
        _game.Get<ViewerCamera>().SetZoomCoefIgnoreBounds(0.2f);
        Assert.False(_game.CanClick("ZoomOutButton"));
        _game.Get<RuntimeGameConfig>().Settings.OneHandControl = true;
        // The setting was changed while the picture was open, and this signal brings the controls
        // in again with the buttons now allowed.
        _game.Fire(new PlayViewerTweenSignal(Full: true));
        _game.Wait(0.5f);

        _game.Click("ZoomOutButton");
        _game.Wait(1);
        // From 0.2 one step out adds 0.15, and the step in below takes it off again. A larger
        // value shows more of the picture.
        Assert.Equal(0.35f, _game.Zoom, 0.001f);

        _game.Click("ZoomInButton");
        _game.Wait(1);
        Assert.Equal(0.2f, _game.Zoom, 0.001f);
    }

    /// <summary>The keys step as the buttons do, without their setting; not under an alert, nor once the finish view has the camera.</summary>
    [Fact]
    public void The_zoom_keys_step_as_the_buttons_do_while_nothing_lies_over_the_picture()
    {
        _game.Launch().BeginColouring();
        _game.Get<ViewerCamera>().SetZoomCoefIgnoreBounds(0.2f);

        PressZoomKey(zoomIn: false);
        Assert.Equal(0.35f, _game.Zoom, 0.001f);
        PressZoomKey(zoomIn: true);
        Assert.Equal(0.2f, _game.Zoom, 0.001f);

        // The alert lasts as long as the `using` block, and the key pressed under it must change
        // nothing.
        using (_game.Get<NativePopupManager>().ShowPopup(LocalizationKey.error_message_title, LocalizationKey.error_message_cantload))
        {
            _game.Wait(0.5f);
            PressZoomKey(zoomIn: false);
            Assert.Equal(0.2f, _game.Zoom, 0.001f);
        }

        _game.Wait(0.5f);
        _game.Fire(new OnSharingZoominSignal());
        _game.Wait(2);
        // Read only after the finish view has done its own zoom, so that a later change could come
        // from the key alone.
        var handedOver = _game.Zoom;
        PressZoomKey(zoomIn: true);
        Assert.Equal(handedOver, _game.Zoom, 0.001f);

        void PressZoomKey(bool zoomIn)
        {
            _game.World.Input.PressZoomKey(zoomIn);
            // Gives the step time to end, so the zoom is read at rest.
            _game.Wait(1);
        }
    }

    [Fact]
    public void The_zoom_buttons_stand_beside_the_booster_row_clear_of_the_picture_also_with_fill_all_offered()
    {
        _game.Launch().Get<RuntimeGameConfig>().Settings.OneHandControl = true;
        _game.BeginPicture();
        // Progress of 95% makes the fill-all button appear, which is the crowded case for this
        // row.
        _game.Fire(new ProgressImageItemsSignal(0.95f));
        _game.Wait(1);

        var boosters = _game.Find("Boosters").WorldRect;
        Assert.True(_game.CanClick("AllInButton"));
        foreach (var name in new[] { "ZoomInButton", "ZoomOutButton" })
        {
            var button = _game.Find(name).WorldRect;
            Assert.False(button.Overlaps(boosters), $"{name} {button} lies on the boosters {boosters}.");
            // Not overlapping is not enough: the button's centre must lie within the height of the
            // row, or it would not stand beside it.
            Assert.InRange(button.Center.Y, boosters.Min.Y, boosters.Max.Y);
            Assert.True(_game.CanClick(name));
        }
    }

    [Fact]
    public void The_zoom_out_button_ends_on_the_whole_picture_in_the_middle_from_a_view_off_to_one_side()
    {
        _game.Launch().Get<RuntimeGameConfig>().Settings.OneHandControl = true;
        _game.BeginPicture();
        var view = _game.Get<ViewerCamera>();
        view.SetZoomCoefIgnoreBounds(0.2f);
        // Moves the view off to one side, so that zooming out alone would not end in the middle.
        view.Pan(new Vector2(400, 400), new Vector2(100, 700));

        // Stops as soon as the whole picture shows. The limit of six presses turns a zoom that
        // never gets there into a failed check below.
        for (var press = 0; press < 6 && _game.Zoom < 1; press++)
        {
            _game.Click("ZoomOutButton");
            _game.Wait(1.5f);
        }

        Assert.Equal(1, _game.Zoom, 0.001f);
        // The camera's limits may not allow the exact centre of the picture, so the expected point
        // is that centre after clamping at the largest view.
        var middle = view.Clamped(view.PictureBounds.Center, view.MaxSize);
        Assert.True(Vector2.Distance(middle, view.Camera.Position) < 0.01f, $"{view.Camera.Position} is not {middle}");
    }

    [Fact]
    public void The_round_button_shows_the_stars_and_the_streak_and_the_bar_shows_what_the_group_pays()
    {
        _game.Launch().BeginPicture();
        var layout = _game.Get<ExtraPanelLayout>();
        Assert.Equal($"{_game.Stars}", _game.TextOf("StarBalance"));
        Assert.StartsWith("+", _game.TextOf("GroupLeaves"), StringComparison.Ordinal);

        // A streak needs regions of one number, so the first number with at least two open ones is
        // taken.
        var number = _game.Regions.Colourable.GroupBy(region => region.SymbolItem).First(regions => regions.Count() >= 2).ToList();
        number.Take(2).ToList().ForEach(_game.ClickRegion);
        var (done, needed) = _game.Get<SPManager>().Streak;
        Assert.Equal(2, done);
        // The bar shows the part of the streak already done: with 15 needed, 2 / 15 is about
        // 0.133. The `2f` keeps the division from being cut to 0.
        Assert.Equal(2f / needed, layout.Streak.Fraction, 0.001f);

        _game.Get<SPManager>().SpendSpecialPoint();
        Assert.Equal($"{_game.Stars}", _game.TextOf("StarBalance"));
    }

    [Theory]
    [InlineData("en", "+1 star for 15 of one number in a row")]
    [InlineData("ru", "+1 звезда за 15 подряд одного номера")]
    public void A_star_earned_by_a_streak_says_what_earned_it_and_a_star_bought_does_not(string language, string words)
    {
        _game.Device.SystemLanguage = language;
        _game.Launch().BeginPicture("peacock");
        var notice = _game.Get<ViewerNotice>();
        // Adds a star without a streak, which must not bring up the notice.
        _game.Get<SPManager>().AddXPoints(1);
        Assert.Equal("", notice.Said);
        // Opens all the groups, so that one number has as many open regions as the picture allows.
        while (_game.Picture.Groups.OpenClosedGroup())
        {
        }

        var (stars, needed) = (_game.Stars, _game.Get<SPManager>().Streak.Needed);
        var number = _game.Regions.Colourable.GroupBy(region => region.SymbolItem).MaxBy(regions => regions.Count())!.ToList();
        // Guards the test's own ground: a number with too few regions could never fill the streak.
        Assert.True(number.Count >= needed, $"{number.Count} regions of one number");
        number.Take(needed).ToList().ForEach(_game.ClickRegion);

        Assert.Equal(stars + 1, _game.Stars);
        Assert.Equal(words, notice.Said);
        Assert.Empty(_game.ClippedTexts());
    }

    [Fact]
    public void A_finished_group_is_praised_without_taking_a_click_and_the_next_opens_after_two_seconds()
    {
        _game.Launch().BeginPicture();
        var ends = _game.Heard<ShowHideGroupEndWindow>();
        // The start region is coloured already and no longer among the colourable, hence the one
        // added. With 24 open the size is 25, two taps give 3/25, and 22 are left.
        var size = _game.Regions.Colourable.Count() + 1;
        _game.ColourRegions(2);
        Assert.Equal($"3/{size}", _game.TextOf("GroupCount"));

        _game.ColourRegions(size - 3);
        _game.Wait(1.8f);
        _game.Screenshot("colouring-group-end");

        Assert.Equal($"+{Assert.Single(ends).CountLeaf}", _game.TextOf("LeavesPaid"));
        // A hit test through the middle of the praise must find nothing, so that it does not block
        // the player.
        Assert.Null(_game.World.HitTest(_game.Find("Praise").WorldRect.Center));
        // At 1.8 seconds the next group is still closed. At 2.1 the counter starts from 0 for the
        // new group, and by 3.2 the praise has gone.
        Assert.Empty(_game.Regions.Colourable);
        _game.Wait(0.3f);
        Assert.StartsWith("0/", _game.TextOf("GroupCount"));
        _game.Wait(1.1f);
        Assert.Empty(_game.FindAll("GroupEnd"));
    }

    [Fact]
    public void Overlapping_group_ends_both_call_back()
    {
        _game.Launch().BeginColouring();
        var calls = new List<int>();

        _game.Fire(new ShowHideGroupEndWindow(1, () => calls.Add(1)));
        _game.Wait(0.5f);
        _game.Fire(new ShowHideGroupEndWindow(2, () => calls.Add(2)));
        // The ends were fired half a second apart, so 2.6 seconds have passed since the first and
        // 2.1 since the second. Both are past their two seconds, and the second must not have
        // swallowed the first one's callback.
        _game.Wait(2.1f);

        Assert.Equal([1, 2], calls);
    }

    [Fact]
    public void A_cheer_shows_for_a_while_and_takes_no_click()
    {
        _game.Launch().BeginPicture().Fire(new OnCheerSignal());
        _game.Wait(1);
        _game.Screenshot("colouring-cheer");
        var cheer = _game.Find("Cheer");

        // Checked at full strength, so the hit test below cannot pass just because the cheer has
        // already faded.
        Assert.Equal(1, cheer.Get<CanvasGroup>()!.Alpha);
        Assert.Null(_game.World.HitTest(cheer.WorldRect.Center));
        _game.Wait(2);
        Assert.Equal(0, cheer.Get<CanvasGroup>()!.Alpha);
    }
}
