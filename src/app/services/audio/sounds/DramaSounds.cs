/*
 * Builds the entries for the trap and the end of a match, mostly by playing short brass phrases
 * and laying hits on the same tape. A phrase gives its notes in steps and its step length in
 * seconds, while added hits are placed directly in seconds. The two must be kept in time by hand.
 * The boot sounds borrow the ratchet and the spring from MachineSounds.
 */
using Stage;
using static Corvane.Instruments;
using static Corvane.SoundLibrary;

namespace Corvane;

/// <summary>The big moments: the trap's suspense and its outcome, and the end of a match.</summary>
internal static class DramaSounds
{
    /// <summary>
    /// In a phrase "+" stacks notes into a chord and ":5" holds for five steps. Changing a step
    /// length means moving the hits: in TRIGGER_TRAP the third chord comes at 2 x 0.13 = 0.26 s,
    /// where the cymbal is; in TRAP_END_HAPPY the last comes at 4 x 0.095 = 0.38 s, with the
    /// marimba and timpani. For a Loop, the first number equals the seconds its recipe fills, as
    /// with the 1.6 of the drum roll.
    /// </summary>
    public static SFXEntry[] All() =>
        [
            Once(
                Sfx.TRIGGER_TRAP,
                2f,
                0.72f,
                tape =>
                    tape.Play(Trumpet, "D4+A3 D4+A3 F4+B3+Ab4:5", 0.13f, gain: 0.5f)
                        .Play(Timpani, "D2 D2 G#2", 0.13f)
                        .Add(0.26f, Cymbal(0.3f), 0.3f)
            ),
            Once(
                Sfx.BOOT_STRETCH,
                1f,
                0.45f,
                tape => MachineSounds.Ratchet(tape, 0.7f, 8).Add(0f, Slide(0.75f, 140f, 330f, 0.08f, 31f), 0.35f)
            ),
            Once(
                Sfx.BOOT_RELEASED,
                0.9f,
                0.55f,
                tape => tape.Add(0f, MachineSounds.Spring(190f)).Add(0f, Air(0.3f, 600f, 2600f), 0.6f)
            ),
            Once(
                Sfx.BOOT_KICK,
                0.8f,
                0.78f,
                tape => tape.Add(0f, Thump(85f), 1.6f).Add(0f, Wood(300f)).Add(0.005f, Metal(640f, 0.07f), 0.6f)
            ),
            Once(
                Sfx.CYMBAL,
                2.4f,
                0.62f,
                tape => tape.Add(0f, Cymbal(0.48f)).Add(0f, Snare(1), 0.5f).Add(0f, Thump(70f), 0.6f)
            ),
            Once(
                Sfx.DRUMROLL_START,
                1f,
                0.45f,
                tape =>
                    tape.Add(0f, Snare(9) + Thump(80f), 1.2f)
                        .Run(0.08f, 0.8f, 18, (i, t) => Snare(i) * (0.2f + 0.4f * t), 0.2f)
            ),
            Loop(
                Sfx.DRUMROLL_LOOP,
                1.6f,
                0.36f,
                tape => tape.Run(0f, 1.6f, 40, (i, _) => Snare(i) * (0.75f + 0.25f * Scatter(i)), 0.2f)
            ),
            Once(
                Sfx.TRAP_END_HAPPY,
                2.2f,
                0.72f,
                tape =>
                    tape.Play(Trumpet, "C5+G4 - C5+G4 D5+B4 E5+C5+G4:7", 0.095f, gain: 0.5f)
                        .Play(Marimba, "C5 E5 G5 C6 E6", 0.06f, 0.38f, 0.6f)
                        .Add(0.38f, Timpani(65.4f), 0.8f)
            ),
            Once(
                Sfx.TRAP_END_SAD,
                2.4f,
                0.62f,
                tape => tape.Play(Trumpet, "Bb3 A3 Ab3 G3:3", 0.3f).Play(Bassoon, "G2:3", 0.3f, 0.9f, 0.5f)
            ),
            Loop(Sfx.VICTORY_CONFETTI, 4f, 0.3f, Confetti),
            Once(
                Sfx.VICTORY_HORN,
                2.3f,
                0.72f,
                tape =>
                    tape.Play(Trumpet, "G4 C5 E5 G5+E5+C5:2 E5+C5 G5+E5+C5:7", 0.1f, gain: 0.5f)
                        .Add(0.6f, Cymbal(0.3f), 0.4f)
                        .Add(0.6f, Timpani(65.4f), 0.8f)
            ),
        ];

    /// <summary>Poppers going off over a rustle of paper.</summary>
    private static void Confetti(Tape tape)
    {
        for (var i = 0; i < 5; i++)
        {
            // Poppers are due every 0.8 s from 0.05 s, each pushed off the beat by its scatter,
            // and they alternate sides, starting at -0.6. Scatter depends on the index, so i + 3
            // below keeps a popper's pitch from following its own delay.
            var (at, pan) = (0.05f + i * 0.8f + 0.3f * Scatter(i), i % 2 == 0 ? -0.6f : 0.6f);
            tape.Add(at, Pop(260f + 200f * Scatter(i + 3)) + Snare(i) * 0.4f, pan: pan)
                .Add(at, Air(0.5f, 6000f, 2500f), 0.15f, pan);
        }

        // Seventy shakes in 4 s come about 0.057 s apart, less than the 0.08 s one lasts, so they
        // blur into a steady rustle.
        tape.Run(0f, 4f, 70, (i, _) => Shaker(i) * (0.35f * Scatter(i + 1)), 0.9f);
    }
}
