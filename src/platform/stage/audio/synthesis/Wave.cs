namespace Stage;

/// <summary>One way in which a struck thing rings: its pitch against the lowest, how loud, and for how many seconds.</summary>
public readonly record struct Partial(float Ratio, float Gain, float Decay);

/// <summary>A single-channel sound being made. Times are in seconds, pitches in hertz; the shaping methods work in place.</summary>
public sealed class Wave
{
    private const int RATE = AudioClip.SAMPLE_RATE;
    private const float HIGHEST_PITCH = 16000f;

    private Wave(float seconds) => Samples = new float[(int)(seconds * RATE)];

    internal float[] Samples { get; }

    /// <summary>Something struck, whose partials die away each at its own pace.</summary>
    public static Wave Struck(float pitch, params ReadOnlySpan<Partial> partials)
    {
        var wave = new Wave(partials[0].Decay * 6f);
        foreach (var partial in partials)
        {
            wave.Ring(pitch * partial.Ratio, partial.Gain, partial.Decay);
        }

        return wave.Fade(0.0008f, 0.02f);
    }

    /// <summary>A plucked string: a burst of noise going round a loop that dulls it. Brightness runs from 0 to 1.</summary>
    public static Wave Plucked(float pitch, float seconds, float brightness)
    {
        var wave = new Wave(seconds);
        var samples = wave.Samples;

        // The averaging in the loop delays by half a sample more.
        var period = RATE / pitch - 0.5f;
        var (whole, part) = ((int)period, period % 1f);
        var burst = Noise((whole + 3f) / RATE, (int)pitch).LowPass(pitch * (1.5f + 10f * brightness)).Samples;
        var offset = burst.Average();
        var loss = MathF.Pow(0.02f, 1f / (pitch * seconds));
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] =
                i < whole + 2
                    ? burst[i] - offset
                    : loss
                        * 0.5f
                        * ((1f - part) * samples[i - whole] + samples[i - whole - 1] + part * samples[i - whole - 2]);
        }

        return wave.Normalised().Fade(0.001f, seconds * 0.3f);
    }

    /// <summary>Something blown or sung, with the loudness of each harmonic given from the lowest up.</summary>
    public static Wave Tone(float seconds, Func<float, float> pitchAt, params ReadOnlySpan<float> harmonics)
    {
        var wave = new Wave(seconds);
        var phase = 0f;
        for (var i = 0; i < wave.Samples.Length; i++)
        {
            var pitch = pitchAt((float)i / RATE);
            phase = (phase + MathF.Tau * pitch / RATE) % MathF.Tau;

            // Each harmonic follows from the two below it, which spares a sine apiece.
            var (sine, cosine) = MathF.SinCos(phase);
            var below = 0f;
            for (var n = 0; n < harmonics.Length && pitch * (n + 1) < HIGHEST_PITCH; n++)
            {
                wave.Samples[i] += harmonics[n] * sine;
                (below, sine) = (sine, 2f * cosine * sine - below);
            }
        }

        return wave;
    }

    public static Wave Noise(float seconds, int seed = 1)
    {
        var wave = new Wave(seconds);
        var random = new Random(seed);
        foreach (ref var sample in wave.Samples.AsSpan())
        {
            sample = random.NextSingle() * 2f - 1f;
        }

        return wave;
    }

    /// <summary>Both at once, for as long as the longer lasts.</summary>
    public static Wave operator +(Wave a, Wave b)
    {
        var (longer, shorter) = a.Samples.Length >= b.Samples.Length ? (a, b) : (b, a);
        for (var i = 0; i < shorter.Samples.Length; i++)
        {
            longer.Samples[i] += shorter.Samples[i];
        }

        return longer;
    }

    public static Wave operator *(Wave wave, float gain) => wave.Shaped(_ => gain);

    public Wave Shaped(Func<float, float> gainAt)
    {
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= gainAt((float)i / RATE);
        }

        return this;
    }

    public Wave Fade(float attack, float release)
    {
        var end = (Samples.Length - 1f) / RATE;
        return Shaped(time => Maths.SmoothStep(0f, attack, time) * Maths.SmoothStep(0f, release, end - time));
    }

    /// <summary>Dies away to about a third with every <paramref name="seconds"/>.</summary>
    public Wave Decaying(float seconds) => Shaped(time => MathF.Exp(-time / seconds)).Fade(0.0005f, 0.01f);

    public Wave LowPass(float pitch) => LowPass(_ => pitch);

    public Wave LowPass(Func<float, float> pitchAt) => Filter(pitchAt, 0.7f, keepsBand: false);

    /// <summary>Keeps what lies near a pitch; the greater the sharpness, the nearer.</summary>
    public Wave BandPass(float pitch, float sharpness) => BandPass(_ => pitch, sharpness);

    public Wave BandPass(Func<float, float> pitchAt, float sharpness) => Filter(pitchAt, sharpness, keepsBand: true);

    public Wave Normalised() => this * (1f / Samples.Max(MathF.Abs));

    private void Ring(float pitch, float gain, float decay)
    {
        if (pitch > HIGHEST_PITCH)
        {
            return;
        }

        var turn = System.Numerics.Complex.FromPolarCoordinates(
            Math.Exp(-1.0 / (decay * RATE)),
            Math.Tau * pitch / RATE
        );
        System.Numerics.Complex swing = gain;
        for (int i = 0, end = Math.Min(Samples.Length, (int)(decay * 10f * RATE)); i < end; i++)
        {
            Samples[i] += (float)swing.Imaginary;
            swing *= turn;
        }
    }

    /// <summary>A state-variable filter, which stays steady while its pitch sweeps.</summary>
    private Wave Filter(Func<float, float> pitchAt, float sharpness, bool keepsBand)
    {
        const int RETUNE_EVERY = 16;
        var (bandState, lowState, g) = (0f, 0f, 0f);
        for (var i = 0; i < Samples.Length; i++)
        {
            if (i % RETUNE_EVERY == 0)
            {
                g = MathF.Tan(MathF.PI * MathF.Min(pitchAt((float)i / RATE), HIGHEST_PITCH) / RATE);
            }

            var band = (bandState + g * (Samples[i] - lowState)) / (1f + g * (g + 1f / sharpness));
            var low = lowState + g * band;
            (bandState, lowState) = (2f * band - bandState, 2f * low - lowState);
            Samples[i] = keepsBand ? band / sharpness : low;
        }

        return this;
    }
}
