using System.Globalization;
using Stage;

namespace Corvane;

/// <summary>
/// Music as text. "C5 E5:2 - G4+C5:4" plays C for one step, E for two, rests for one, then holds two notes
/// together for four. Bar lines are only for the reader.
/// </summary>
internal static class Notation
{
    /// <summary>The share of its written length for which a note is held.</summary>
    private const float HOLD = 0.85f;

    public static Tape Play(
        this Tape tape,
        Instrument instrument,
        string notes,
        float step,
        float at = 0f,
        float gain = 1f,
        float pan = 0f
    )
    {
        foreach (var (start, steps, key) in Read(notes))
        {
            tape.Add(at + start * step, instrument(PitchOf(key), steps * step * HOLD), gain, pan);
        }

        return tape;
    }

    /// <summary>Each note with its start and length in steps, and its key (60 is middle C).</summary>
    public static IEnumerable<(int Start, int Steps, int Key)> Read(string notes)
    {
        var start = 0;
        foreach (var word in Words(notes))
        {
            var parts = word.Split(':');
            var steps = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : 1;
            foreach (var name in parts[0].Split('+').Where(name => name != "-"))
            {
                yield return (start, steps, SemitoneOf(name) + 12 * (name[^1] - '0' + 1));
            }

            start += steps;
        }
    }

    public static string[] Words(string text) =>
        text.Split([' ', '|', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>How far above C the letter that a note's or a chord's name starts with lies.</summary>
    public static int SemitoneOf(string name) =>
        "C D EF G A B".IndexOf(name[0])
        + name switch
        {
            [_, '#', ..] => 1,
            [_, 'b', ..] => -1,
            _ => 0,
        };

    public static float PitchOf(int key) => 440f * MathF.Pow(2f, (key - 69) / 12f);
}
