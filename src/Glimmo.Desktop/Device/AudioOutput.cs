/*
 * Opens a stereo float stream on the default playback device and fills it from the mixer whenever
 * SDL asks for more. SDL calls Feed on its own terms, with a handle as the only way back to the
 * mixer. If no stream opens, Tick moves the mixer on instead.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Glimmo.Platform;
using SDL;
using static SDL.SDL3;

namespace Glimmo.Desktop;

/// <summary>Plays the mixer on the default audio device. Without one the game is silent and otherwise the same.</summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int FramesPerRead = 512;

    private readonly Mixer _mixer;
    private readonly SDL_AudioStream* _stream;
    /// <summary>
    /// Keeps the mixer reachable while native code holds only a number for it.
    /// </summary>
    private GCHandle<Mixer> _handle;

    public AudioOutput(Mixer mixer, IEngineLog log)
    {
        _mixer = mixer;
        _handle = new GCHandle<Mixer>(mixer);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = Mixer.SampleRate };
        var context = GCHandle<Mixer>.ToIntPtr(_handle);
        // This must come before SDL starts its audio, which is when the devices are tried.
        AlsaMessages.Silence();
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, context);
        if (_stream is null)
            log.Write(LogChannel.Warning, $"No sound: {SDL_GetError()}");
        else
            SDL_ResumeAudioStreamDevice(_stream);
    }

    public void Tick(float seconds)
    {
        if (_stream is null)
            _mixer.Skip(seconds);
    }

    public void Dispose()
    {
        // The stream goes first: Feed could otherwise still run and look up a freed handle.
        SDL_DestroyAudioStream(_stream);
        _handle.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int wantedBytes, int totalBytes)
    {
        var frames = stackalloc Vector2[FramesPerRead];
        // Works in chunks to keep the stack buffer small: 10000 bytes are 1250 frames of 8 bytes,
        // read as 512, 512 and 226. A request of zero reads nothing.
        for (var wanted = wantedBytes / sizeof(Vector2); wanted > 0; wanted -= FramesPerRead)
        {
            var count = Math.Min(wanted, FramesPerRead);
            GCHandle<Mixer>.FromIntPtr(mixer).Target.Read(new Span<Vector2>(frames, count));
            SDL_PutAudioStreamData(stream, (nint)frames, count * sizeof(Vector2));
        }
    }
}
