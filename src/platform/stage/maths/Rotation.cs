using System.Numerics;

namespace Stage;

/// <summary>
/// Rotations in the stage's left-handed world: x right, y up, z forward. A positive yaw turns forward towards
/// the right, a positive pitch tips it down. In <c>a * b</c>, b turns first.
/// </summary>
public static class Rotation
{
    /// <summary>Rolls about z, then pitches about x, then yaws about y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(
            y * Maths.DEGREES_TO_RADIANS,
            x * Maths.DEGREES_TO_RADIANS,
            z * Maths.DEGREES_TO_RADIANS
        );

    public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

    public static Quaternion About(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(axis.Normalised(), degrees * Maths.DEGREES_TO_RADIANS);

    /// <summary>Points z along a direction, keeping the top as near to straight up as it can be.</summary>
    public static Quaternion Facing(Vector3 direction) =>
        Euler(
            Maths.Atan2(-direction.Y, float.Hypot(direction.X, direction.Z)),
            Maths.Atan2(direction.X, direction.Z),
            0f
        );

    /// <summary>The shortest turn that takes one direction to another.</summary>
    public static Quaternion Between(Vector3 from, Vector3 to)
    {
        (from, to) = (from.Normalised(), to.Normalised());
        var alignment = Vector3.Dot(from, to);
        if (alignment < -0.99999f)
        {
            return About(Vector3.Cross(from, MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY), 180f);
        }

        return Quaternion.Normalize(new Quaternion(Vector3.Cross(from, to), 1f + alignment));
    }

    public static float Angle(Quaternion from, Quaternion to) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(from, to)))) * Maths.RADIANS_TO_DEGREES;

    public static Quaternion Towards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        return angle <= maxDegrees ? to : Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    public static Vector3 Turn(this Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

    /// <summary>The angles that <see cref="Euler(Vector3)"/> would need, each from 0 up to 360.</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var level = float.Hypot(m.M31, m.M33);
        var (yaw, roll) =
            level > 1e-4f ? (Maths.Atan2(m.M31, m.M33), Maths.Atan2(m.M12, m.M22)) : (Maths.Atan2(-m.M13, m.M11), 0f);
        return new Vector3(Wrap(Maths.Atan2(-m.M32, level)), Wrap(yaw), Wrap(roll));

        // Rounding must not turn "no angle at all" into almost 360.
        static float Wrap(float degrees) => MathF.Abs(degrees) < 1e-3f ? 0f : Maths.Repeat(degrees, 360f);
    }
}
