using Stage;
using static Corvane.Instruments;

namespace Corvane;

/// <summary>
/// Plays a piece onto a tape, in bars of eight steps. Accompaniments follow the piece's chords, one to a half bar,
/// by a pattern of one character a step that repeats from bar to bar; "." rests.
/// </summary>
internal sealed class Band(Tape tape, Piece piece)
{
    private readonly string[] m_Chords = Notation.Words(piece.Chords);
    private readonly Dictionary<(Instrument, int Key, int Steps), Wave> m_Notes = [];

    public Band Melody(Instrument instrument, string notes, int fromBar, float gain, float pan = 0f, int octaves = 0)
    {
        foreach (var (start, steps, key) in Notation.Read(notes))
        {
            Sound(instrument, key + 12 * octaves, fromBar * Piece.STEPS_PER_BAR + start, steps, gain, pan);
        }

        return this;
    }

    /// <summary>"1", "3" and "5" play that note of the chord, low down.</summary>
    public Band Bass(Instrument instrument, string pattern, float gain, int steps = 2) =>
        Follow(
            pattern,
            ..,
            (step, mark) => Sound(instrument, Above(36, ChordAt(step)[(mark - '1') / 2]), step, steps, gain, 0f)
        );

    /// <summary>"x" strums the chord, and "," brushes it lightly.</summary>
    public Band Chords(Instrument instrument, string pattern, float gain, float pan, Range bars) =>
        Follow(
            pattern,
            bars,
            (step, mark) =>
            {
                var keys = ChordAt(step).Select(semitone => Above(57, semitone)).Order().ToList();
                for (var i = 0; i < keys.Count; i++)
                {
                    Sound(instrument, keys[i], step + 0.04f * i, 1, gain * Weight(mark), pan);
                }
            }
        );

    /// <summary>"x" hits, and "," taps.</summary>
    public Band Drum(Wave hit, string pattern, float gain, float pan, Range bars) =>
        Follow(pattern, bars, (step, mark) => tape.Add(piece.TimeOf(step), hit, gain * Weight(mark), pan));

    public Band Crash(int bar, float gain)
    {
        tape.Add(piece.TimeOf(bar * Piece.STEPS_PER_BAR), Cymbal(0.45f), gain, -0.3f);
        return this;
    }

    private static float Weight(char mark) => mark == ',' ? 0.5f : 1f;

    /// <summary>The first key at or above a floor that is a given number of semitones above a C.</summary>
    private static int Above(int floor, int semitone) => floor + ((semitone - floor) % 12 + 12) % 12;

    private Band Follow(string pattern, Range bars, Action<int, char> play)
    {
        var (first, count) = bars.GetOffsetAndLength(piece.Bars);
        for (var step = first * Piece.STEPS_PER_BAR; step < (first + count) * Piece.STEPS_PER_BAR; step++)
        {
            if (pattern[step % pattern.Length] is not '.' and var mark)
            {
                play(step, mark);
            }
        }

        return this;
    }

    private int[] ChordAt(int step)
    {
        var name = m_Chords[step * 2 / Piece.STEPS_PER_BAR];
        var root = Notation.SemitoneOf(name);
        int[] triad = [root, root + (name.Contains('m') ? 3 : 4), root + 7];
        return name.EndsWith('7') ? [.. triad, root + 10] : triad;
    }

    private void Sound(Instrument instrument, int key, float step, int steps, float gain, float pan)
    {
        if (!m_Notes.TryGetValue((instrument, key, steps), out var note))
        {
            note = m_Notes[(instrument, key, steps)] = instrument(
                Notation.PitchOf(key),
                steps * piece.StepSeconds * 0.82f
            );
        }

        // Players lean on the beat, and no two notes are quite alike.
        var touch = ((int)step % 2 == 0 ? 1f : 0.86f) * (0.92f + 0.08f * SoundLibrary.Scatter((int)step + key));
        tape.Add(piece.TimeOf(step), note, gain * touch, pan);
    }
}

/// <summary>The frame of a piece of music.</summary>
/// <param name="Swing">The share of a step by which every second step comes late.</param>
/// <param name="Chords">Two to a bar.</param>
internal sealed record Piece(string Name, float BeatsPerMinute, float Swing, string Chords)
{
    public const int STEPS_PER_BAR = 8;

    /// <summary>Low enough for every effect to sit above the music.</summary>
    private const float PEAK = 0.3f;

    public int Bars => Notation.Words(Chords).Length / 2;
    public float StepSeconds => 30f / BeatsPerMinute;

    public float TimeOf(float step) => (step + ((int)step % 2 == 1 ? Swing : 0f)) * StepSeconds;

    public AudioClip Arranged(Action<Band> arrange) =>
        Tape.Record(
            Name,
            TimeOf(Bars * STEPS_PER_BAR),
            isLoop: true,
            PEAK,
            room: 0.24f,
            tape => arrange(new Band(tape, this))
        );
}
