/*
 * Encodes samples as a complete WAV file in memory: a 44-byte header, then the data.
 */
using System.Buffers.Binary;

namespace Glimmo.Publisher;

/// <summary>Mono 16-bit PCM.</summary>
public static class WavFile
{
    public const int SampleRate = 44100;
    public const int HeaderSize = 44;

    const short Pcm = 1, Channels = 1, BytesPerSample = 2;

    public static byte[] Encode(float[] samples)
    {
        var file = new byte[HeaderSize + samples.Length * BytesPerSample];
        // Writes straight into the file array, in the little-endian order that RIFF requires.
        using var header = new BinaryWriter(new MemoryStream(file));
        header.Write("RIFF"u8);
        // RIFF sizes leave out the eight bytes of the chunk's own tag and size.
        header.Write(file.Length - 8);
        header.Write("WAVEfmt "u8);
        header.Write(16);
        header.Write(Pcm);
        header.Write(Channels);
        header.Write(SampleRate);
        header.Write(SampleRate * BytesPerSample);
        header.Write(BytesPerSample);
        header.Write((short)(BytesPerSample * 8));
        header.Write("data"u8);
        header.Write(file.Length - HeaderSize);
        for (var i = 0; i < samples.Length; i++)
        {
            // Expects samples from -1 to 1, as Synthesiser's peak limit provides; 1 becomes 32767
            // and -1 becomes -32767.
            var sample = (short)MathF.Round(samples[i] * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(HeaderSize + i * BytesPerSample), sample);
        }
        return file;
    }
}
