/*
 * Builds the entries for the factory's machines, from single knocks to the looping belts, reels
 * and background. Most recipes combine wood, metal and noise, and use Run to spread a number of
 * hits over a stretch of time. Ratchet, Rumble and Factory write onto a tape they are given, and
 * the first two hand it back so that a recipe can go on adding to it. Spring returns a bare wave
 * instead. Ratchet and Spring are public because DramaSounds builds its boot sounds from them.
 */
using Stage;
using static Corvane.Instruments;
using static Corvane.SoundLibrary;

namespace Corvane;

/// <summary>The factory at work: the dispenser, the belts, the teleport and the parts of the trap.</summary>
internal static class MachineSounds
{
    /// <summary>
    /// Run gives its recipe the hit's index i and its progress t, so loudness and pitch can change
    /// along the way: DISPENSER_SHAKE swells from half level to full and back over a half turn of
    /// 180 degrees. Loops that alternate two woods use an even number of hits, so the last and the
    /// first still differ across the join. Filters that fall in a straight line must end above
    /// zero: SPLASH goes from 2600 to 920 Hz in 0.6 s and would reach zero at about 0.93 s.
    /// BALL_ROLL's squared term speeds its throb from about 6 to 12 a second.
    /// </summary>
    public static SFXEntry[] All() =>
        [
            Once(
                Sfx.DISPENSER_LEVER,
                0.9f,
                0.6f,
                tape => Ratchet(tape, 0.26f, 6).Add(0.28f, Thump(95f), 1.4f).Add(0.28f, Metal(520f, 0.08f))
            ),
            Once(
                Sfx.DISPENSER_SHAKE,
                1.5f,
                0.55f,
                tape =>
                    tape.Run(
                        0f,
                        1f,
                        16,
                        (i, t) =>
                            (
                                Wood(260f + 220f * Scatter(i))
                                + Metal(700f + 500f * Scatter(i + 5), 0.02f) * 0.5f
                                + Thump(80f) * 0.5f
                            ) * (0.5f + 0.5f * Maths.Sin(180f * t)),
                        0.4f
                    )
            ),
            Loop(
                Sfx.REEL_SPIN,
                0.8f,
                0.3f,
                tape =>
                    tape.Run(0f, 0.8f, 14, (i, _) => Wood(i % 2 == 0 ? 1100f : 920f) + Metal(2100f, 0.01f) * 0.3f, 0.3f)
            ),
            Once(
                Sfx.REEL_STOP,
                0.9f,
                0.52f,
                tape => tape.Add(0f, Wood(380f)).Add(0f, Thump(120f), 0.7f).Add(0.02f, Metal(1568f, 0.13f), 0.6f)
            ),
            Loop(Sfx.AMBIENCE_FACTORY, 12f, 0.07f, Factory),
            Loop(
                Sfx.CONVEYOR_LOOP,
                1.2f,
                0.34f,
                tape =>
                    Rumble(tape, 1.2f, 140f).Run(0f, 1.2f, 10, (i, _) => Wood(i % 2 == 0 ? 330f : 410f) * 0.5f, 0.4f)
            ),
            Once(
                Sfx.TELEPORT_OUT,
                1.4f,
                0.55f,
                tape =>
                    tape.Add(0f, Air(0.6f, 300f, 4500f))
                        .Add(0.05f, Slide(0.5f, 330f, 1500f, 0.06f, 16f), 0.4f)
                        .Play(Glockenspiel, "C6 D6 E6 G6 A6 C7", 0.07f, 0.15f, 0.25f)
            ),
            Once(
                Sfx.TELEPORT_IN,
                1.3f,
                0.55f,
                tape =>
                    tape.Add(0f, Air(0.45f, 4000f, 400f))
                        .Add(0f, Slide(0.42f, 1400f, 380f, 0.06f, 16f), 0.4f)
                        .Add(0.42f, Pop(330f), 1.4f)
            ),
            Once(
                Sfx.BALL_ROLL,
                1.5f,
                0.4f,
                tape =>
                    tape.Add(
                            0f,
                            Wave.Noise(1.3f)
                                .BandPass(time => 260f + 160f * time, 5f)
                                .Normalised()
                                .Shaped(time => 0.75f + 0.25f * MathF.Sin(40f * time + 14f * time * time))
                                .Fade(0.15f, 0.3f)
                        )
                        .Run(0.1f, 1.2f, 6, (i, _) => Wood(520f + 30f * i) * 0.25f)
            ),
            Varied(
                Sfx.WOOD_KNOCK,
                0.35f,
                0.58f,
                [330f, 392f, 466f],
                (tape, pitch) => tape.Add(0f, Wood(pitch)).Add(0f, Thump(pitch / 3f), 0.4f)
            ),
            Varied(
                Sfx.BRASS_PING,
                1.1f,
                0.48f,
                [1046.5f, 1318.5f, 1568f],
                (tape, pitch) => tape.Add(0f, Metal(pitch, 0.17f))
            ),
            Once(Sfx.BELL, 2.4f, 0.6f, tape => tape.Add(0f, Metal(784f, 0.5f)).Add(0f, Glockenspiel(392f), 0.3f)),
            Once(Sfx.BOING, 0.9f, 0.55f, tape => tape.Add(0f, Spring(150f))),
            Once(Sfx.RATCHET, 1f, 0.45f, tape => Ratchet(tape, 0.7f, 13)),
            Once(
                Sfx.STEAM,
                1.3f,
                0.42f,
                tape =>
                    tape.Add(0f, Wave.Noise(1f).BandPass(time => 5200f - 2000f * time, 1.2f).Fade(0.02f, 0.8f))
                        .Add(0.05f, Flute(1568f, 0.35f), 0.1f)
            ),
            Once(
                Sfx.SPLASH,
                1.1f,
                0.52f,
                tape =>
                    tape.Add(0f, Wave.Noise(0.6f).BandPass(time => 2600f - 2800f * time, 0.9f).Decaying(0.13f), 1.6f)
                        .Run(0f, 0.55f, 9, (i, t) => Pop(240f + 520f * Scatter(i)) * (1f - t), 0.6f)
            ),
            Once(
                Sfx.CAGE_DROP,
                1.6f,
                0.8f,
                tape =>
                    tape.Add(0f, Thump(62f), 2f)
                        .Add(0f, Snare(3), 0.6f)
                        .Run(
                            0f,
                            0.42f,
                            7,
                            (i, t) => Metal(310f + 420f * Scatter(i), 0.16f) * ((1f - t) * (1f - t)),
                            0.5f
                        )
            ),
            Once(
                Sfx.CAGE_LIFT,
                1.4f,
                0.42f,
                tape =>
                    tape.Run(
                        0f,
                        0.95f,
                        15,
                        (i, t) => Metal(1500f + 900f * t + 400f * Scatter(i), 0.025f) + Wood(500f + 200f * t) * 0.3f,
                        0.3f
                    )
            ),
        ];

