namespace Glimmo.Nrbf;

/// <summary>
/// How many member and element slots an input may make the reader allocate. The bytes that remain are no bound for these:
/// five bytes can stand for two billion nulls, and many lists can claim one array as their items.
/// </summary>
internal sealed class Allowance(int inputLength)
{
    private const int SlotsPerByte = 4;

    /// <summary>Even a small file may hold a list that was once long and kept its room.</summary>
    private const int FreeSlots = 1 << 16;

    private long _left = FreeSlots + (long)inputLength * SlotsPerByte;

    public int Take(int slots)
    {
        if (slots < 0 || slots > _left)
            throw new NrbfException($"A length of {slots} is out of proportion to the input.");
        _left -= slots;
        return slots;
    }
}
