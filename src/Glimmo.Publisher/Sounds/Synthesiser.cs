/*
 * Turns a recipe into samples at WavFile.SampleRate. Render checks the recipe, lets AddLine sum
 * each line into one shared mix, then applies reverb, fade and normalising in that order. Faults
 * are thrown as FormatException, which SoundSource.RenderWav rethrows with the recipe's path.
 */
namespace Glimmo.Publisher;

/// <summary>Plays a recipe. The result begins and ends in silence, so it can loop or follow another without a click.</summary>
static class Synthesiser
{
    public static float[] Render(SoundRecipe recipe, IReadOnlyDictionary<string, Voice> voices)
    {
        if (recipe is not { Tempo: > 0, Beats: > 0, Fade: > 0, Peak: > 0 and <= 1, Lines: not null })
            throw new FormatException("A recipe needs tempo, beats, fade, lines and a peak of at most 1.");
        var beat = 60 / recipe.Tempo;
        // The length is fixed by the beats alone: 8 beats at tempo 120 make 4 seconds, or 176400
        // samples.
        var mix = new float[(int)(recipe.Beats * beat * WavFile.SampleRate)];
        foreach (var line in recipe.Lines)
        {
            if (line is not { Voice: not null, Notes: not null, Step: > 0 })
                throw new FormatException("A line needs a voice, a step and notes.");
            var voice = voices.GetValueOrDefault(line.Voice) ?? throw new FormatException($"There is no voice \"{line.Voice}\".");
            AddLine(mix, line, voice, line.Step * beat);
        }
        if (recipe.Room > 0)
            Reverb.Add(mix, recipe.Room);
        // Must follow the reverb, whose tail would otherwise break off at the end of the buffer.
        Loudness.FadeOut(mix, recipe.Fade);
        // Comes last because reverb and fade both change the loudest sample, which has to land on
        // the peak.
        Normalise(mix, recipe.Peak);
        return mix;
    }

    static void AddLine(float[] mix, SoundLine line, Voice voice, double stepSeconds)
    {
        // Notes of equal pitch and length share one rendered tone; only their start and gain
        // differ.
        foreach (var alike in Score.Read(line).GroupBy(note => (note.Hertz, note.Length)))
        {
            var tone = voice.Play(alike.Key.Hertz, alike.Key.Length * stepSeconds);
            foreach (var note in alike)
            {
                var start = (int)(note.Start * stepSeconds * WavFile.SampleRate);
                var gain = (float)(line.Gain * note.Gain);
                // Cuts a tone that outlasts the mix; one that starts beyond the end gets a
                // negative length and is skipped.
                var length = Math.Min(tone.Length, mix.Length - start);
                for (var i = 0; i < length; i++)
                    mix[start + i] += tone[i] * gain;
            }
        }
    }

    static void Normalise(float[] mix, double peak)
    {
        var loudest = 0f;
        foreach (var sample in mix)
            loudest = Math.Max(loudest, Math.Abs(sample));
        // Silence has no gain that reaches the peak, and the division below would give infinity.
        if (loudest == 0)
            throw new FormatException("The recipe is silent.");
        var gain = (float)(peak / loudest);
        for (var i = 0; i < mix.Length; i++)
            mix[i] *= gain;
    }
}
