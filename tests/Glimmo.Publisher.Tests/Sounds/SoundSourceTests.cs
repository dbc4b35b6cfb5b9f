/*
 * Renders the sound recipes in art/sounds to WAV and checks loudness, length and the errors for
 * faulty recipes. Samples strips the header and reads the rest as 16-bit values, which the first
 * two tests measure.
 */
using System.Runtime.InteropServices;

namespace Glimmo.Publisher.Tests;

public class SoundSourceTests
{
    static string Recipes() => Repository.PathOf("art", "sounds");

    static short[] Samples(SoundSource sound) =>
        [.. MemoryMarshal.Cast<byte, short>(sound.RenderWav().AsSpan(WavFile.HeaderSize))];

    [Fact]
    public void Every_sound_is_heard_without_clipping_and_begins_and_ends_in_silence() =>
        Assert.All(SoundSource.LoadAll(Recipes()), sound =>
        {
            var samples = Samples(sound);

            // The cast to int matters: Math.Abs of the lowest short, -32768, would overflow and
            // throw.
            Assert.InRange(samples.Max(sample => Math.Abs((int)sample)), 6000, 22000);
            Assert.All(samples[..2].Concat(samples[^20..]), sample => Assert.InRange(sample, -30, 30));
        });

    [Fact]
    public void The_colouring_sound_is_over_before_a_quick_second_click()
    {
        var sound = SoundSource.LoadAll(Recipes()).Single(sound => sound.Name == "ColoringRight");

        // At most 0.15 seconds, counted in samples.
        Assert.InRange(Samples(sound).Length, 1, 0.15 * WavFile.SampleRate);
    }

    [Theory]
    [InlineData("G4", "H4")]
    [InlineData("\"drop\"", "\"kazoo\"")]
    [InlineData("\"tempo\"", "\"speed\"")]
    [InlineData("\"peak\": 0.", "\"peak\": 1.")]
    public void A_faulty_recipe_gives_an_error_that_names_its_file(string good, string bad)
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            File.Copy(Path.Combine(Recipes(), "voices.json"), Path.Combine(folder, "voices.json"));
            var recipe = File.ReadAllText(Path.Combine(Recipes(), "Button.json"));
            // Each case swaps one piece of a good recipe; if that piece were no longer in
            // Button.json, nothing would break and the test would fail.
            File.WriteAllText(Path.Combine(folder, "Broken.json"), recipe.Replace(good, bad));

            // Loading and rendering both run inside, so the fault may show at either.
            var error = Assert.Throws<InvalidDataException>(() => SoundSource.LoadAll(folder).Single().RenderWav());

            Assert.Contains("Broken.json", error.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
