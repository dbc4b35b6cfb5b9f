using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Glimmo.Platform;

namespace Glimmo.Desktop;

/// <summary>
/// H.264 in MP4, made by an ffmpeg process that reads raw frames from a pipe. It runs a few steps below the game, so that on a
/// machine of few cores the frames of the finish, which it records, come first; further down, a busy machine starved it.
/// </summary>
internal sealed partial class FfmpegEncoder(string program = "ffmpeg") : IVideoEncoder
{
    private const int Niceness = 5;
    private const int OfAProcess = 0;
    private const int Lowest = 19;

    public IVideoFile Create(string path, VideoFormat format)
    {
        string[] arguments =
        [
            "-loglevel", "error", "-y",
            "-f", "rawvideo", "-pix_fmt", "rgba", "-s", $"{format.Width}x{format.Height}", "-r", $"{format.FrameRate}", "-i", "-",
            "-an", "-c:v", "libx264", "-preset", "veryfast", "-threads", "2", "-b:v", $"{format.Bitrate}",
            "-g", $"{format.KeyFrameInterval * format.FrameRate}",

            // Players guess the colour matrix from the size unless the file names it.
            "-vf", "scale=out_color_matrix=bt709,format=yuv420p", "-colorspace", "bt709",
            "-movflags", "+faststart", "-f", "mp4", $"file:{path}",
        ];

        try
        {
            var start = new ProcessStartInfo(program, arguments) { RedirectStandardInput = true, RedirectStandardError = true };
            var process = Process.Start(start)!;

            // Before it has started its threads, which take its niceness; one that has already ended keeps its outcome.
            _ = SetPriority(OfAProcess, (uint)process.Id, Math.Min(GetPriority(OfAProcess, 0) + Niceness, Lowest));
            return new VideoFile(process);
        }
        catch (Win32Exception exception)
        {
            throw new IOException($"{program} does not start: {exception.Message}", exception);
        }
    }

    [LibraryImport("libc", EntryPoint = "getpriority")]
    private static partial int GetPriority(int which, uint who);

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, uint who, int priority);

    private sealed class VideoFile(Process process) : IVideoFile
    {
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

        // Read all along, so that a full pipe never stalls the process.
        private readonly Task<string> _complaints = process.StandardError.ReadToEndAsync();

        public void Write(byte[] rgba) => WithinPatience(() => process.StandardInput.BaseStream.Write(rgba));

        public void Finish()
        {
            WithinPatience(() =>
            {
                process.StandardInput.Close();
                process.WaitForExit();
            });
            if (process.ExitCode != 0)
                throw new IOException($"ffmpeg ended with code {process.ExitCode}: {_complaints.Result.Trim()}");
        }

        public void Dispose()
        {
            process.Kill();
            process.WaitForExit();
            process.Dispose();
        }

        /// <summary>Ending a process that hangs breaks its pipe, and so frees the caller.</summary>
        private void WithinPatience(Action blocking)
        {
            using var watchdog = new CancellationTokenSource(Patience);
            using var registration = watchdog.Token.Register(process.Kill);
            blocking();
        }
    }
}
