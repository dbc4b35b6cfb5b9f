using Glimmo.Bench;

namespace Glimmo.Tests.Bench;

public class CoreTimesTests
{
    // Two readings a second apart on a machine of four cores: cores 1 and 2 are the bench's, 0 and 3 a neighbour's at full
    // speed. Of the bench's 200 ticks, 110 were busy, 60 of them the bench's own and its children's.
    private const string Before = """
        cpu  9000 0 900 9000 100 0 50 0 0 0
        cpu0 1000 0 100 1000 10 0 5 0 0 0
        cpu1 2000 10 200 3000 40 0 10 0 0 0
        cpu2 3000 0 300 2000 20 5 15 0 0 0
        cpu3 3000 0 300 3000 30 0 20 0 0 0
        intr 123 4 5
        ctxt 99
        """;

    private const string After = """
        cpu  9400 0 900 9100 100 0 50 0 0 0
        cpu0 1100 0 100 1000 10 0 5 0 0 0
        cpu1 2050 10 210 3030 40 0 10 0 0 0
        cpu2 3040 0 300 2050 30 5 25 0 0 0
        cpu3 3100 0 300 3000 30 0 20 0 0 0
        intr 456 4 5
        """;

    private const string SelfBefore = "4242 (dotnet (bench) x) S 1 4242 4242 0 -1 4194304 1 2 3 4 500 120 30 7 20 0 40 0";
    private const string SelfAfter = "4242 (dotnet (bench) x) S 1 4242 4242 0 -1 4194304 1 2 3 4 530 130 45 12 20 0 40 0";

    [Fact]
    public void Only_the_bench_cores_count_and_its_own_time_and_its_childrens_are_not_the_neighbours()
    {
        var cores = CoreTimes.ParseList("1-2");
        var (before, after) = (CoreTimes.Parse(Before, Own(SelfBefore), cores), CoreTimes.Parse(After, Own(SelfAfter), cores));

        Assert.Equal(new CoreTimes(Busy: 5540, Total: 10600, Own: 657, Cores: 2), before);
        Assert.Equal(110, after.Busy - before.Busy);
        Assert.Equal(200, after.Total - before.Total);
        Assert.Equal(0.25, CoreTimes.OthersShare(before, after), 6);
    }

    [Fact]
    public void A_share_stays_between_none_and_all()
    {
        var cores = CoreTimes.ParseList("1-2");
        var before = CoreTimes.Parse(Before, Own(SelfBefore), cores);

        Assert.Equal(0, CoreTimes.OthersShare(before, before));
        Assert.Equal(0, CoreTimes.OthersShare(before, before with { Total = before.Total + 100, Own = before.Own + 500 }));
        Assert.Equal(1, CoreTimes.OthersShare(before, before with { Busy = before.Busy + 500, Total = before.Total + 100 }));
    }

    [Fact]
    public void Readings_a_tick_apart_say_nothing_of_the_neighbours()
    {
        // A measure that only reads what an earlier one found takes a few microseconds, across which one busy core's
        // counter moved by a tick: that is not "others took all of the cores".
        var cores = CoreTimes.ParseList("1-2");
        var before = CoreTimes.Parse(Before, Own(SelfBefore), cores);
        var after = CoreTimes.Parse(Before.Replace("cpu1 2000 ", "cpu1 2001 ", StringComparison.Ordinal), Own(SelfBefore), cores);

        Assert.Equal((1, 1), (after.Busy - before.Busy, after.Total - before.Total));
        Assert.Equal(0, CoreTimes.OthersShare(before, after));
    }

    // The bench (102) was started beside its display (101) by the display's runner; it runs a game (103) that runs an encoder
    // (104). A neighbour (200, 201) runs elsewhere, and the runner's own parent (50) is a shell. Each line's times are the
    // 14th to 17th fields: user, system, and the ended children's user and system.
    private static readonly string[] Processes =
    [
        "50 (bash) S 1 50 50 0 -1 0 0 0 0 0 5000 5000 9000 9000 20 0 1 0",
        "100 (xvfb-run) S 50 100 50 0 -1 0 0 0 0 0 1 1 0 0 20 0 1 0",
        "101 (Xvfb) S 100 100 50 0 -1 0 0 0 0 0 300 100 0 0 20 0 1 0",
        "102 (dotnet (bench)) S 100 100 50 0 -1 0 0 0 0 0 40 10 5 5 20 0 1 0",
        "103 (dotnet) S 102 100 50 0 -1 0 0 0 0 0 20 2 0 0 20 0 1 0",
        "104 (ffmpeg) S 103 100 50 0 -1 0 0 0 0 0 7 1 0 0 20 0 1 0",
        "200 (cc1plus) R 1 200 200 0 -1 0 0 0 0 0 800 80 0 0 20 0 1 0",
        "201 (as) R 200 200 200 0 -1 0 0 0 0 0 60 6 0 0 20 0 1 0",
        "205 (cut short",
    ];

    [Theory]
    [InlineData("xvfb-run", 400 + 60 + 22 + 8)]
    [InlineData("bash", 60 + 22 + 8)]
    public void The_bench_owns_what_it_started_and_the_display_made_beside_it(string runner, long own)
    {
        var lines = Processes.Select(line => line.Replace("(xvfb-run)", $"({runner})", StringComparison.Ordinal));

        Assert.Equal(own, CoreTimes.OwnTicks(lines, self: 102));
    }

    [Theory]
    [InlineData("6-8", new[] { 6, 7, 8 })]
    [InlineData("0-2,9,12-13", new[] { 0, 1, 2, 9, 12, 13 })]
    [InlineData("5", new[] { 5 })]
    public void A_list_of_cores_is_read_as_the_system_writes_it(string list, int[] cores) =>
        Assert.Equal(cores, CoreTimes.ParseList(list).Order());

    private static long Own(string self) => CoreTimes.OwnTicks([self], self: 4242);
}
