using Glimmo.Platform;

namespace Glimmo.Tests;

/// <summary>Writes a stand-in file, and notes of each frame how much of it is coloured.</summary>
public sealed class TestVideoEncoder : IVideoEncoder
{
    /// <summary>The frame at which writing fails; below 0 there is no encoder at all.</summary>
    public int? FailsAtFrame { get; set; }

    /// <summary>For the latest video: the share of each frame that is not white.</summary>
    public List<float> Frames { get; private set; } = [];

    public IVideoFile Create(string path, VideoFormat format)
    {
        if (FailsAtFrame < 0)
            throw new IOException("No encoder.");
        File.WriteAllText(path, "video");
        return new VideoFile(Frames = [], FailsAtFrame);
    }

    private sealed class VideoFile(List<float> frames, int? failsAtFrame) : IVideoFile
    {
        private const int Stride = 101 * Texture.BytesPerPixel;

        public void Write(byte[] rgba)
        {
            if (frames.Count == failsAtFrame)
                throw new IOException("The encoder has failed.");
            frames.Add(Enumerable.Range(0, rgba.Length / Stride)
                .Average(sample => rgba.AsSpan(sample * Stride, 3).ContainsAnyExcept(byte.MaxValue) ? 1f : 0f));
        }

        public void Finish()
        {
        }

        public void Dispose()
        {
        }
    }
}
