namespace Glimmo.Publisher;

/// <summary>Smooth ways in from silence and out to it; a sound that starts or stops anywhere else clicks.</summary>
static class Loudness
{
    public static void FadeIn(float[] samples, double seconds) => Fade(samples, seconds, first: 0, direction: 1);

    public static void FadeOut(float[] samples, double seconds) => Fade(samples, seconds, samples.Length - 1, direction: -1);

    static void Fade(float[] samples, double seconds, int first, int direction)
    {
        var length = Math.Min(samples.Length, (int)(seconds * WavFile.SampleRate));
        for (var i = 0; i < length; i++)
        {
            var share = (float)i / length;
            samples[first + direction * i] *= share * share * (3 - 2 * share);
        }
    }
}
