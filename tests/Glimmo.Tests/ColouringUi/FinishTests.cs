/*
 * Covers the end of a picture, from its last region through the finish menu to the gallery or the
 * next picture. Most tests go through `FinishStrawberry`, which waits for a usable Continue
 * button, or through `ColourStrawberry`, which returns earlier so that a test can interrupt the
 * finish. Payment is judged by the drop balance after a restart or on a copy of the saved state,
 * so it must have been stored and must not be paid again. The remaining tests cover sharing,
 * failed captures, a busy recorder and the choice of the next picture.
 */
using Glimmo.ColouringUi;
using Glimmo.Data;
using Glimmo.Engine;

namespace Glimmo.Tests.ColouringUi;

public sealed class FinishTests : IDisposable
{
    private const string Strawberry = "strawberry";
    /// <summary>
    /// The strawberry's whole payment, which a watched clip doubles: 2 × 6 = 12 drops.
    /// </summary>
    private const int StrawberryDrops = 6;

    private readonly TestGame _game = TestGame.Start();

    private RuntimeGameConfig Hub => _game.Get<RuntimeGameConfig>();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("continue", 1)]
    [InlineData("double click", 1)]
    [InlineData("quit", 1)]
    [InlineData("clip watched", 2)]
    [InlineData("clip closed", 1)]
    [InlineData("low power", 1)]
    public void The_drops_are_paid_once_on_every_way_out(string way, int times)
    {
        Hub.Settings.GreenMode = way == "low power";
        FinishStrawberry();
        _game.Screenshot($"finish-{way.Replace(' ', '-')}");
        if (way.StartsWith("clip"))
        {
            _game.Click("Double");
            _game.Wait(3);
            _game.Screenshot("clip");
            if (way == "clip closed")
                _game.Click("CloseClip");
        }

        if (way != "quit")
        {
            _game.Click("PictureFinish/Continue");
            // The second click follows with no wait between, so it lands while the first is still
            // being handled and must not pay again.
            if (way == "double click")
                _game.Click("PictureFinish/Continue");
            _game.WaitForGallery();
            _game.Wait(2);
        }

        // The balance is read after a restart, so drops that were only shown and not saved would
        // fail. On the "quit" way this restart is itself the way out, with Continue never pressed.
        _game.Restart();
        Assert.Equal(times * StrawberryDrops, _game.Balance(Points.drop));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_window_just_before_the_finish_menu_loses_no_drops(bool isRecordedAsFinished)
    {
        ColourStrawberry();
        // Two moments are tried. In the first the finish is already on record, and the restart
        // needs no more clicks. In the second the restart comes 1.5 seconds after the last region,
        // and the finish menu must then come up by itself for Continue to be clicked.
        if (isRecordedAsFinished)
            _game.WaitUntil(() => Hub.IsImageCompleted(Strawberry));
        else
            _game.Wait(1.5f);

        _game.Restart();
        if (!isRecordedAsFinished)
            _game.Click("PictureFinish/Continue");

        Assert.True(Hub.IsImageCompleted(Strawberry));
        Assert.Equal(StrawberryDrops, _game.Balance(Points.drop));
    }

    [Theory]
    [InlineData("as its finish is recorded", 0)]
    [InlineData("on the finish screen", 4)]
    public void A_game_that_dies_before_the_payment_pays_once_on_its_next_start(string when, float seconds)
    {
        ColourStrawberry();
        _game.WaitUntil(() => Hub.IsImageCompleted(Strawberry));
        _game.Wait(seconds);
        _game.Screenshot("finish-died-" + when.Split(' ')[^1]);
        // The copy starts from what is on disk at this moment, while `_game` is still running and
        // has had no chance to save on closing.
        using var killed = _game.CopyAsOnDisk();

        killed.Launch();
        Assert.Equal(StrawberryDrops, killed.Balance(Points.drop));
        // A second start and another visit to the finished picture must leave the balance at 6,
        // not raise it to 12.
        killed.Restart();
        killed.OpenPicture(Strawberry);
        killed.Wait(6);
        Assert.Equal(StrawberryDrops, killed.Balance(Points.drop));
    }

    [Fact]
    public void A_picture_cannot_be_left_between_its_last_region_and_its_finish_menu()
    {
        ColourStrawberry();
        _game.Wait(1.2f);
        var topBar = _game.Get<Glimmo.Menu.TopBarLayout>();

        // Neither button may be clickable: one being open is enough to make the condition true and
        // fail the test.
        Assert.False(_game.CanClick(topBar.Back.Node) || _game.CanClick(topBar.Settings.Node));
        _game.Click("PictureFinish/Continue");
        _game.WaitForGallery();
        _game.WaitUntil(() => _game.CanClick(topBar.Settings.Node));
    }

    [Fact]
    public void A_picture_shared_during_a_replay_is_whole()
    {
        FinishStrawberry();
        var whole = Capture();

        _game.Click("PictureFinish/ReplayButton");

        // The capture comes straight after the replay click, when a half-coloured picture would
        // give other bytes than the finished one.
        Assert.Equal(whole, Capture());

        byte[] Capture()
        {
            using var texture = _game.Get<ScreenCaptureManager>()
                .OnScreenCaptureFromCamera(new Vector2Int(32, 32), TextureFormat.RGB24, _game.Get<ScreenshotCamera>().Camera);
            return texture.GetPixels();
        }
    }

    [Fact]
    public void The_picture_and_its_video_can_be_shared_and_a_share_that_fails_says_so()
    {
        FinishStrawberry();
        _game.Click("PictureFinish/ShareButton");
        Assert.Equal("Cancel", _game.TextOf("ActionSheet/Answer2"));
        _game.Click("ActionSheet/Answer2");

        Share(choice: 0);
        _game.Wait(0.5f);
        _game.Screenshot("share-sheet");
        _game.Click("ShareSheet/Answer0");
        _game.Click("Alert/Answer0");
        using var copy = Texture.Decode(File.ReadAllBytes(Assert.Single(Directory.GetFiles(_game.Folders.Exports))))!;
        // Finds the byte offset of a pixel 60% down the rows and 45% along, at four bytes a pixel.
        // The row is rounded to a whole number before it is multiplied by the width, or the offset
        // would drift along the row. For 100 × 200 pixels: row 120, column 45, pixel 12045, byte
        // 48180.
        var middle = copy.GetPixels().AsSpan((copy.Height * 6 / 10 * copy.Width + copy.Width * 45 / 100) * 4);
        Assert.True(middle[0] > 200 && middle[1] < 130, "The middle of a strawberry is red.");

        Share(choice: 1);
        _game.Click("ShareSheet/Answer1");
        var video = new Uri(Assert.Single(_game.Device.OpenedUrls)).LocalPath;
        Assert.EndsWith(".mp4", video);

        // With its file gone, the second share of the video has to fail, which must raise an alert
        // and leave no spinner turning.
        File.Delete(video);
        Share(choice: 1);
        _game.Click("Alert/Answer0");
        Assert.Empty(_game.FindAll("PictureFinish/Spinner"));
    }

    [Fact]
    public void A_capture_that_fails_answers_every_save_and_the_share_says_so()
    {
        // No pixels can be had for an empty capture.
        _game.Get<GameConfig>().SetScreenSize(0, 0);
        FinishStrawberry();

        var answered = 0;
        var bus = _game.Get<Glimmo.Core.SignalBus>();
        // Two saves are asked for back to back, and both callbacks must run although the capture
        // fails. A save left unanswered would keep its caller waiting.
        bus.Fire(new SaveDataSignal(() => answered++));
        bus.Fire(new SaveDataSignal(() => answered++));
        _game.WaitUntil(() => answered == 2);

        _game.Click("PictureFinish/ShareButton");
        _game.WaitUntil(() => _game.FindAll("Alert").Any());
        Assert.Contains(_game.Get<LocalizationManager>().GetValue("capture_failed"), _game.TextOf("Alert"));
        _game.Click("Alert/Answer0");
        Assert.Empty(_game.FindAll("PictureFinish/Spinner"));

        _game.Click("PictureFinish/Continue");
        _game.WaitForGallery();
    }

    [Fact]
    public void With_the_next_picture_switched_on_a_begun_one_is_continued()
    {
        _game.SkipToGallery().OpenPicture("fox");
        _game.ColourRegions(3);
        // Switched on only after the fox has been begun, so that the strawberry's Continue has a
        // begun picture to go to.
        _game.Get<GameConfig>().SetRemoteConfigValue(RemoteConfigs.load_next_img, "1");
        FinishStrawberry();

        _game.Click("PictureFinish/Continue");
        _game.WaitUntil(() => Hub.ImageItemKey != Strawberry);
        Assert.Equal("fox", Hub.ImageItemKey);
        _game.WaitForSplash();
        _game.PressStart();

        // A fox begun afresh has one coloured region after its start press, so five shows that the
        // earlier progress was read back.
        Assert.Equal(5, _game.Picture.Regions.ColouredCount);
    }

    [Fact]
    public void A_recorder_that_refuses_leaves_the_replay_and_the_buttons()
    {
        // Keeps the recorder busy before the picture ends, so the finish cannot start a recording
        // of its own.
        _game.Get<VideoRecorder>().StartRecording(new Vector2Int(16, 16), null);

        _game.FinishPicture();

        _game.Click("PictureFinish/Continue", patience: 30);
    }

    /// <summary>
    /// From picture 5 the search goes up first and then down. With 6 locked it gives 7; with 6 and
    /// 7 done it turns back to 4. With only 3 left it gives 3 although its group is locked, and
    /// with all the others done it gives null, not 5 itself.
    /// </summary>
    [Theory]
    [InlineData("", "6", "7")]
    [InlineData("6 7", "", "4")]
    [InlineData("4 6 7", "3", "3")]
    [InlineData("3 4 6 7", "", null)]
    public void The_next_picture_lies_onward_in_an_open_group_or_else_just_behind(string done, string locked, string? next)
    {
        // Makes pictures 3 to 7. One-digit keys let the `done` string be searched with a plain
        // `Contains`; a key such as "10" would also match "1".
        var gallery = Enumerable.Range(3, 5).Select(n => new ImageModel { Key = $"{n}", Number = n, IsLockGroup = locked == $"{n}" })
            .ToDictionary(picture => picture.Key!);

        Assert.Equal(next, NextPicture.After("5", gallery, key => done.Contains(key!))?.Key);
    }

    private void ColourStrawberry()
    {
        _game.OpenPicture(Strawberry);
        // One fewer than the total, because the start region is coloured by the start itself and
        // makes up the count.
        _game.ColourRegions(_game.Picture.CountOfImages - 1);
    }

    private void FinishStrawberry()
    {
        _game.OpenPicture(Strawberry);
        _game.FinishPicture();
        // The finish view takes its time before the menu can be used, hence the longer limit of
        // 40.
        _game.WaitUntil(() => _game.CanClick("PictureFinish/Continue"), 40);
        _game.Wait(2);
    }

    private void Share(int choice)
    {
        _game.Click("PictureFinish/ShareButton");
        _game.Click($"ActionSheet/Answer{choice}");
    }
}
