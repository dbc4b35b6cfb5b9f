/*
 * Checks that the ring, which is the palette's current selection, moves to a number the player can
 * still colour once its own regions in the group are done. The theory reaches that state in five
 * ways, named by the strings of `Ways`, then colours the newly ringed number and checks again.
 * `ColourRingedNumberInGroup` does the tapping and `AssertRingInReach` holds the rule. A separate
 * test follows the search aid to a region of the ringed number.
 */
using Glimmo.Engine;

namespace Glimmo.Tests.ColouringUi;

/// <summary>The ring marks the current number, and it must stand on markers that the player can tap, whatever led there.</summary>
public sealed class CurrentNumberTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string> Ways() => ["next group", "group end", "auto-colour", "wand", "continue"];

    [Theory]
    [MemberData(nameof(Ways))]
    public void Once_the_open_regions_of_the_ringed_number_are_coloured_the_ring_passes_to_one_in_reach(string way)
    {
        _game.Launch().BeginPicture("fox");
        switch (way)
        {
            case "next group":
                _game.UseAid("NextGroupButton");
                _game.Wait(1);
                ColourRingedNumberInGroup();
                break;
            case "group end":
                // The first group is finished by taps, so the next one opens after the praise.
                var group = _game.Picture.Groups.CurrentGroup;
                // A change of `CurrentGroup` ends the loop. The bound of 30 rounds, half a second
                // each, makes a ring that stops moving fail the test instead of hanging it.
                for (var round = 0; round < 30 && _game.Picture.Groups.CurrentGroup == group; round++)
                {
                    ColourRingedNumberInGroup();
                    _game.Wait(0.5f);
                }

                _game.Wait(3);
                break;
            case "auto-colour":
                _game.UseAid("AutoplayButton");
                _game.Wait(1.5f);
                _game.Click("ExtraButton");
                _game.Wait(3);
                break;
            case "wand":
                // Picked before the wand is clicked, while the selection still names the ringed
                // number.
                var ringed = _game.Regions.Colourable.First(region => region.SymbolItem == _game.Regions.Selected);
                _game.Click("WandButton");
                _game.ClickRegion(ringed);
                _game.Wait(1.5f);
                _game.Click("WandButton");
                _game.Wait(0.5f);
                break;
            case "continue":
                ColourRingedNumberInGroup();
                _game.Restart();
                _game.BeginPicture("fox");
                break;
        }

        AssertRingInReach();
        ColourRingedNumberInGroup();
        AssertRingInReach();
    }

    [Fact]
    public void A_search_points_at_a_region_of_the_ringed_number_when_one_is_open()
    {
        _game.Launch().BeginPicture("fox");
        _game.UseAid("NextGroupButton");
        var spotlit = new List<LayerImageItem>();
        // Subscribed before the search, so its spotlight is caught.
        _game.Regions.Spotlit += spotlit.Add;

        _game.UseAid("FindButton");

        Assert.Same(_game.Regions.Selected, Assert.Single(spotlit).SymbolItem);
    }

    private void ColourRingedNumberInGroup()
    {
        var ringed = _game.Regions.Selected;
        // The list is copied first because each tap changes what is colourable. `ringed` is read
        // once, since the ring may move on during the taps.
        foreach (var region in _game.Regions.Colourable.Where(_game.Picture.Groups.IsInCurrentGroup).ToList())
        {
            if (region.SymbolItem == ringed)
                _game.ClickRegion(region);
        }
    }

    private void AssertRingInReach()
    {
        var groups = _game.Picture.Groups;
        var ringed = _game.Regions.Selected;
        Assert.NotNull(ringed);
        Assert.Same(ringed, _game.Selection);
        // The ring needs an open region of its number inside the current group; one left in an
        // earlier group is not enough.
        Assert.Contains(_game.Regions.Colourable, region => region.SymbolItem == ringed && groups.IsInCurrentGroup(region));
    }
}
