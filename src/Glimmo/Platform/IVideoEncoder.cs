namespace Glimmo.Platform;

/// <param name="Width">Even, as is the height.</param>
/// <param name="Bitrate">Bits per second.</param>
/// <param name="KeyFrameInterval">Seconds between key frames.</param>
public sealed record VideoFormat(int Width, int Height, int FrameRate, int Bitrate, int KeyFrameInterval);

/// <summary>Writes silent MP4 files. Every call may block, so all are made from workers, one after the other.</summary>
public interface IVideoEncoder
{
    /// <exception cref="IOException">There is no encoder, or it does not start.</exception>
    IVideoFile Create(string path, VideoFormat format);
}

/// <summary>Disposing a file that was not finished abandons it.</summary>
public interface IVideoFile : IDisposable
{
    /// <param name="rgba">One frame, top row first; the array is the caller's again once the call returns.</param>
    /// <exception cref="IOException">The encoder has failed or hangs.</exception>
    void Write(byte[] rgba);

    /// <exception cref="IOException">The file is not whole.</exception>
    void Finish();
}
