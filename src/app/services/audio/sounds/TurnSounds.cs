/*
 * Builds the sound effects of a turn as SFXEntry recipes, which SoundLibrary.Assets gathers with
 * the other groups. Each recipe lays sounds on a Tape, either as written notes through
 * Notation.Play or one at a time through Tape.Add. Once makes a single take, while Varied hands
 * its function one pitch after another and makes a take for each. Tumble is passed to Varied as
 * such a function.
 */
using Stage;
using static Corvane.Instruments;
using static Corvane.SoundLibrary;

namespace Corvane;

/// <summary>The stings of a turn, the dice, the wheel, and the marimba that is the voice of cheese.</summary>
internal static class TurnSounds
{
    /// <summary>
    /// Several start times match a step count in the part they join, so a change to that part's
    /// step or notes must be carried over. In YOUR_TURN the glockenspiel enters at 0.255, three
    /// steps of 0.085, with the marimba's G5+C5, and its C7 comes three steps later on the last
    /// chord. Likewise 0.27 is three steps of 0.09, and 0.48 is three steps of 0.16.
    /// </summary>
    public static SFXEntry[] All() =>
        [
            Once(
                Sfx.YOUR_TURN,
                1.7f,
                0.68f,
                tape =>
                    tape.Play(Marimba, "G4 C5 E5 G5+C5:2 E5 G5+C6+E5", 0.085f)
                        .Play(Glockenspiel, "G6:3 C7", 0.085f, 0.255f, 0.35f, 0.3f)
            ),
            Once(
                Sfx.NEXT_TURN,
                0.9f,
                0.5f,
                tape => tape.Add(0f, Air(0.25f, 500f, 2200f), 0.3f).Play(Pizzicato, "G4 C5+E4", 0.13f, 0.08f)
            ),
            Varied(Sfx.DICE_ROLL, 1.3f, 0.62f, [820f, 930f, 1040f], Tumble),
            Varied(
                Sfx.DICE_LAND,
                0.35f,
                0.5f,
                [560f, 640f],
                (tape, pitch) =>
                    tape.Add(0f, Wood(pitch)).Add(0f, Thump(130f), 0.5f).Add(0.05f, Wood(pitch * 1.3f), 0.3f)
            ),
            Varied(Sfx.WHOOSH, 0.6f, 0.34f, [380f, 460f], (tape, pitch) => tape.Add(0f, Air(0.4f, pitch, pitch * 5f))),
            Varied(
                Sfx.WHEEL_TICK,
                0.16f,
                0.42f,
                [1380f, 1450f, 1530f],
                (tape, pitch) => tape.Add(0f, Wood(pitch)).Add(0.004f, Wood(pitch / 3f), 0.4f)
            ),
            Once(
                Sfx.WHEEL_GOOD_RESULT,
                1.9f,
                0.7f,
                tape =>
                    tape.Play(Trumpet, "G4+E4 A4+F4 B4+G4 C5+E5+G4:6", 0.09f, gain: 0.5f)
                        .Play(Glockenspiel, "C6 E6 G6 C7", 0.06f, 0.27f, 0.5f, 0.3f)
                        .Add(0.27f, Cymbal(0.25f), 0.3f)
            ),
            Once(
                Sfx.WHEEL_BAD_RESULT,
                1.6f,
                0.62f,
                tape => tape.Play(Bassoon, "G3 F#3 F3 E3+Bb2:4", 0.16f).Add(0.48f, Timpani(65f), 0.6f)
            ),
            Varied(
                Sfx.CHEESE_ADD,
                0.7f,
                0.48f,
                [523.3f, 587.3f, 659.3f, 784f, 880f],
                (tape, pitch) => tape.Add(0f, Marimba(pitch)).Add(0f, Pop(pitch / 2f), 0.4f)
            ),
            Varied(
                Sfx.CHEESE_PICK_UP,
                0.9f,
                0.56f,
                [523.3f, 587.3f, 784f],
                (tape, pitch) =>
                    tape.Add(0f, Marimba(pitch))
                        .Add(0.06f, Marimba(pitch * 1.5f))
                        .Add(0.12f, Glockenspiel(pitch * 2f), 0.35f)
            ),
            Varied(
                Sfx.CHEESE_LAND,
                0.4f,
                0.4f,
                [196f, 220f, 261.6f],
                (tape, pitch) => tape.Add(0f, Thump(pitch * 0.75f)).Add(0f, Marimba(pitch * 2f), 0.35f)
            ),
            Once(
                Sfx.CHEESE_LOSE,
                1.2f,
                0.55f,
                tape => tape.Play(Marimba, "A5 F5 D5 B4 Ab4", 0.065f).Add(0f, Slide(0.4f, 900f, 380f), 0.2f)
            ),
        ];

    /// <summary>Two dice, bouncing ever lower and ever sooner.</summary>
    private static void Tumble(Tape tape, float pitch)
    {
        foreach (var (start, pan) in new[] { (0f, -0.3f), (0.06f, 0.3f) })
        {
            // The first gap is 0.19 s for one die and 0.22 s for the other, so their knocks drift
            // apart instead of keeping a fixed distance.
            var (at, gap) = (start, 0.19f + start / 2f);
            // The time moves on by the current gap before the gap shrinks, so the first die knocks
            // at 0, 0.19 and about 0.33 s. The last knocks start near 0.70 and 0.87 s, which must
            // stay inside the 1.3 s recorded for DICE_ROLL.
            for (var bounce = 0; bounce < 9; bounce++, at += gap, gap *= 0.76f)
            {
                // Scatter gives the same numbers on every run. With the pan it puts the left die
                // at 0.9 to 1.2 times the pitch and the right one at 1.1 to 1.4 times.
                var knock = Wood(pitch * (1f + pan / 3f + 0.3f * Scatter(bounce))) + Thump(150f) * 0.25f;
                // The ninth knock is down to 0.82 to the eighth power, about a fifth of the first.
                tape.Add(at, knock, MathF.Pow(0.82f, bounce), pan);
            }
        }
    }
}
