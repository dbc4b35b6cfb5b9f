namespace Glimmo.Tests.Data;

/// <summary>Every way of cutting a file short, and of flipping one bit in it.</summary>
internal static class Damage
{
    public static IEnumerable<byte[]> Cuts(byte[] file) => Enumerable.Range(0, file.Length).Select(length => file[..length]);

    public static IEnumerable<byte[]> Flips(byte[] file) => Enumerable.Range(0, file.Length * 8).Select(bit =>
    {
        var copy = file.ToArray();
        copy[bit / 8] ^= (byte)(1 << bit % 8);
        return copy;
    });
}
