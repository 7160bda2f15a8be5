/*
 * Makes the sounds of the band and of the things it hits, out of a few wave sources: struck
 * partials, plucked strings, harmonic tones and filtered noise. The wind instruments all go
 * through Blown and differ in breath and harmonics, with an extra opening filter on the trumpet.
 * Methods that take a pitch and seconds fit the Instrument delegate, so scores and phrases can
 * play them. The rest are called directly by the recipes, some with a seed that picks the noise.
 */
using Stage;

namespace Corvane;

/// <summary>Plays a pitch, in hertz, that is held for some seconds.</summary>
internal delegate Wave Instrument(float pitch, float seconds);

/// <summary>The factory's little band, and the things it has lying about to hit.</summary>
internal static class Instruments
{
    /// <summary>
    /// The ring alone sets the length. The seconds are ignored and exist to fit Instrument, and
    /// their default lets a recipe pass just a pitch.
    /// </summary>
    public static Wave Marimba(float pitch, float seconds = 0f)
    {
        // Low bars ring longer: 0.2 at 440 Hz, 0.4 at 110 Hz and 0.1 at 1760 Hz.
        var ring = 0.2f * MathF.Sqrt(440f / pitch);
        // Each partial gives a multiple of the pitch, a level and a ring. The higher ones die
        // sooner, and the short noise adds the knock of the mallet.
        return Wave.Struck(pitch, new(1f, 1f, ring), new(3.98f, 0.3f, ring / 4f), new(9.2f, 0.1f, ring / 12f))
            + Wave.Noise(0.02f).BandPass(pitch * 2.5f, 1.5f).Decaying(0.004f) * 0.5f;
    }

    public static Wave Glockenspiel(float pitch, float seconds = 0f) =>
        Wave.Struck(
            pitch,
            new(1f, 1f, 0.32f),
            new(2.76f, 0.22f, 0.1f),
            new(5.4f, 0.1f, 0.04f),
            new(8.93f, 0.05f, 0.02f)
        );

    /// <summary>
    /// The string always gets 0.4 s, however long the written note is.
    /// </summary>
    public static Wave Pizzicato(float pitch, float seconds) =>
        Wave.Plucked(pitch, 0.4f, 0.25f) * 0.7f + Wave.Struck(pitch, new Partial(1f, 0.5f, 0.09f));

    public static Wave Ukulele(float pitch, float seconds) => Wave.Plucked(pitch, seconds + 0.3f, 0.5f).LowPass(4200f);

    /// <summary>
    /// The filter closes from 1120 Hz towards 220 Hz, reaching about 440 Hz after 0.1 s, so the
    /// pluck is bright and the rest dark. The added 0.05 s makes room for most of the fade-out.
    /// </summary>
    public static Wave DoubleBass(float pitch, float seconds) =>
        Wave.Tone(seconds + 0.05f, _ => pitch, 1f, 0.6f, 0.3f, 0.14f, 0.07f, 0.04f)
            .LowPass(time => 220f + 900f * MathF.Exp(-time * 14f))
            .Decaying(0.42f)
            .Fade(0.006f, 0.06f);

    /// <summary>
    /// The odd harmonics far outweigh the even ones beside them, which gives the hollow reed tone.
    /// </summary>
    public static Wave Clarinet(float pitch, float seconds) =>
        Blown(pitch, seconds, breath: 0.05f, 0.8f, 0.05f, 0.42f, 0.06f, 0.2f, 0.03f, 0.08f, 0.01f, 0.03f);

    public static Wave Flute(float pitch, float seconds) =>
        Blown(pitch, seconds, breath: 0.16f, 0.9f, 0.24f, 0.08f, 0.03f);

    /// <summary>
    /// The second and third harmonics are stronger than the first, so the low notes sound reedy.
    /// </summary>
    public static Wave Bassoon(float pitch, float seconds) =>
        Blown(pitch, seconds, breath: 0.03f, 0.35f, 0.5f, 0.55f, 0.35f, 0.2f, 0.1f, 0.07f, 0.04f);

    /// <summary>Brass is dull as the lips start, and opens up.</summary>
    public static Wave Trumpet(float pitch, float seconds) =>
        Blown(pitch, seconds, breath: 0.02f, 0.5f, 0.48f, 0.4f, 0.32f, 0.24f, 0.17f, 0.12f, 0.08f, 0.05f, 0.03f)
            .LowPass(time => pitch * (1.5f + 5f * Maths.SmoothStep(0f, 0.07f, time)));

    public static Wave Timpani(float pitch, float seconds = 0f) =>
        Wave.Struck(pitch, new(1f, 1f, 0.3f), new(1.5f, 0.5f, 0.22f), new(1.98f, 0.3f, 0.15f), new(2.44f, 0.2f, 0.08f))
        + Wave.Noise(0.08f).LowPass(500f).Decaying(0.02f) * 2f;

