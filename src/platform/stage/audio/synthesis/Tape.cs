using System.Numerics;

namespace Stage;

/// <summary>A stereo recording that waves are laid onto. On a loop, what runs off the end comes in at the start.</summary>
public sealed class Tape
{
    private const int RATE = AudioClip.SAMPLE_RATE;

    private static readonly int[] s_WallDelays = [1123, 1279, 1429, 1613, 1787, 1951];
    private static readonly int[] s_ScatterDelays = [557, 347, 113];

    private readonly Vector2[] m_Frames;
    private readonly bool m_IsLoop;

    private Tape(float seconds, bool isLoop) => (m_Frames, m_IsLoop) = (new Vector2[(int)(seconds * RATE)], isLoop);

    /// <summary>A clip that is recorded when it is first needed.</summary>
    /// <param name="peak">The level of its loudest sample, up to 1.</param>
    /// <param name="room">How much of the room is heard, from 0 to about 0.5.</param>
    public static AudioClip Record(
        string name,
        float seconds,
        bool isLoop,
        float peak,
        float room,
        Action<Tape> perform
    ) =>
        new(
            name,
            seconds,
            () =>
            {
                var tape = new Tape(seconds, isLoop);
                perform(tape);
                tape.AddRoom(room);
                return tape.Master(peak);
            }
        );

    /// <param name="pan">From -1, left, to 1, right.</param>
    public Tape Add(float at, Wave wave, float gain = 1f, float pan = 0f)
    {
        var (right, left) = MathF.SinCos((pan + 1f) * MathF.PI / 4f);
        var level = gain * new Vector2(left, right);
        var frame = (int)(at * RATE);
        foreach (var sample in wave.Samples)
        {
            if (frame >= m_Frames.Length)
            {
                if (!m_IsLoop)
                {
                    break;
                }

                frame %= m_Frames.Length;
            }

            m_Frames[frame++] += sample * level;
        }

        return this;
    }

    /// <summary>A small tiled room: dulled echoes between the walls, scattered on their way out.</summary>
    private void AddRoom(float amount)
    {
        const float ECHO = 0.76f;
        const float DULLING = 0.45f;
        const float SCATTER = 0.6f;
        var walls = Array.ConvertAll(s_WallDelays, delay => new Vector2[delay]);
        var scatterers = Array.ConvertAll(s_ScatterDelays, delay => new Vector2[delay]);
        var dulled = new Vector2[walls.Length];
        var dry = (Vector2[])m_Frames.Clone();

        // A loop first hears its own last seconds, so that their echoes lie over its start.
        for (int i = m_IsLoop ? -2 * RATE : 0, step = 0; i < dry.Length; i++, step++)
        {
            var input = dry[(i % dry.Length + dry.Length) % dry.Length];
            var wet = Vector2.Zero;
            for (var w = 0; w < walls.Length; w++)
            {
                ref var echo = ref walls[w][step % walls[w].Length];
                wet += echo * (w % 2 == 0 ? new Vector2(1f, 0.35f) : new Vector2(0.35f, 1f));
                dulled[w] = Vector2.Lerp(echo, dulled[w], DULLING);
                echo = Audible(input + ECHO * new Vector2(dulled[w].Y, dulled[w].X));
            }

            foreach (var scatterer in scatterers)
            {
                ref var held = ref scatterer[step % scatterer.Length];
                var fed = Audible(wet + SCATTER * held);
                (wet, held) = (held - SCATTER * fed, fed);
            }

            if (i >= 0)
            {
                m_Frames[i] += wet * (amount / 2.5f);
            }
        }

        // Echoes that have all but died would slow the processor down a hundredfold.
        static Vector2 Audible(Vector2 frame) => frame.LengthSquared() < 1e-18f ? Vector2.Zero : frame;
    }

    private short[] Master(float peak)
    {
        const float TAIL = 0.08f * RATE;
        var loudest = m_Frames.Max(frame => MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y)));
        var samples = new short[m_Frames.Length * 2];
        for (var i = 0; i < m_Frames.Length; i++)
        {
            var fade = m_IsLoop ? 1f : MathF.Min(1f, (m_Frames.Length - 1 - i) / TAIL);
            var frame = m_Frames[i] * (fade * peak / loudest * short.MaxValue);
            (samples[2 * i], samples[2 * i + 1]) = ((short)frame.X, (short)frame.Y);
        }

        return samples;
    }
}
