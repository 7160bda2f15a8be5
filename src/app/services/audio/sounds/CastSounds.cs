/*
 * Builds the sound entries for the mice and for Mordle from short recipes that lay waves on a tape
 * at given seconds. The mice use gliding squeaks and soft wooden taps, while Mordle's sounds come
 * from a filtered voice, a pulsed purr and a hiss of noise. Varied hands its recipe a pitch from
 * the list, so the other pitches in a recipe are written as multiples of it.
 */
using Stage;
using static Corvane.Instruments;
using static Corvane.SoundLibrary;

namespace Corvane;

/// <summary>Squeaks for the mice, and Mordle's two moods.</summary>
internal static class CastSounds
{
    public static SFXEntry[] All() =>
        [
            Varied(
                Sfx.MOUSE_STEP,
                0.25f,
                0.24f,
                [430f, 480f, 540f],
                (tape, pitch) =>
                    tape.Add(0f, Wood(pitch).LowPass(1800f)).Add(0.07f, Wood(pitch * 1.15f).LowPass(1800f), 0.6f)
            ),
            Varied(
                Sfx.MOUSE_HAPPY,
                0.6f,
                0.36f,
                [1700f, 1900f, 2150f],
                (tape, pitch) => tape.Add(0f, Squeak(0.08f, pitch, 1.3f)).Add(0.12f, Squeak(0.16f, pitch * 1.1f, 1.45f))
            ),
            Varied(
                Sfx.MOUSE_SCARED,
                0.7f,
                0.36f,
                [2300f, 2600f],
                (tape, pitch) =>
                    tape.Add(0f, Squeak(0.06f, pitch * 0.8f, 1.4f))
                        .Add(0.07f, Slide(0.34f, pitch * 1.15f, pitch * 0.7f, 0.05f, 24f))
            ),
            Once(
                Sfx.MORDLE_HAPPY,
                1.8f,
                0.6f,
                tape => tape.Add(0f, Miaow(0.7f, 300f, 430f, growl: 0f)).Add(0.6f, Purr(1f), 0.5f)
            ),
            Once(
                Sfx.MORDLE_ANGRY,
                1.7f,
                0.66f,
                tape =>
                    tape.Add(0f, Miaow(0.9f, 230f, 520f, growl: 0.45f))
                        .Add(0.8f, Wave.Noise(0.55f).BandPass(4300f, 1.4f).Fade(0.04f, 0.4f), 0.9f)
            ),
        ];

    /// <summary>
    /// The pitch ends at rise times its start: 1700 Hz with a rise of 1.3 glides up to 2210 Hz.
    /// </summary>
    private static Wave Squeak(float seconds, float pitch, float rise) =>
        Slide(seconds, pitch, pitch * rise, 0.03f, 38f);

    /// <summary>A voice whose mouth goes from closed, through "ee" and "ah", to "oo" as its pitch arches.</summary>
    private static Wave Miaow(float seconds, float low, float high, float growl)
    {
        var harmonics = Enumerable.Range(1, 14).Select(n => 1f / n).ToArray();
        var jaw = Throat().BandPass(time => 420f + 620f * Arch(time), 3f);
        // Jaw and tongue each filter their own copy of the same voice. This upper band falls
        // steadily from 2600 to 900 Hz while the lower one follows the arch up and back.
        var tongue = Throat().BandPass(time => float.Lerp(2600f, 900f, time / seconds), 4f);
        // A growl of 0 leaves the level at 1, while 0.45 makes it swing between 0.55 and 1, 43
        // times a second.
        return (jaw + tongue * 1.3f)
            .Normalised()
            .Shaped(time => 1f - growl * (0.5f + 0.5f * MathF.Sin(MathF.Tau * 43f * time)))
            .Fade(0.09f, seconds * 0.4f);

        // The power of 0.7 brings the peak forward to about 37% of the way through, so the voice
        // rises faster than it falls.
        float Arch(float time) => MathF.Sin(MathF.PI * MathF.Pow(time / seconds, 0.7f));
        Wave Throat() => Wave.Tone(seconds, time => float.Lerp(low, high, Arch(time)), harmonics);
    }

    /// <summary>
    /// The remainder restarts 25 times a second, and each pulse drops from 1 to about 0.02. Those
    /// sudden restarts add sharp edges, so the low-pass has to come after the shaping.
    /// </summary>
    private static Wave Purr(float seconds) =>
        Wave.Noise(seconds)
            .BandPass(190f, 1.5f)
            .Normalised()
            .Shaped(time => MathF.Exp(-4f * (time * 25f % 1f)))
            .LowPass(700f)
            .Fade(0.2f, 0.4f) * 2.5f;
}
