/*
 * Encodes one short video per test and checks what comes of it: the stream as ffprobe lists it,
 * the niceness of the encoding process, or the exception when the program is missing or fails.
 * Each test goes through Encode, which writes to Video in a temporary folder that belongs to that
 * test alone.
 */
using System.Diagnostics;
using System.Globalization;
using Glimmo.Platform;

namespace Glimmo.Desktop.Tests;

public sealed class FfmpegEncoderTests : IDisposable
{
    /// <summary>
    /// The space in the name tests that the path reaches the encoder as one argument.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("glimmo video-");

    private string Video => Path.Combine(_folder.FullName, "replay.mp4");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void The_file_is_silent_H264_at_the_asked_rate()
    {
        Encode(new FfmpegEncoder());

        // No stream is selected, so a sound track would add a line and break the comparison.
        string[] arguments =
            ["-v", "error", "-of", "csv=p=0", "-show_entries", "stream=codec_name,width,pix_fmt,r_frame_rate,nb_frames", Video];
        using var probe = Process.Start(new ProcessStartInfo("ffprobe", arguments) { RedirectStandardOutput = true })!;
        Assert.Equal("h264,128,yuv420p,30/1,12", probe.StandardOutput.ReadToEnd().Trim());
    }

    [Fact]
    public void The_encoder_runs_a_few_steps_below_the_game()
    {
        // A stand-in that, once the frames are through, writes its niceness where the video would go.
        var encoder = Path.Combine(_folder.FullName, "encoder");
        // The loop leaves the last argument, the output path, in $last, and cat drains the frames.
        File.WriteAllText(encoder, "#!/bin/sh\nfor last; do :; done\ncat > /dev/null\nnice > \"${last#file:}\"\n");
        Process.Start("chmod", ["+x", encoder]).WaitForExit();
        using var own = Process.Start(new ProcessStartInfo("nice") { RedirectStandardOutput = true })!;

        Encode(new FfmpegEncoder(encoder));

        // The tests may run niced themselves, so the step of 5 counts from their own niceness, up
        // to the limit of 19: 0 gives 5, 16 gives 19.
        Assert.Equal(Math.Min(int.Parse(own.StandardOutput.ReadToEnd(), CultureInfo.InvariantCulture) + 5, 19), int.Parse(File.ReadAllText(Video), CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData("no-such-program")]
    [InlineData("false")]
    public void A_missing_or_failing_program_is_reported(string program) =>
        Assert.ThrowsAny<IOException>(() => Encode(new FfmpegEncoder(program)));

    private void Encode(FfmpegEncoder encoder)
    {
        using var file = encoder.Create(Video, new VideoFormat(128, 128, 30, 500_000, 3));
        // Twelve plain frames of four bytes a pixel; the last is filled with 220, still within a
        // byte.
        for (var frame = 0; frame < 12; frame++)
            file.Write([.. Enumerable.Repeat((byte)(frame * 20), 128 * 128 * 4)]);
        file.Finish();
    }
}
