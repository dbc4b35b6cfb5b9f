/*
 * Checks how a picture moves on from group to group: what a finished group pays, when the next one
 * opens, which number is selected and when saves are answered. Each test opens a small row of
 * squares on its own rig, acts through taps and bus signals, and compares the signals heard with
 * the state of the regions. The rig's group size is four unless a test sets another before
 * opening.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;

namespace Glimmo.Tests.Engine;

public sealed class ProgressionTests : IDisposable
{
    private readonly PictureRig _rig = new();

    /// <summary>
    /// Takes the count of every points signal without looking at its kind, and is evaluated anew on
    /// each read. Payments are positive and costs negative.
    /// </summary>
    private IEnumerable<int> LeavesPaid => _rig.Heard<ChangeParamsPointSignal>().Select(signal => signal.Count);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Each_group_pays_once_and_the_next_opens_when_the_window_has_closed()
    {
        _rig.Open(PictureRig.Row(5, 5));
        var first = _rig.Colourable;
        // Regions outside the open group are tapped first and must stay uncoloured.
        _rig.Tap(_rig.Picture.GetImageElements.Except(first));
        Assert.Equal(0, _rig.Picture.Regions.ColouredCount);

        // The last region is tapped twice, which must not bring a second payment.
        _rig.Tap([.. first, first[^1]]);
        Assert.Empty(_rig.Colourable);
        _rig.CloseGroupEndWindow();
        _rig.Tap(_rig.Colourable);
        _rig.CloseGroupEndWindow();
        _rig.Tap(_rig.Colourable);
        _rig.Game.Wait(1);
        // Ten regions make groups of 4, 4 and 2. The last one is coloured by now, but the picture
        // counts as completed only after its window has closed.
        Assert.False(_rig.Hub.IsImageCompleted(PictureRig.Key));

        _rig.CloseGroupEndWindow();
        _rig.Game.Wait(1);
        Assert.Equal([2, 2, 1], LeavesPaid);
        Assert.Equal([new(SharingMenuStatus.FinishColoring, 2)], _rig.Heard<ShowWinMenuSignal>());
        Assert.True(_rig.RecordOnDisk().Completed && _rig.Hub.IsImageCompleted(PictureRig.Key));
    }

    [Fact]
    public void The_next_group_aid_under_the_group_end_window_opens_each_group_once()
    {
        _rig.Open(PictureRig.Row(12));
        _rig.Tap(_rig.Colourable);

        _rig.Bus.Fire(new OpenNextLayerSignal());
        _rig.CloseGroupEndWindow();
        // The aid and the closing window both ask for the second group. Had each opened one, eight
        // regions would be colourable here.
        Assert.Equal(4, _rig.Colourable.Count);

        _rig.Bus.Fire(new OpenNextLayerSignal());
        _rig.Bus.Fire(new OpenNextLayerSignal());
        // Of these two requests only the first finds a closed group, the third and last. The score
        // stands at 4, one below the configured start of 5.
        Assert.Equal((8, 4), (_rig.Colourable.Count, _rig.SpecialPoints.Score));
        _rig.Tap(_rig.Colourable);
        Assert.Equal([2, 2], LeavesPaid);
    }

    [Fact]
    public void A_group_that_opens_without_the_ringed_number_rings_its_lowest_number()
    {
        // Groups of four from the left: 1 2 2 3 | 1 3 3 3.
        _rig.Open(PictureRig.Places([0, 4], [1, 2], [3, 5, 6, 7]));
        var numbers = _rig.Picture.GetSymbols;
        _rig.Tap(_rig.Colourable.Where(region => region.SymbolItem == numbers[0]));
        // Number 1 has no uncoloured region left in the open group, so the selection has moved on
        // to number 2.
        Assert.Same(numbers[1], _rig.Picture.Regions.Selected);

        _rig.Bus.Fire(new OpenNextLayerSignal());

        // The second group holds numbers 1 and 3 but not the selected 2, so the selection falls to
        // 1, although it was finished in the first group.
        Assert.Same(numbers[0], _rig.Picture.Regions.Selected);
    }

    [Fact]
    public void Regions_opened_in_an_earlier_visit_do_not_pay_a_finished_group_again()
    {
        _rig.Open(PictureRig.Row(10));
        _rig.Bus.Fire(new OpenNextLayerSignal());
        _rig.Bus.Fire(new OpenNextLayerSignal());
        _rig.Tap(_rig.Colourable[0]);

        // This opening clears the signals heard, so the payments checked below belong to the
        // second visit alone.
        _rig.Open(PictureRig.Row(10), ImageColoringMode.Continue);
        _rig.Tap(_rig.Colourable);

        Assert.Equal([2, 1], LeavesPaid);
    }

    [Fact]
    public void In_the_garden_a_region_costs_a_leaf_and_groups_follow_without_pay()
    {
        // Brings the wallet to exactly 5 leaves, whatever it held. Fired before Open, the signal
        // is cleared and does not show among the payments.
        _rig.Bus.Fire(new ChangeParamsPointSignal(Points.leaf, 5 - _rig.Hub.Wallet[Points.leaf]));
        _rig.Open(PictureRig.Row(8), inGarden: true);

        _rig.Tap(_rig.Colourable);
        // Four leaves went on the first group, so the first of these two taps spends the fifth and
        // the second finds none, which brings the popup.
        _rig.Tap(_rig.Colourable[..2]);

        Assert.Equal([-1, -1, -1, -1, -1], LeavesPaid);
        // Five of the eight regions are coloured, and the other three still show their markers.
        Assert.Equal(3, _rig.Picture.GetImageElements.Count(region => region.ShowsMarker));
        Assert.Single(_rig.Heard<ShowPointsPopupSignal>());
        Assert.Empty(_rig.Heard<ShowHideGroupEndWindow>());
    }

    [Fact]
    public void A_finished_number_moves_the_selection_on_and_a_large_one_earns_one_cheer()
    {
        // Must come before Open. With this value the ten regions of the first number can be
        // coloured without a window in between.
        _rig.Config.SetRemoteConfigValue(RemoteConfigs.group_size, "-1");
        _rig.Open(PictureRig.Row(10, 0, 1, 2));
        var numbers = _rig.Picture.GetSymbols;

        _rig.Tap(numbers[0].GetImageItems);
        // The second number has no regions, so the selection passes over it.
        Assert.Equal(3, _rig.Picture.Regions.Selected!.TextureId);
        _rig.Tap(numbers[2].GetImageItems);

        Assert.Same(numbers[3], _rig.Picture.Regions.Selected);
        // The number with ten regions earns the cheer, the one with a single region does not.
        Assert.Single(_rig.Heard<OnCheerSignal>());
    }

    [Fact]
    public void Every_save_request_is_answered_when_the_reveals_have_ended_or_the_picture_goes()
    {
        _rig.Open(PictureRig.Row(8));
        var answers = 0;
        void Ask() => _rig.Bus.Fire(new SaveDataSignal(() => answers++));

        _rig.Tap(_rig.Colourable[0]);
        Ask();
        Ask();
        // One frame after the tap the reveal is still running, so both requests wait.
        Assert.Equal(0, answers);
        _rig.Game.Wait(1);
        Ask();
        // The third request is answered within its own call, as nothing is running any more, and
        // it takes no further screenshot.
        Assert.Equal((3, 1), (answers, _rig.ScreenshotsTaken));

        _rig.Tap(_rig.Colourable[0]);
        Ask();
        _rig.Picture.Destroy();
        // No frame passes after Destroy, so the waiting request must be answered during the
        // destruction itself.
        Assert.Equal(4, answers);
    }

    [Fact]
    public void What_a_replaced_picture_left_running_does_nothing_to_the_new_one()
    {
        _rig.Open(PictureRig.Row(4));
        var regions = _rig.Colourable;
        _rig.Tap(regions);
        // Kept now, because the next Open clears the signals heard and the callback with them.
        var closeWindow = _rig.Heard<ShowHideGroupEndWindow>()[0].Callback!;
        _rig.Bus.Fire(new PlayButtonClickOnLayerSignal(regions[0]));

        _rig.Open(PictureRig.Row(8), ImageColoringMode.Restart);
        closeWindow();
        // The symbol belongs to the old picture, so the new one must not count it as an action.
        _rig.Bus.Fire(new UseSymbolSignal(regions[0].SymbolItem, Manual: true));
        _rig.Game.Wait(1);

        Assert.Empty(_rig.Heard<ShowWinMenuSignal>());
        Assert.Equal((0, 4), (_rig.Picture.ActionCount, _rig.Colourable.Count));
    }
}
