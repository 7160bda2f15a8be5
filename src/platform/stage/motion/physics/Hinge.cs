using System.Numerics;

namespace Stage;

/// <summary>Pulls towards an angle: <c>Strength</c> is torque per radian away, <c>Damper</c> per radian a second.</summary>
public readonly record struct HingeSpring(float Strength, float Damper, float TargetAngle = 0);

/// <summary>Hard stops, in degrees. <c>Bounciness</c> is the share of its speed with which the body comes back off one.</summary>
public readonly record struct HingeLimits(float Min, float Max, float Bounciness = 0);

/// <summary>Drives towards a speed in degrees a second, with a torque of at most <c>Force</c>.</summary>
public readonly record struct HingeMotor(float TargetVelocity, float Force);

/// <summary>
/// A body that turns about one axis of its element: a lever, a wheel. It is worked out in fixed steps and drawn
/// smoothly between them, so ask it for its <see cref="Angle"/> rather than the element for its rotation.
/// </summary>
/// <param name="axis">In the element's own space. The angle is 0 where the element was built.</param>
public sealed class Hinge(Vector3 axis) : Component
{
    /// <summary>In degrees a second. A body that meets a stop more gently than this stays on it.</summary>
    private const float SLOWEST_BOUNCE = 30;

    private Quaternion m_Rest = Quaternion.Identity;
    private float m_PreviousAngle;
    private float m_Torque;

    /// <summary>In degrees. It is not wrapped: a wheel counts its turns.</summary>
    public float Angle { get; set; }

    /// <summary>In degrees a second.</summary>
    public float AngularVelocity { get; set; }

    public float Inertia { get; set; } = 1;

    /// <summary>The share of its speed that the body loses each second to friction.</summary>
    public float Drag { get; set; } = 0.05f;

    /// <summary>A kinematic body moves only when its <see cref="Angle"/> is set.</summary>
    public bool IsKinematic { get; set; }

    public HingeSpring Spring { get; set; }

    /// <summary>A second spring, for a hand that holds the body.</summary>
    public HingeSpring Grip { get; set; }

    public HingeLimits? Limits { get; set; }
    public HingeMotor Motor { get; set; }
    public bool IsMotorOn { get; set; }

    /// <summary>Pushes for the next fixed step only.</summary>
    public void AddTorque(float torque) => m_Torque += torque;

    /// <summary>The angle at which a point of the body (in the element's space) is nearest to a point of the world.</summary>
    public float AngleThatBrings(Vector3 localPoint, Vector3 worldTarget)
    {
        var inParent = Element.Parent?.ToLocal(worldTarget) ?? worldTarget;
        var from = OffAxis(localPoint * Element.LocalScale);
        var to = OffAxis(Quaternion.Inverse(m_Rest).Turn(inParent - Element.LocalPosition));
        var angle = Maths.Atan2(Vector3.Dot(Vector3.Cross(from, to), axis.Normalised()), Vector3.Dot(from, to));
        return Angle + Maths.DeltaAngle(Angle, angle);
    }

    protected internal override void OnCreate() => (m_Rest, m_PreviousAngle) = (Element.LocalRotation, Angle);

    protected internal override void OnFixedUpdate()
    {
        m_PreviousAngle = Angle;
        if (!IsKinematic)
        {
            Accelerate(Time.FIXED_STEP);
            Angle += AngularVelocity * Time.FIXED_STEP;
            MeetLimits();
        }

        m_Torque = 0;
    }

    protected internal override void OnUpdate()
    {
        var shown = m_PreviousAngle + Maths.DeltaAngle(m_PreviousAngle, Angle) * Time.FixedStepProgress;
        Element.LocalRotation = m_Rest * Rotation.About(axis, shown);
    }

    // The springs are solved for where the step ends, which keeps even the stiffest from blowing up.
    private void Accelerate(float seconds)
    {
        var response = seconds / Inertia;
        var pull = Spring.Strength * (Spring.TargetAngle - Angle) + Grip.Strength * (Grip.TargetAngle - Angle);
        var resistance = Spring.Damper + Grip.Damper + (Spring.Strength + Grip.Strength) * seconds;
        AngularVelocity += (m_Torque * Maths.RADIANS_TO_DEGREES + pull) * response;
        AngularVelocity /= 1 + Drag * seconds + resistance * response;
        if (IsMotorOn)
        {
            var mostGain = Motor.Force * Maths.RADIANS_TO_DEGREES * response;
            AngularVelocity = Maths.MoveTowards(AngularVelocity, Motor.TargetVelocity, mostGain);
        }
    }

    private void MeetLimits()
    {
        if (Limits is not var (min, max, bounciness) || (Angle >= min && Angle <= max))
        {
            return;
        }

        var speedIntoStop = Angle < min ? -AngularVelocity : AngularVelocity;
        Angle = Math.Clamp(Angle, min, max);
        if (speedIntoStop > 0)
        {
            // A body that a spring presses against the stop has not hit it.
            var isHit = speedIntoStop > SLOWEST_BOUNCE && Angle != m_PreviousAngle;
            AngularVelocity *= isHit ? -bounciness : 0;
        }
    }

    private Vector3 OffAxis(Vector3 point) => point - axis * (Vector3.Dot(point, axis) / axis.LengthSquared());
}