    /// <summary>
    /// The whole part of the pitch seeds the noise, so a given pitch always knocks the same way and
    /// different ones differ.
    /// </summary>
    public static Wave Wood(float pitch) =>
        Wave.Struck(
            pitch,
            new(1f, 1f, 0.022f),
            new(1.72f, 0.55f, 0.014f),
            new(2.9f, 0.35f, 0.008f),
            new(4.3f, 0.2f, 0.005f)
        )
        + Wave.Noise(0.015f, (int)pitch).BandPass(pitch * 3f, 1f).Decaying(0.003f) * 0.8f;

    /// <summary>
    /// The partials at 1 and 1.004 beat against each other, about three times a second at 784 Hz,
    /// which makes the ring shimmer.
    /// </summary>
    public static Wave Metal(float pitch, float ring) =>
        Wave.Struck(
            pitch,
            new(1f, 1f, ring),
            new(1.004f, 0.5f, ring),
            new(2.32f, 0.6f, ring * 0.6f),
            new(3.01f, 0.3f, ring * 0.5f),
            new(4.25f, 0.3f, ring * 0.3f),
            new(6.63f, 0.15f, ring * 0.15f)
        ) * 0.5f;

    /// <summary>
    /// The pitch starts at 2.2 times its value and drops fast: 62 Hz begins at about 136 and is
    /// near 70 after 0.05 s.
    /// </summary>
    public static Wave Thump(float pitch) =>
        Wave.Tone(0.3f, time => pitch * (1f + 1.2f * MathF.Exp(-time * 45f)), 1f, 0.2f, 0.05f).Decaying(0.06f);

    public static Wave Snare(int seed) =>
        Wave.Noise(0.2f, seed).BandPass(3200f, 0.6f).Decaying(0.04f) * 1.5f
        + Wave.Struck(190f, new(1f, 0.5f, 0.025f), new(1.7f, 0.3f, 0.02f));

    public static Wave Shaker(int seed) => Wave.Noise(0.08f, seed).BandPass(7500f, 1.6f).Fade(0.018f, 0.06f);

    /// <summary>
    /// No partial sits at 417 Hz itself; the lowest is 3.1 times that, so no clear note is heard.
    /// </summary>
    public static Wave Cymbal(float ring) =>
        Wave.Noise(ring * 5f).BandPass(time => 4500f + 3000f * MathF.Exp(-time * 2f), 0.8f).Decaying(ring)
        + Wave.Struck(
            417f,
            new(3.1f, 0.04f, ring * 0.8f),
            new(5.43f, 0.05f, ring),
            new(7.9f, 0.05f, ring),
            new(11.2f, 0.04f, ring * 0.7f)
        );

    /// <summary>A bubble or a cork: a pitch that leaps up as it dies.</summary>
    public static Wave Pop(float pitch) =>
        Wave.Tone(0.1f, time => pitch * (1f + time * 16f), 1f, 0.12f).Decaying(0.022f);

    /// <summary>
    /// The glide is by ratio, so both ends must be above zero: 300 to 4500 Hz passes about 1160
    /// halfway. The two fades fill the whole length, peaking at 45%.
    /// </summary>
    public static Wave Air(float seconds, float from, float to) =>
        Wave.Noise(seconds)
            .BandPass(time => from * MathF.Pow(to / from, time / seconds), 2.2f)
            .Fade(seconds * 0.45f, seconds * 0.55f) * 3f;

    /// <summary>A note that slides from one pitch to another, trembling by a share of itself.</summary>
    public static Wave Slide(float seconds, float from, float to, float tremble = 0.01f, float trembleRate = 9f) =>
        Wave.Tone(
                seconds,
                time =>
                    from
                    * MathF.Pow(to / from, time / seconds)
                    * (1f + tremble * MathF.Sin(MathF.Tau * trembleRate * time)),
                1f,
                0.25f,
                0.1f,
                0.04f
            )
            .Fade(0.012f, seconds * 0.35f);

    /// <summary>
    /// The harmonics are a span, which a lambda cannot capture, so they go straight to Tone.
    /// </summary>
    private static Wave Blown(float pitch, float seconds, float breath, params ReadOnlySpan<float> harmonics)
    {
        var length = seconds + 0.04f;
        var tone = Wave.Tone(length, time => pitch * (1f + Scoop(time) + Vibrato(time)), harmonics);
        return (tone + Wave.Noise(length).BandPass(pitch * 2f, 2f) * (breath * 4f))
            .Shaped(time => 0.8f + 0.2f * MathF.Exp(-time * 6f))
            .Fade(0.025f, 0.07f);

        // A note starts 1.5% flat and is nearly true after 0.05 s.
        static float Scoop(float time) => -0.015f * MathF.Exp(-time * 40f);
        // Vibrato waits until 0.12 s, so quick notes stay straight.
        static float Vibrato(float time) =>
            0.005f * Maths.SmoothStep(0.12f, 0.4f, time) * MathF.Sin(MathF.Tau * 5.4f * time);
    }
}
