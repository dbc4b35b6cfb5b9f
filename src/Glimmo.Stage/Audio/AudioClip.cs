/*
 * Holds decoded sound that Voice reads frame by frame. FromWav walks the file's chunks, keeps the
 * format from one and builds the clip from the data after it; FrameAt gives a mono sample to both
 * sides.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Glimmo.Stage;

/// <summary>A sound in memory, as interleaved 16-bit samples.</summary>
public sealed class AudioClip(short[] samples, int channels, int sampleRate)
{
    public int SampleRate => sampleRate;

    public int FrameCount => samples.Length / channels;

    /// <summary>In seconds.</summary>
    public float Length => (float)FrameCount / sampleRate;

    /// <summary>Reads a 16-bit PCM WAV file, mono or stereo; null for anything else.</summary>
    public static AudioClip? FromWav(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
            return null;

        var (channels, sampleRate) = (0, 0);
        for (var chunk = file[12..]; chunk.Length >= 8;)
        {
            var body = chunk.Slice(8, (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]), chunk.Length - 8));
            // Asks for format 1, one or two channels and 16 bits a sample. Data before such a
            // chunk is passed over, as sampleRate is still 0.
            if (chunk.StartsWith("fmt "u8) && body is [1, 0, 1 or 2, 0, _, _, _, _, _, _, _, _, _, _, 16, 0, ..])
                (channels, sampleRate) = (body[2], BinaryPrimitives.ReadInt32LittleEndian(body[4..]));
            else if (chunk.StartsWith("data"u8) && sampleRate > 0 && body.Length >= 2 * channels)
                return new AudioClip(MemoryMarshal.Cast<byte, short>(body).ToArray(), channels, sampleRate);
            // An odd body is followed by a padding byte, so 5 bytes advance by 14; Min covers a
            // file that ends without it.
            chunk = chunk[Math.Min(chunk.Length, 8 + body.Length + body.Length % 2)..];
        }

        return null;
    }

    /// <summary>Left and right, from -1 to 1.</summary>
    internal Vector2 FrameAt(int frame) => new Vector2(samples[frame * channels], samples[frame * channels + channels - 1]) / 32768;
}
