using Stage;

namespace Corvane;

/// <summary>The flapper over the wheel. The pegs knock it aside as they pass, and each knock is a tick for whoever listens.</summary>
/// <remarks>How far a knock throws it depends on its mass: heavy while a hand holds the wheel, light while the wheel slows.</remarks>
public sealed class SpinnerPointerView : Component
{
    public const float MIN_MASS = 0.05f;
    public const float STATIONARY_MASS = 1f;
    public const float SWIPING_MASS = 50f;

    private const float MIN_DOWN_DOT = 0.8f;
    private const float KNOCK_DEGREES = 40f;
    private const float SETTLING = 14f;

    private WheelFace? m_Face;
    private float m_LastAngle;
    private float m_Deflection;
    private Action? m_OnCollision;

    public float Mass { get; private set; } = STATIONARY_MASS;

    /// <summary>Knocks are reported only while this is on.</summary>
    public bool IsActive { get; private set; }

    public void SetMinMass() => Mass = MIN_MASS;

    public void SetStationaryMass() => Mass = STATIONARY_MASS;

    public void SetSwipingMass() => Mass = SWIPING_MASS;

    public void SetInteractable(bool isActive) => IsActive = isActive;

    public void SetOnCollisionCallback(Action? onCollision) => m_OnCollision = onCollision;

    /// <summary>The flapper hangs, rather than being held up by a peg.</summary>
    public bool IsFacingDown() => Element.Up.Y > MIN_DOWN_DOT;

    /// <summary>The degrees by which one knock throws the flapper, at its present mass.</summary>
    public float KnockDegrees => KNOCK_DEGREES / (1f + 0.4f * MathF.Sqrt(Mass));

    /// <summary>The face whose pegs pass under the flapper.</summary>
    public void Watch(WheelFace face) => (m_Face, m_LastAngle) = (face, AngleOf(face));

    protected override void OnUpdate()
    {
        if (m_Face is not { } face)
        {
            return;
        }

        var angle = AngleOf(face);
        if (HasPassedAPeg(face, m_LastAngle, angle))
        {
            m_Deflection = MathF.CopySign(KnockDegrees, m_LastAngle - angle);
            if (IsActive)
            {
                m_OnCollision?.Invoke();
            }
        }

        m_LastAngle = angle;
        m_Deflection -= m_Deflection * Maths.Damp(SETTLING, Time.Delta);
        Element.Turned(0f, 0f, m_Deflection);
    }

    protected override void OnDestroy() => m_OnCollision = null;

    private static float AngleOf(WheelFace face) => face.Element.Get<Hinge>().Angle;

    private static bool HasPassedAPeg(WheelFace face, float from, float to)
    {
        // By index: this runs every frame, and an enumerator of the list would be a new object each time.
        var pegs = face.PegAngles;
        for (var i = 0; i < pegs.Count; i++)
        {
            if (MathF.Floor((from - pegs[i]) / 360f) != MathF.Floor((to - pegs[i]) / 360f))
            {
                return true;
            }
        }

        return false;
    }
}