    /// <summary>
    /// The pitch climbs steadily to about 1.6 times its start over the 0.7 s, while a wobble of up
    /// to 30%, 17 times a second, dies away on top. Normalising comes after the filter, which
    /// changes the level, and before the decay, so springs of different pitch start their decay
    /// from a like loudness.
    /// </summary>
    public static Wave Spring(float pitch) =>
        Wave.Tone(
                0.7f,
                time => pitch * (1f + time * 0.9f + 0.3f * MathF.Exp(-time * 4f) * MathF.Sin(MathF.Tau * 17f * time)),
                1f,
                0.7f,
                0.5f,
                0.3f,
                0.2f,
                0.1f
            )
            .BandPass(time => 900f - 700f * time, 1.2f)
            .Normalised()
            .Decaying(0.17f);

    /// <summary>
    /// Spreads the given number of clicks over the time, starting at 0, and raises them as the
    /// ratchet tightens: the wood from 900 towards 1400 Hz, the metal from 1900 towards 2600. More
    /// teeth in the same time means faster clicking. It returns the tape, so callers can chain
    /// straight on.
    /// </summary>
    public static Tape Ratchet(Tape tape, float seconds, int teeth) =>
        tape.Run(0f, seconds, teeth, (_, t) => Wood(900f + 500f * t) * 0.6f + Metal(1900f + 700f * t, 0.012f) * 0.6f);

    /// <summary>Overlapping swells of low noise, which leave a loop no seam.</summary>
    private static Tape Rumble(Tape tape, float seconds, float pitch) =>
        tape.Run(
            0f,
            seconds,
            4,
            (i, _) =>
                Wave.Noise(seconds / 2f, i + 1).BandPass(pitch, 1.2f).Normalised().Fade(seconds / 4f, seconds / 4f)
                * 0.5f,
            0.4f
        );

    /// <summary>
    /// Fills the 12 s that AMBIENCE_FACTORY gives as its length. The 12 is repeated in the calls
    /// below, so a new length has to be changed in all of them. It returns nothing, since Loop only
    /// needs the tape filled.
    /// </summary>
    private static void Factory(Tape tape)
    {
        // The rumble makes four swells of 6 s, each rising for 3 s and falling for 3 s, so one can
        // fade under the next. Over it go sixteen knocks, about one every 0.75 s, with their tops
        // cut at 1500 Hz so that they seem far off.
        Rumble(tape, 12f, 110f).Run(0f, 12f, 16, (i, _) => Wood(i % 2 == 0 ? 620f : 520f).LowPass(1500f) * 0.3f, 0.2f);
        // Nine bubbles do not line up with the sixteen knocks, and they start at 1.1 s, so the two
        // layers drift against each other rather than falling into one beat.
        tape.Run(1.1f, 12f, 9, (i, _) => Pop(180f + 200f * Scatter(i)) * 0.35f, 0.8f);
        // These two happen once per round, a puff of air on one side and a ring of metal on the
        // other. They are the easiest to recognise when the loop repeats, so they are kept faint
        // at 0.12 and far apart in time.
        tape.Add(3.2f, Air(1.6f, 4200f, 2600f), 0.12f, -0.7f).Add(8.6f, Metal(1175f, 0.3f), 0.12f, 0.7f);
    }
}
