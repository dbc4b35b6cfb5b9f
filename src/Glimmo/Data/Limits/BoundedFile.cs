namespace Glimmo.Data;

/// <summary>
/// Reads a local file whole only when it is no larger than its ceiling. A larger one, even one that grows while it is
/// read, is not held: the read stops one byte past the ceiling. File errors reach the caller as usual.
/// </summary>
public static class BoundedFile
{
    public static byte[]? Read(string path, int ceiling, out bool tooLarge)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        tooLarge = file.Length > ceiling;
        if (tooLarge)
            return null;

        var content = new byte[file.Length];
        file.ReadExactly(content);
        tooLarge = file.ReadByte() >= 0;
        return tooLarge ? null : content;
    }
}
