/*
 * Checks the files and images the game makes of a picture: screenshots in several sizes, the
 * renders of a finished picture, camera shots and the replay video. Most tests launch a game,
 * finish a picture and look into the persistent folder or at pixels. Work that goes on over
 * several frames is awaited by stepping the game until a condition holds. Quitting and launching
 * the same TestGame again keeps its folder, which is how the tests see what a next start repairs
 * or removes.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;

namespace Glimmo.Tests.Engine;

public sealed class CaptureTests : IDisposable
{
    /// <summary>
    /// Built but not launched, so that a test can set the device's memory or the encoder's failure
    /// first.
    /// </summary>
    private readonly TestGame _game = new();

    private SignalBus Bus => _game.Get<SignalBus>();

    private VideoRecorder Recorder => _game.Get<VideoRecorder>();

    /// <summary>
    /// Reads the folder at each use, so it shows the videos that exist at that moment.
    /// </summary>
    private string[] Videos => Directory.GetFiles(_game.Folders.Persistent, "*.mp4");

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(8000, false)]
    [InlineData(3000, true)]
    public void Screenshots_come_in_the_device_s_sizes_and_the_reminder_s_goes_with_the_finish(int memory, bool hasMedium)
    {
        // Has to be set before the launch. With 3000 megabytes the medium size is expected as
        // well, with 8000 it is not.
        _game.Device.SystemMemoryMegabytes = memory;
        _game.Launch().ColourRegions(2);
        var (files, entry) = (_game.Get<FileManager>(), _game.Picture.ImageItem!);
        var reminder = Path.Combine(_game.Folders.Persistent, "screenshots", "user", FileManager.NotificationScreenshot);
        // Four answers in a fixed order: the high, medium and low sizes, then the reminder's
        // screenshot.
        bool[] Written() =>
        [
            .. new[] { DevicePower.HIGHT, DevicePower.MEDIUM, DevicePower.LOW }.Select(entry.GetScreenshot)
                .Select(files.CheckUserScreenshot).Append(File.Exists(reminder)),
        ];

        bool[]? whenAnswered = null;
        // The files are looked up inside the callback, so a save that answered before its files
        // were written would fail.
        Bus.Fire(new SaveDataSignal(() => whenAnswered = Written()));
        _game.WaitUntil(() => whenAnswered is not null);
        Assert.Equal([true, hasMedium, true, true], whenAnswered!);

        _game.FinishPicture();
        // The finish removes the reminder's file and leaves the same sizes in place as before.
        Assert.Equal([true, hasMedium, true, false], Written());
    }

    [Fact]
    public void A_game_that_quits_as_its_finished_render_begins_has_it_whole_in_every_size_after_the_next_start()
    {
        // The finish's render is written as the finish menu opens, and quitting does not wait for it. The same picture quit
        // as soon as it is recorded as finished leaves no render of the picture in progress standing for the finished one,
        // and the next start makes the same files, the sizes scaled down from the largest included.
        using var whole = new TestGame();
        // A second game finishes the same picture undisturbed, and its files are the measure for
        // the interrupted one.
        whole.Launch().ColourRegions(2);
        whole.FinishPicture();
        var entry = whole.Picture.ImageItem!;
        // A missing file gives null, so that absence can be compared like any other content.
        byte[]?[] Renders(TestGame game) =>
        [
            .. new[] { DevicePower.HIGHT, DevicePower.LOW }.Select(size =>
                Path.Combine(game.Folders.Persistent, "screenshots", "user", entry.GetScreenshot(size)!))
                .Select(path => File.Exists(path) ? File.ReadAllBytes(path) : null),
        ];
        var finished = Renders(whole);

        _game.Launch().ColourRegions(2);
        var saved = false;
        // Saves on purpose in the middle of the picture, so that renders of the unfinished state
        // are on disk before the quit.
        Bus.Fire(new SaveDataSignal(() => saved = true));
        _game.WaitUntil(() => saved);
        var inProgress = Renders(_game);
        // The total less those already coloured leaves exactly the regions still to do.
        _game.ColourRegions(_game.Picture.CountOfImages - _game.Picture.Regions.ColouredCount);
        // Waits for the record only, not for the render, so that the quit falls between the two.
        _game.WaitUntil(() => _game.Picture.Record.Completed);
        _game.Quit();

        Assert.All(inProgress, render => Assert.NotNull(render));
        // After the quit each file may be missing or new, but must not be the one of the
        // unfinished picture.
        Assert.All(Renders(_game).Zip(inProgress), pair => Assert.NotEqual(pair.Second, pair.First));
        _game.Launch();
        // The launch only begins the rendering, so the game is stepped until both files match, for
        // up to 30 seconds.
        _game.WaitUntil(() => Same(Renders(_game), finished), seconds: 30);
        Assert.Equal(finished, Renders(_game));

        // False as long as either side is null, so the wait goes on while a file is still missing.
        static bool Same(byte[]?[] renders, byte[]?[] others) =>
            renders.Zip(others).All(pair => pair is ({ } one, { } other) && one.AsSpan().SequenceEqual(other));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_finished_picture_whose_render_was_lost_is_rendered_again_at_the_next_start(bool damaged)
    {
        // A game that ended early in the finish leaves the picture finished in its record but without its render.
        _game.Launch().FinishPicture();
        // Taken before the quit, because the next start may put another picture into the viewer.
        var (key, entry) = (_game.Picture.Key, _game.Picture.ImageItem!);
        var render = Path.Combine(_game.Folders.Persistent, "screenshots", "user", entry.GetScreenshot(DevicePower.HIGHT)!);
        var finished = File.ReadAllBytes(render);
        _game.Quit();
        // Half of the bytes leave a file that exists but cannot be decoded; the other case leaves
        // no file. The start has to notice both.
        if (damaged)
            File.WriteAllBytes(render, finished[..(finished.Length / 2)]);
        else
            File.Delete(render);

        _game.Launch();
        // Existence alone would be true at once in the damaged case, so the file must also decode.
        _game.WaitUntil(() => File.Exists(render) && ScreenshotFile.Decode(File.ReadAllBytes(render)) is not null);

        var (again, before) = (ScreenshotFile.Decode(File.ReadAllBytes(render))!, ScreenshotFile.Decode(finished)!);
        Assert.Equal((before.Width, before.Height), (again.Width, again.Height));
        // Compares decoded pixels, so the test does not depend on how the file was encoded.
        Assert.Equal(before.Pixels, again.Pixels);
        // Once the lost render is made, the viewer has to move on to the picture the player is to
        // colour next, which the hub names.
        _game.WaitUntil(() => _game.Get<ViewerManager>().AssetImage is { IsReady: true } waiting && waiting.Key != key);
        Assert.Equal(_game.Get<RuntimeGameConfig>().ImageItemKey, _game.Picture.Key);
    }

    [Fact]
    public void A_capture_holds_the_picture_from_edge_to_edge()
    {
        _game.Launch().FinishPicture();
        using var still = _game.Get<ScreenCaptureManager>()
            .OnScreenCaptureFromCamera(new Vector2Int(256, 256), TextureFormat.RGBA32, _game.Get<ScreenshotCamera>().Camera);
        using var filmed = _game.Get<VideoCamera>().Camera.Render(256, 256);

        var pixels = still.GetPixels();
        // The fourth byte of a pixel is its alpha. More than 200 of 255 in each pixel leaves no
        // transparent rim around the picture.
        Assert.All(pixels.Chunk(Texture.BytesPerPixel), pixel => Assert.True(pixel[3] > 200));
        // The screenshot camera and the video camera must agree to within one level per channel on
        // average, so single edge pixels may differ more.
        Assert.True(pixels.Zip(filmed.GetPixels()).Average(pair => Math.Abs(pair.First - pair.Second)) < 1);
    }

    [Fact]
    public void A_shot_shows_the_same_pixels_before_its_camera_has_painted_the_regions_and_after()
    {
        _game.Launch().FinishPicture();
        var camera = _game.Get<VideoCamera>().Camera;

        // Once a new size has settled, a shot records most regions over their tiles; later ones paint them in, a few a shot.
        camera.Render(1000, 1000).Dispose();
        using var first = camera.Render(1000, 1000);
        // Thirty shots give the camera time to paint in the regions that the first one only
        // recorded.
        for (var shot = 0; shot < 30; shot++)
            camera.Render(1000, 1000).Dispose();
        using var painted = camera.Render(1000, 1000);

        var differences = first.GetPixels().Zip(painted.GetPixels()).Select(pair => Math.Abs(pair.First - pair.Second)).ToList();
        // Blending a region's edge onto the tile and then the tile onto the backdrop rounds apart by a few levels at most.
        Assert.True(differences.Max() <= 4, $"differs by up to {differences.Max()}");
        // Some channel must lie between the extremes, or two shots of nothing but 0 and 255 would
        // pass without testing any blending.
        Assert.Contains(first.GetPixels(), channel => channel is > 0 and < 255);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_view_painted_ahead_shows_its_regions_painted_in_its_first_shot_at_that_size(bool ahead)
    {
        _game.Launch().FinishPicture();
        var camera = _game.Get<VideoCamera>().Camera;
        // Settles the camera at another size first, so that 1000 by 1000 is new to it in both
        // cases.
        camera.Render(700, 700).Dispose();

        // A few tiles a call; the last call finds none left.
        var calls = 0;
        // Without painting ahead the condition fails at once and calls stays 0.
        while (ahead && camera.PaintAhead(1000, 1000))
            calls++;
        using var first = camera.Render(1000, 1000);
        for (var shot = 0; shot < 30; shot++)
            camera.Render(1000, 1000).Dispose();
        using var painted = camera.Render(1000, 1000);

        // Without painting ahead, the first shot records regions over their tiles, which blends their edges a little apart.
        Assert.Equal(ahead, first.GetPixels().AsSpan().SequenceEqual(painted.GetPixels()));
        // The work must be spread over at least 2 calls and end within 20; without painting ahead
        // the range is exactly 0.
        Assert.InRange(calls, ahead ? 2 : 0, ahead ? 20 : 0);
        // Nothing is left to paint in either case, since thirty shots do the same work as painting
        // ahead.
        Assert.False(camera.PaintAhead(1000, 1000));
    }

    [Theory]
    [InlineData(60)]
    [InlineData(12)]
    public void The_video_shows_the_picture_growing_at_thirty_frames_a_second_and_goes_with_the_next_start(int framesPerSecond)
    {
        _game.Launch().FinishPicture();
        // Sets how much time a step of the game covers. At 12 steps a second each one spans two
        // and a half video frames.
        _game.FrameSeconds = 1f / framesPerSecond;

        WatchReplay();

        var frames = _game.Videos.Frames;
        Assert.Single(Videos);
        // The same range holds for both step lengths: 40 to 46 frames, at thirty a second, make
        // about one and a half seconds.
        Assert.InRange(frames.Count, 40, 46);
        // Equal to its own sorted copy, so the values never fall from one frame to the next.
        Assert.Equal(frames.Order(), frames);
        Assert.Equal(0, frames[0]);
        // The middle frame must lie clearly between the ends, which rules out a replay that jumps
        // from empty to full.
        Assert.InRange(frames[frames.Count / 2], 0.1f, frames[^1] - 0.05f);

        _game.Restart();
        Assert.Empty(Videos);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void The_replay_ends_without_a_video_when_the_encoder_is_missing_or_fails(int failsAtFrame)
    {
        // The fault has to be set before the finish, as the finish menu starts the recording by
        // itself.
        _game.Videos.FailsAtFrame = failsAtFrame;
        _game.Launch().FinishPicture();

        WatchReplay();

        Assert.Empty(Videos);
        Assert.False(Recorder.IsRecording);
        // The replay must still run to its end without a video, leaving the whole picture filled.
        Assert.All(_game.Picture.GetImageElements, region => Assert.True(region.IsFilled));
    }

    [Fact]
    public void A_stopped_replay_gives_the_picture_back_and_an_unwanted_video_is_dropped()
    {
        _game.Launch().ColourRegions(3);
        // Subscribed before the replay starts, so a finish at any later point of the test fails
        // it.
        Bus.Subscribe<ColoringReplayFinishSignal>(() => Assert.Fail("A stopped replay does not finish."));
        Assert.True(Recorder.StartRecording(new Vector2Int(64, 64), _ => Bus.Fire(new ColoringReplayPlaySignal())));
        // A second recording is refused while the first is running.
        Assert.False(Recorder.StartRecording(new Vector2Int(64, 64), null));
        _game.Wait(0.8f);

        Bus.Fire(new ColoringReplayStopSignal());
        // Passing null instead of a callback tells the recorder that nobody wants the video, so no
        // file may remain.
        Recorder.StopRecording(null);
        // Leaves time for a late finish signal or a late file to show up.
        _game.Wait(2);

        Assert.Empty(Videos);
        // The replay empties regions to fill them again, so after a stop the filled ones must
        // again be exactly the coloured ones.
        Assert.All(_game.Picture.GetImageElements, region => Assert.Equal(region.IsComplete, region.IsFilled));
        _game.ColourRegions(1);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void A_game_that_quits_during_the_finish_films_no_more_and_leaves_no_video(float secondsIntoTheFinish)
    {
        _game.Launch().FinishPicture();
        _game.Wait(secondsIntoTheFinish);
        // Keeps the list itself as well as its length: another list later would mean a new
        // recording, a longer one more frames in the old.
        var filmed = _game.Videos.Frames;
        var framesBefore = filmed.Count;

        // Quitting steps the game on until its saves are done; a replay that starts or goes on meanwhile is not filmed.
        _game.Quit();

        Assert.Same(filmed, _game.Videos.Frames);
        Assert.Equal(framesBefore, filmed.Count);
        Assert.Empty(Videos);
    }

    /// <summary>The finish menu records the replay by itself.</summary>
    private void WatchReplay()
    {
        // Call it after the picture is finished. It subscribes before stepping the game, then
        // waits half a second more for what follows the signal, such as completing the file.
        var finished = false;
        Bus.Subscribe<ColoringReplayFinishSignal>(() => finished = true);
        _game.WaitUntil(() => finished);
        _game.Wait(0.5f);
    }
}
