/*
 * Checks the "done/total" text of the group counter while the next-group and auto-colour aids
 * change the current group. One test colours regions of an old and a new group together, and the
 * other watches the counter on every tick of the world.
 */
namespace Glimmo.Tests.ColouringUi;

public sealed class GroupCounterTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    private string Counter => _game.TextOf("GroupCount");

    [Fact]
    public void After_next_group_the_counter_counts_the_new_group_alone()
    {
        _game.Launch().BeginPicture("fox");
        Assert.Equal("1/25", Counter);

        _game.UseAid("NextGroupButton");
        Assert.Equal("0/25", Counter);

        // Two regions of the first group and three of the new one: only the three are the new group's.
        var groups = _game.Picture.Groups;
        var earlier = _game.Regions.Colourable.Where(region => !groups.IsInCurrentGroup(region)).Take(2);
        var current = _game.Regions.Colourable.Where(groups.IsInCurrentGroup).Take(3);
        // Both queries are lazy and depend on what is colourable now, so the list fixes the five
        // regions before the first tap changes that.
        foreach (var region in earlier.Concat(current).ToList())
            _game.ClickRegion(region);

        // The start region, two old and three new make 6 coloured, of which 3 count for the new
        // group.
        Assert.Equal((6, "3/25"), (_game.Regions.ColouredCount, Counter));
    }

    [Fact]
    public void Next_group_and_auto_colouring_together_never_take_the_counter_past_its_total()
    {
        _game.Launch().BeginPicture("fox");
        var passed = new List<string>();
        _game.World.Ticked += () =>
        {
            // The counter may be absent between views, so it is looked for first. The parts are
            // compared as numbers, because as text "9" would rank above "25".
            if (_game.FindAll("GroupCount").Any() && Counter.Split('/') is [var done, var total] && int.Parse(done) > int.Parse(total))
                passed.Add(Counter);
        };

        _game.UseAid("NextGroupButton");
        _game.UseAid("NextGroupButton");
        _game.UseAid("AutoplayButton");
        _game.Wait(4);
        _game.UseAid("NextGroupButton");
        _game.UseAid("AutoplayButton");
        _game.Wait(4);

        // Proves that the colouring really ran; with nothing coloured, the empty list below would
        // pass for no reason.
        Assert.True(_game.Regions.ColouredCount > 50);
        Assert.Empty(passed);
    }
}
