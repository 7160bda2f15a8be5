using System.Numerics;

namespace Stage;

/// <summary>Sparkles, puffs, crumbs and confetti. It starts afresh whenever it is enabled, unless told not to.</summary>
public sealed class ParticleSystem : Visual
{
    // Those that are out, first to last: a plain array rather than a list, whose code was compiled, a method at a
    // time, in the frame that first showed a particle system.
    private Particle[] m_Particles = [];
    private int m_Count;
    private bool m_IsBurstDue;
    private float m_SecondsLeft;
    private float m_Owed;

    public ParticleSystem(ParticleStyle style)
    {
        Style = style;
        Material = style.IsSolid ? new Material { IsDoubleSided = true } : Material.Overlay(Colour.White);
        CastsShadows = false;
    }

    public ParticleStyle Style { get; set; }
    public bool PlaysOnEnable { get; init; } = true;

    /// <summary>Tints the particles that are born from now on.</summary>
    public Colour StartColour { get; set; } = Colour.White;

    public int Count => m_Count;

    /// <summary>True until it has stopped emitting and its last particle has gone.</summary>
    public bool IsPlaying => m_IsBurstDue || m_SecondsLeft > 0f || Count > 0;

    /// <summary>The burst waits for the end of the frame's updates, so the emitter can still be placed and coloured.</summary>
    public void Play()
    {
        (m_IsBurstDue, m_SecondsLeft) = (true, Style.Rate > 0f ? Style.Duration : 0f);

        // Room for as many as can be out at once, so that the list does not grow in play.
        Reserve(Style.Burst + (int)MathF.Ceiling(Style.Rate * (Style.Lifetime.Max + 0.1f)) + 1);
    }

    /// <summary>Emits no more; those that are out live on.</summary>
    public void Stop() => (m_IsBurstDue, m_SecondsLeft) = (false, 0f);

    public void Clear() => m_Count = 0;

    public void Emit(int count)
    {
        Reserve(m_Count + count);
        for (var i = 0; i < count; i++)
        {
            m_Particles[m_Count++] = Spawn();
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlaysOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Stop();
        Clear();
    }

    protected internal override void OnLateUpdate()
    {
        var seconds = Time.Delta;
        m_Owed += Style.Rate * Math.Clamp(m_SecondsLeft, 0f, seconds) + (m_IsBurstDue ? Style.Burst : 0);
        (m_IsBurstDue, m_SecondsLeft) = (false, m_SecondsLeft - seconds);
        Emit((int)m_Owed);
        m_Owed %= 1f;

        var kept = 0;
        for (var i = 0; i < m_Count; i++)
        {
            ref var particle = ref m_Particles[i];
            particle.Age += seconds;
            particle.Velocity.Y -= Style.Gravity * seconds;
            particle.Velocity *= MathF.Exp(-Style.Drag * seconds);
            particle.Position += particle.Velocity * seconds;
            if (particle.Age < particle.Lifetime)
            {
                m_Particles[kept++] = particle;
            }
        }

        m_Count = kept;
    }

    protected override void Submit(List<Draw> draws)
    {
        for (var i = 0; i < m_Count; i++)
        {
            ref readonly var particle = ref m_Particles[i];
            var life = particle.Age / particle.Lifetime;
            var matrix =
                Matrix4x4.CreateScale(particle.Size * Style.SizeOverLife.Evaluate(life))
                * Matrix4x4.CreateFromQuaternion(
                    Rotation.About(particle.Axis, particle.Spin * (particle.Age + particle.Lifetime))
                )
                * Matrix4x4.CreateTranslation(particle.Position)
                * (Style.FollowsEmitter ? Frame() : particle.Birthplace);
            var tint = particle.Colour.WithAlpha(particle.Colour.A * Style.AlphaOverLife.Evaluate(life));
            draws.Add(new Draw(Style.Shape, Material, matrix, this) { Tint = tint, FacesCamera = !Style.IsSolid });
        }
    }

    private static Vector3 WithinCone(float degrees)
    {
        var up = Chance.Range(Maths.Cos(degrees), 1f);
        return OnRing(MathF.Sqrt(1f - up * up)) with { Y = up };
    }

    private static Vector3 OnRing(float radius)
    {
        var angle = Chance.Range(0f, 360f);
        return new Vector3(Maths.Cos(angle), 0f, Maths.Sin(angle)) * radius;
    }

    /// <summary>The space that particles fly in: the emitter's place and size, but upright, so that down stays down.</summary>
    private Matrix4x4 Frame() =>
        Matrix4x4.CreateScale(Element.WorldScale.Y) * Matrix4x4.CreateTranslation(Element.Position);

    /// <summary>Makes room for as many, keeping those that are out.</summary>
    private void Reserve(int count)
    {
        if (count > m_Particles.Length)
        {
            var grown = new Particle[Math.Max(count, 2 * m_Particles.Length)];
            Array.Copy(m_Particles, grown, m_Count);
            m_Particles = grown;
        }
    }

    private Particle Spawn()
    {
        var inBox = (new Vector3(Chance.Value, Chance.Value, Chance.Value) - new Vector3(0.5f)) * Style.Box;
        return new Particle
        {
            Birthplace = Frame(),
            Position = Element.Rotation.Turn(OnRing(Style.Radius.Draw()) + inBox),
            Velocity = Element.Rotation.Turn(WithinCone(Style.Cone)) * Style.Speed.Draw(),
            Axis = Style.IsSolid ? WithinCone(180f) : Vector3.UnitZ,
            Colour = Chance.Pick(Style.Colours) * StartColour,
            Size = Style.Size.Draw(),
            Spin = Style.Spin.Draw(),
            Lifetime = Style.Lifetime.Draw(),
        };
    }

    private struct Particle
    {
        public Matrix4x4 Birthplace;
        public Vector3 Position;
        public Vector3 Velocity;
        public Vector3 Axis;
        public Colour Colour;
        public float Size;
        public float Spin;
        public float Age;
        public float Lifetime;
    }
}
