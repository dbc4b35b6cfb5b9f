using Glimmo.Publisher.Generators;

namespace Glimmo.Publisher;

/// <summary>Reads the notes of a line: "C4" sounds, "C4+E4" is a chord, "-" holds, "." rests, "|" is for the eye.</summary>
static class Score
{
    /// <summary>Start and length are in steps of the line.</summary>
    public readonly record struct Note(double Hertz, double Start, int Length, double Gain);

    public static IEnumerable<Note> Read(SoundLine line)
    {
        var steps = string.Join(' ', line.Notes).Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries);
        var notes = steps.Index().Where(step => step.Item is not ("-" or ".")).SelectMany(step =>
        {
            var length = 1 + steps.Skip(step.Index + 1).TakeWhile(next => next == "-").Count();
            return step.Item.Split('+').Select(name => new Note(Hertz(name), step.Index, length, 1));
        }).ToList();
        var dice = new Dice(steps.Length);
        if (line.Scatter == 0)
            return notes.Select(note => note with { Gain = dice.Between(0.85, 1) });

        // The sum of two rolls makes a crowd that swells and thins out.
        return Enumerable.Range(0, line.Scatter).Select(_ => dice.Pick(notes) with
        {
            Start = steps.Length * (dice.Between(0, 0.2) + dice.Between(0, 0.8)),
            Gain = dice.Between(0.3, 1),
        });
    }

    static double Hertz(string name)
    {
        var semitone = "C D EF G A B".IndexOf(name.FirstOrDefault());
        int? accidental = name switch { [_, _] => 0, [_, '#', _] => 1, [_, 'b', _] => -1, _ => null };
        if (semitone < 0 || accidental is null || !char.IsAsciiDigit(name[^1]))
            throw new FormatException($"\"{name}\" is not a note.");
        return 440 * Math.Pow(2, name[^1] - '4' + (semitone + accidental.Value - 9) / 12.0);
    }
}
