using Glimmo.Publisher.Generators;

namespace Glimmo.Publisher;

/// <summary>An instrument: decaying overtones, or a burst of noise about the pitch, under an attack and a release.</summary>
sealed record Voice(double Attack, double Release, double Bend, double Noise, double[][]? Overtones)
{
    const double Rate = WavFile.SampleRate;

    /// <summary>Seconds in which a bent note comes most of the way to its pitch.</summary>
    const double BendTime = 0.018;

    public float[] Play(double hertz, double heldSeconds)
    {
        var samples = new float[(int)((heldSeconds + Release) * Rate)];
        foreach (var overtone in Overtones ?? [])
        {
            if (overtone is not [var ratio, var gain, var decay])
                throw new FormatException("An overtone is [ratio, gain, decay].");
            if (hertz * ratio < Rate / 2)
                AddOvertone(samples, hertz * ratio, gain, decay);
        }
        if (Noise > 0)
            AddNoise(samples, hertz);
        Loudness.FadeIn(samples, Attack);
        Loudness.FadeOut(samples, Release);
        return samples;
    }

    void AddOvertone(float[] samples, double hertz, double gain, double decay)
    {
        double step = Math.Tau * hertz / Rate, loss = Math.Exp(-1 / (decay * Rate));
        double bend = Math.Pow(2, Bend / 12) - 1, settling = Math.Exp(-1 / (BendTime * Rate));

        // A turning point stands in for the sine: only while the note bends does the turn need working out again.
        var (sin, cos) = Math.SinCos(step);
        double x = gain, y = 0;
        var audible = (int)Math.Min(samples.Length, 11 * decay * Rate);
        for (var i = 0; i < audible; i++)
        {
            if (bend is > 1e-5 or < -1e-5)
                (sin, cos) = Math.SinCos(step * (1 + (bend *= settling)));
            samples[i] += (float)y;
            (x, y) = ((x * cos - y * sin) * loss, (x * sin + y * cos) * loss);
        }
    }

    void AddNoise(float[] samples, double hertz)
    {
        var dice = new Dice((long)hertz);
        double tuning = 2 * Math.Sin(Math.PI * hertz / Rate), low = 0, band = 0, soft = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            low += tuning * band;
            band += tuning * (dice.Between(-1, 1) - low - 0.6 * band);
            soft += 0.4 * (band - soft);
            samples[i] += (float)(soft * Math.Exp(-i / (Noise * Rate)));
        }
    }
}
