/*
 * Checks how a picture opens from its saved record: new, continued, restarted, already finished or
 * opened only for screenshots. A test usually opens a picture, taps some regions and opens it
 * again, then compares the record on disk, the open regions and the signals heard. Open waits
 * until the picture is ready, while BeginOpening returns before the record has arrived, so that
 * tests can act in between. Regions are named by their ids, which run through the numbers in
 * order.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;

namespace Glimmo.Tests.Engine;

public sealed class OpeningTests : IDisposable
{
    /// <summary>
    /// Twelve regions: ids 0 to 3 have the first number, 4 to 7 the second and 8 to 11 the third.
    /// The groups open in another order, the third number before the second.
    /// </summary>
    private static readonly PictureBundle Bundle = PictureRig.Row(4, 4, 4);

    private readonly PictureRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_region_reaches_the_disk_after_its_frame_and_comes_back_in_its_order()
    {
        _rig.Open(Bundle);
        var order = new List<int>();
        foreach (var id in (int[])[2, 0, 3, 1, 10])
        {
            // The first four ids complete a group, and its window has to be closed before region
            // 10 can be tapped.
            if (_rig.Colourable.Count == 0)
                _rig.CloseGroupEndWindow();
            _rig.Tap(_rig.Picture.GetImageElements[id]);
            order.Add(id);
            // Compared after each tap, so a region must be on disk by the time Tap returns, and in
            // the order of tapping.
            Assert.Equal(order, _rig.RecordOnDisk().Mask.Keys);
        }

        _rig.Open(Bundle, ImageColoringMode.Continue);

        Assert.Equal(order, _rig.Picture.Record.Mask!.Keys);
        // The filled regions are listed by id, so the expected order is sorted here, while the
        // record above keeps the tapped one.
        Assert.Equal(order.Order(), _rig.Picture.GetImageElements.Where(region => region.IsFilled).Select(region => region.Id));
        Assert.Equal([8, 9, 11], _rig.Colourable.Select(region => region.Id));
        // Only 3s are left open, so the ring stands on them.
        Assert.Equal((9, 3), (_rig.Framed!.Id, _rig.Picture.Regions.Selected!.TextureId));
        Assert.Equal(new InitializeGroupSignal(4, 1, 2), _rig.Heard<InitializeGroupSignal>()[^1]);
        // Five of twelve regions are coloured.
        Assert.Equal(5 / 12f, _rig.Hub.GetImageProgress(PictureRig.Key));
    }

    [Fact]
    public void A_tap_before_the_record_has_arrived_does_not_replace_it()
    {
        _rig.Open(Bundle);
        _rig.Tap(_rig.Colourable[..2]);

        _rig.BeginOpening(Bundle, ImageColoringMode.Continue);
        // Fired directly while the record is still on its way. Were it accepted, a new record
        // holding only region 3 would overwrite the two saved regions.
        _rig.Bus.Fire(new ActionLayerImageSignal(_rig.Picture.GetImageElements[3]));
        _rig.Game.Step(5);

        Assert.Equal([0, 1], _rig.RecordOnDisk().Mask.Keys);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(ImageColoringMode.Coloring)]
    public void A_begun_picture_is_continued_whatever_mode_the_hub_was_left_in(ImageColoringMode? mode)
    {
        _rig.Open(Bundle);
        _rig.Tap(_rig.Colourable[..2]);

        // Another opening left the hub's mode: the picture behind the gallery at a start, still being continued when the
        // player picks its tile, or a second tile tapped in that moment, whose opening was dropped.
        _rig.BeginOpening(Bundle, ImageColoringMode.Continue);
        _rig.Game.Step(5);
        // The mode is null or Coloring here, and neither may make the begun picture start anew.
        _rig.BeginOpening(Bundle, mode);
        _rig.Game.Step(5);
        // Continued, the first open region is 2 and joins 0 and 1. A picture started anew would
        // have 0 here and lose the others.
        _rig.Tap(_rig.Colourable[0]);

        Assert.Equal([0, 1, 2], _rig.RecordOnDisk().Mask.Keys);
    }

    [Fact]
    public void A_restart_keeps_the_old_progress_until_the_first_region()
    {
        _rig.Open(Bundle);
        _rig.Tap(_rig.Colourable[..3]);

        _rig.Open(Bundle, ImageColoringMode.Restart);
        // Region 5 is not in the open group, so this tap colours nothing and the old record of 3
        // regions, 0.25 of the picture, must stay.
        _rig.Tap(_rig.Picture.GetImageElements[5]);
        Assert.Equal((3, 0.25f), (_rig.RecordOnDisk().Mask.Count, _rig.Hub.GetImageProgress(PictureRig.Key)));

        // The first region really coloured replaces the old record as a whole, and the progress
        // falls from 3 / 12 to 1 / 12.
        _rig.Tap(_rig.Colourable[3]);
        Assert.Equal([3], _rig.RecordOnDisk().Mask.Keys);
        Assert.Equal((1 / 12f, 1 / 12f), (_rig.RecordOnDisk().Progress, _rig.Hub.GetImageProgress(PictureRig.Key)));
    }

    [Fact]
    public void A_picture_left_after_its_last_region_finishes_when_it_is_opened_and_pays_once()
    {
        _rig.Open(PictureRig.Row(4));
        // Opens the picture again right after the last tap, so the first visit ends before its
        // finish has run.
        _rig.Tap(_rig.Colourable);

        _rig.Open(PictureRig.Row(4), ImageColoringMode.Continue);
        _rig.Game.Wait(1);
        // The second opening makes up for the finish and pays 1; the third finds it done and pays
        // 0.
        Assert.Equal([new(SharingMenuStatus.FinishColoring, 1)], _rig.Heard<ShowWinMenuSignal>());

        _rig.Open(PictureRig.Row(4), ImageColoringMode.Continue);
        _rig.Game.Wait(1);
        Assert.Equal([new(SharingMenuStatus.CompleteImage, 0)], _rig.Heard<ShowWinMenuSignal>());
    }

    [Fact]
    public void A_group_coloured_ahead_in_an_earlier_visit_is_passed_over()
    {
        _rig.Open(Bundle);
        _rig.Bus.Fire(new OpenNextLayerSignal());
        // The group opened ahead holds the third number. With it coloured, the next one after the
        // first group must be the second number.
        _rig.Tap(_rig.Picture.GetSymbols[2].GetImageItems);

        _rig.Open(Bundle, ImageColoringMode.Continue);
        _rig.Tap(_rig.Colourable);
        _rig.CloseGroupEndWindow();

        Assert.Equal(_rig.Picture.GetSymbols[1].GetImageItems, _rig.Colourable);
    }

    [Fact]
    public void A_record_of_another_length_is_applied_as_far_as_it_fits()
    {
        // Region 1 exists, 99 lies beyond the twelve regions, and only one of the opened flags is
        // given. What does not fit must be ignored without failing.
        _rig.Hub.SaveProgressImage(PictureRig.Key, new() { Mask = { [1] = [0, 0, 0], [99] = [] }, OpenedLayers = [true] });

        _rig.Open(Bundle, ImageColoringMode.Continue);
        _rig.Tap(_rig.Colourable);
        _rig.CloseGroupEndWindow();

        // Region 1 from the record and the three tapped make 4, and the next group opens with its
        // 4 regions.
        Assert.Equal((4, 4), (_rig.Picture.Regions.ColouredCount, _rig.Colourable.Count));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_record_marked_finished_opens_finished_whatever_its_mask_holds(bool partly)
    {
        // So the cloud writes the record of a picture finished on another device.
        var record = new ProgressImagesLocalModel.SavedImageModel { Completed = true, Progress = 1, Time = 100 };
        // A mask with just one region contradicts the finished mark, and the mark must win.
        if (partly)
            record.Mask[1] = [0, 0, 0];
        _rig.Hub.SaveProgressImage(PictureRig.Key, record);
        // The finished state goes into the index as well as into the record, as the hub keeps
        // both.
        _rig.Hub.ProgressImagesGlobal.Add(PictureRig.Key, record.ToIndexEntry());

        _rig.Open(Bundle, ImageColoringMode.Continue);
        _rig.Game.Wait(1);

        // All twelve regions show as coloured and none is open, though the mask held one at most.
        Assert.Equal((12, 0), (_rig.Picture.Regions.ColouredCount, _rig.Colourable.Count));
        Assert.Equal([new(SharingMenuStatus.CompleteImage, 0)], _rig.Heard<ShowWinMenuSignal>());
        Assert.True(_rig.Hub.IsImageCompleted(PictureRig.Key));
    }

    [Fact]
    public void A_picture_opened_for_its_screenshots_shows_finished_without_a_record_and_pays_nothing()
    {
        _rig.Open(Bundle, ImageColoringMode.GenerateScreen);
        _rig.Game.Wait(1);

        Assert.All(_rig.Picture.GetImageElements, region => Assert.True(region.IsInScreenshots));
        Assert.Equal(1, _rig.ScreenshotsTaken);
        // The menu comes up with the status for screenshots and a payment of 0.
        Assert.Equal([new(SharingMenuStatus.GenerateScreen, 0)], _rig.Heard<ShowWinMenuSignal>());
    }
}
