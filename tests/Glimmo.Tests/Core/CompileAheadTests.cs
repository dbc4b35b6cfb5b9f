using System.Runtime;
using Glimmo.Core;

namespace Glimmo.Tests.Core;

public sealed class CompileAheadTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_generic_type_over_values_compiled_ahead_compiles_nothing_where_it_is_first_used(bool ahead)
    {
        // A type of values of its own for each case, so that neither finds the other's code.
        if (ahead)
            CompileAhead.Types(typeof(Pairs<Ahead>));

        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var counted = ahead ? new Pairs<Ahead>().Count() : new Pairs<NotAhead>().Count();
        var compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(2, counted);
        if (ahead)
            Assert.Equal(0, compiled);
        else
            Assert.True(compiled > 0, "the case without compiling ahead compiled nothing either, so the other shows nothing");
    }

    private readonly record struct Ahead(int Value);

    private readonly record struct NotAhead(int Value);

    /// <summary>Values held in a base generic over them, as the tweens hold theirs.</summary>
    private sealed class Pairs<T> : Held<T>
        where T : struct
    {
        public int Count()
        {
            Keep(default);
            Keep(default);
            return Seen;
        }
    }

    private abstract class Held<T>
        where T : struct
    {
        protected int Seen { get; private set; }

        protected T Last { get; private set; }

        protected void Keep(T value) => (Last, Seen) = (value, Seen + 1);
    }
}
