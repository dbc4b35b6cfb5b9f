/*
 * Runs the game with chosen sound settings and judges its output by whether the recorded bytes are
 * all zero. Each test goes through Open, which saves the settings before the game starts and
 * returns once the start button shows.
 */
using Glimmo.Data;

namespace Glimmo.Desktop.Tests;

/// <summary>What the real program plays, written to a file by SDL's disk driver in place of a sound card.</summary>
public sealed class SoundTests : IDisposable
{
    /// <summary>Two channels of floats.</summary>
    private const int BytesPerSecond = Glimmo.Stage.Mixer.SampleRate * 2 * sizeof(float);

    private readonly VirtualDesktop _desktop = new();

    public SoundTests()
    {
        _desktop.Variables["SDL_AUDIO_DRIVER"] = "disk";
        _desktop.Variables["SDL_AUDIO_DISK_OUTPUT_FILE"] = Recording.FullName;
    }

    /// <summary>
    /// Made anew on each read, because a FileInfo caches its length and a kept one would not show
    /// the recording grow.
    /// </summary>
    private FileInfo Recording => new(_desktop.TempPath("sound.raw"));

    public void Dispose() => _desktop.Dispose();

    [Fact]
    public void Music_plays_from_the_start()
    {
        Open(new SettingsModel { Sounds = false });

        VirtualDesktop.WaitUntil(AnythingSounded, "the music");
    }

    [Fact]
    public void Without_music_the_first_sound_is_the_answer_to_the_first_click()
    {
        Open(new SettingsModel { Musics = false });
        // Silence up to here ties a later sound to the click.
        Assert.False(AnythingSounded());

        _desktop.PressStartButton();

        VirtualDesktop.WaitUntil(AnythingSounded, "the effect");
    }

    [Fact]
    public void With_both_switched_off_only_silence_comes_out()
    {
        Open(new SettingsModel { Musics = false, Sounds = false });

        _desktop.PressStartButton();
        // Measured after the click, so the silence checked below spans a further second in which
        // an effect could sound.
        var enough = Recording.Length + BytesPerSecond;
        VirtualDesktop.WaitUntil(() => Recording.Length > enough, "one more second of sound");

        Assert.False(AnythingSounded());
    }

    private void Open(SettingsModel settings)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_desktop.DataFolder, "data"));
        File.WriteAllBytes(Path.Combine(folder.FullName, SettingsModel.FileName), new SaveFormat().Serialize(settings));
        _desktop.OpenGame();
        _desktop.WaitForStartButton();
    }

    /// <summary>
    /// A float sample of 0 is four zero bytes, so one non-zero byte anywhere in the recording
    /// counts as sound.
    /// </summary>
    private bool AnythingSounded() => File.ReadAllBytes(Recording.FullName).AsSpan().ContainsAnyExcept((byte)0);
}
