/*
 * Checks the aids a player pays for with special points or leaves: hints, opening the next group
 * and automatic colouring. Each test opens a small made-up picture in a PictureRig with groups of
 * six, fires the aid's signal on the bus and compares what is open, coloured or framed with the
 * score. The score starts at 5, and the expected numbers count from there.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;

namespace Glimmo.Tests.Engine;

public sealed class AidTests : IDisposable
{
    private readonly PictureRig _rig = new(groupSize: 6);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Four_regions_of_one_number_in_a_row_earn_a_point_that_is_kept()
    {
        _rig.Open(PictureRig.Row(2, 4));

        // Five taps cover the two regions of the first number and three of the second, one short
        // of a point. The sixth makes four in a row.
        _rig.Tap(_rig.Colourable[..5]);
        Assert.Equal(5, _rig.SpecialPoints.Score);
        _rig.Tap(_rig.Colourable);

        // Starts the points anew, so the 6 must come from what was kept.
        Assert.Equal(6, _rig.StartSpecialPoints().Score);
    }

    [Fact]
    public void The_hint_costs_a_point_while_there_is_one_and_the_search_is_free()
    {
        _rig.Open(PictureRig.Row(6, 6));
        _rig.Tap(_rig.Colourable[0]);

        _rig.Bus.Fire(new FindLayerImageByBuster());
        Assert.Equal((1, 5), (_rig.Framed!.Id, _rig.SpecialPoints.Score));

        // Five hints use up the five points. The next one, for the second number, must still frame
        // its first region, 6, with the score staying at 0.
        for (var hint = 0; hint < 5; hint++)
            _rig.Bus.Fire(new FindLayerImageBySymbolSignal());
        _rig.Bus.Fire(new FindLayerImageBySymbolSignal(_rig.Picture.GetSymbols[1]));
        Assert.Equal((6, 0), (_rig.Framed.Id, _rig.StartSpecialPoints().Score));
    }

    [Fact]
    public void After_a_continue_next_group_opens_a_closed_group_and_charges_nothing_when_all_are_open()
    {
        _rig.Open(PictureRig.Row(24));
        _rig.Tap(_rig.Colourable[0]);
        _rig.Bus.Fire(new OpenNextLayerSignal());
        // Of two open groups of six one region is coloured, which leaves 11, and the point paid
        // leaves 4.
        Assert.Equal((11, 4), (_rig.Colourable.Count, _rig.SpecialPoints.Score));

        // The second group is open from the first visit: the aid goes on to the third, then the fourth, then has none.
        _rig.Open(PictureRig.Row(24), ImageColoringMode.Continue);
        _rig.Bus.Fire(new OpenNextLayerSignal());
        Assert.Equal((17, 3), (_rig.Colourable.Count, _rig.SpecialPoints.Score));
        _rig.Bus.Fire(new OpenNextLayerSignal());
        // All four groups are open by now, so this call must neither open nor charge anything.
        _rig.Bus.Fire(new OpenNextLayerSignal());
        Assert.Equal((23, 2), (_rig.Colourable.Count, _rig.SpecialPoints.Score));
    }

    [Fact]
    public void Auto_colouring_ends_its_pass_when_switched_off_and_switches_itself_off_when_nothing_is_open()
    {
        _rig.Open(PictureRig.Row(18));
        _rig.Bus.Fire(new OpenNextLayerSignal());

        // Off and on again within a pass must not start a second run beside the first.
        for (var toggle = 0; toggle < 3; toggle++)
            _rig.Bus.Fire(new ChangeAutoColoringStateSignal());
        // The pause lets the running pass end at its six regions. The score is 3 after one point
        // for opening the group and one for the pass.
        _rig.Bus.Fire(new ApplicationPauseStateChangedSignal(true));
        _rig.Game.Wait(2);
        Assert.Equal((6, 3), (_rig.Picture.Regions.ColouredCount, _rig.SpecialPoints.Score));

        _rig.Bus.Fire(new ChangeAutoColoringStateSignal());
        _rig.Game.Wait(2);
        // Twelve regions were open, so the second pass uses up the last six and automatic
        // colouring goes off by itself.
        Assert.Equal((12, false), (_rig.Picture.Regions.ColouredCount, _rig.SpecialPoints.IsAutoColoring));
    }

    [Fact]
    public void Auto_colouring_in_the_garden_stops_with_the_last_leaf()
    {
        // The signal adds to the wallet, so the difference to what is held leaves exactly one
        // leaf, enough for one region.
        _rig.Bus.Fire(new ChangeParamsPointSignal(Points.leaf, 1 - _rig.Hub.Wallet[Points.leaf]));
        _rig.Open(PictureRig.Row(6), inGarden: true);

        _rig.Bus.Fire(new ChangeAutoColoringStateSignal());
        _rig.Game.Wait(2);

        Assert.Equal((1, false), (_rig.Picture.Regions.ColouredCount, _rig.SpecialPoints.IsAutoColoring));
        Assert.Single(_rig.Heard<ShowPointsPopupSignal>());
    }
}
