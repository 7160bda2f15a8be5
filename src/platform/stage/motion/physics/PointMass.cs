using System.Numerics;

namespace Stage;

/// <summary>A body that falls freely and hits nothing. It is worked out in fixed steps and drawn smoothly between them.</summary>
public sealed class PointMass(float mass) : Component
{
    private static readonly Vector3 s_Gravity = new(0, -9.81f, 0);

    private Vector3 m_PreviousPosition;
    private Vector3 m_Force;

    /// <summary>In the world. Setting it moves the body there over one step; see <see cref="Place"/>.</summary>
    public Vector3 Position { get; set; }

    public Vector3 Velocity { get; set; }

    /// <summary>A kinematic body moves only when its <see cref="Position"/> is set.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Puts the body somewhere at once, and at rest.</summary>
    public void Place(Vector3 position)
    {
        Element.Position = Position = m_PreviousPosition = position;
        Velocity = m_Force = Vector3.Zero;
    }

    /// <summary>Pushes for the next fixed step only.</summary>
    public void AddForce(Vector3 force) => m_Force += force;

    protected internal override void OnCreate() => Position = m_PreviousPosition = Element.Position;

    protected internal override void OnFixedUpdate()
    {
        m_PreviousPosition = Position;
        if (!IsKinematic)
        {
            Velocity += (s_Gravity + m_Force / mass) * Time.FIXED_STEP;
            Position += Velocity * Time.FIXED_STEP;
        }

        m_Force = Vector3.Zero;
    }

    protected internal override void OnUpdate() =>
        Element.Position = Vector3.Lerp(m_PreviousPosition, Position, Time.FixedStepProgress);
}
