/*
 * Adds echoes to a buffer in place. Add feeds the dry samples to each echo line separately, sums
 * the results in a room buffer, sends that through the all-pass stages in turn and mixes it back
 * in. The buffer does not grow, so a tail that runs past its end is cut off.
 */
namespace Glimmo.Publisher;

/// <summary>A soft room: damped echoes side by side, blurred by all-pass stages.</summary>
static class Reverb
{
    const double SecondsToSilence = 2.2;
    const float Damping = 0.35f, Blur = 0.6f;

    // In samples; primes, so that the echoes never line up into a tone.
    static readonly IReadOnlyList<int> Echoes = [1301, 1571, 1811, 2087, 2357, 2663];
    static readonly IReadOnlyList<int> Blurs = [613, 239, 83];

    public static void Add(float[] samples, double share)
    {
        var room = new float[samples.Length];
        foreach (var delay in Echoes)
            AddEcho(samples, room, delay);
        foreach (var delay in Blurs)
            Diffuse(room, delay);
        var gain = (float)(share / Echoes.Count);
        for (var i = 0; i < samples.Length; i++)
            samples[i] += room[i] * gain;
    }

    static void AddEcho(float[] dry, float[] room, int delay)
    {
        // Loses 60 dB over SecondsToSilence whatever the delay: about 0.91 per pass for 1301
        // samples, 0.83 for 2663.
        var feedback = (float)Math.Pow(0.001, delay / (SecondsToSilence * WavFile.SampleRate));
        var line = new float[delay];
        var damped = 0f;
        for (int i = 0, at = 0; i < dry.Length; i++, at = at + 1 == delay ? 0 : at + 1)
        {
            // Read before the slot is overwritten, so the value is exactly delay samples old.
            room[i] += line[at];
            // A low-pass in the loop, so high frequencies die away sooner.
            damped = line[at] + (damped - line[at]) * Damping;
            line[at] = dry[i] + damped * feedback;
        }
    }

    static void Diffuse(float[] room, int delay)
    {
        var line = new float[delay];
        for (int i = 0, at = 0; i < room.Length; i++, at = at + 1 == delay ? 0 : at + 1)
        {
            var fed = room[i] + line[at] * Blur;
            room[i] = line[at] - fed * Blur;
            line[at] = fed;
        }
    }
}
