using System.Numerics;

namespace Stage;

/// <summary>Where a camera stands and how much it takes in, in degrees from the bottom of the picture to the top.</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    public static CameraPose Lerp(CameraPose from, CameraPose to, float t)
    {
        var rotation = Quaternion.Slerp(from.Rotation, to.Rotation, t);

        // The shortest turn between two level cameras tilts the horizon on the way; only their own roll is kept.
        var roll = float.Lerp(RollOf(from.Rotation), RollOf(to.Rotation), t);
        return new CameraPose(
            Vector3.Lerp(from.Position, to.Position, t),
            rotation * Stage.Rotation.Euler(0f, 0f, roll - RollOf(rotation)),
            float.Lerp(from.FieldOfView, to.FieldOfView, t)
        );
    }

    private static float RollOf(Quaternion rotation) => Maths.DeltaAngle(0f, rotation.ToEuler().Z);
}

/// <summary>A camera at one moment. A viewport point runs from 0 to 1 from the bottom left, and its z is the depth.</summary>
public readonly record struct CameraView(CameraPose Pose, float Aspect, float Near, float Far)
{
    /// <summary>From the world to a cube of -1 to 1 on every axis, for row vectors.</summary>
    public Matrix4x4 ViewProjection
    {
        get
        {
            var view =
                Matrix4x4.CreateTranslation(-Pose.Position)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Pose.Rotation));
            var projection = new Matrix4x4
            {
                M11 = 1f / HalfSize.X,
                M22 = 1f / HalfSize.Y,
                M33 = (Far + Near) / (Far - Near),
                M34 = 1f,
                M43 = -2f * Far * Near / (Far - Near),
            };
            return view * projection;
        }
    }

    /// <summary>Half of the picture's size at a depth of one.</summary>
    public Vector2 HalfSize => new Vector2(Aspect, 1f) * MathF.Tan(Pose.FieldOfView * Maths.DEGREES_TO_RADIANS / 2f);

    public Vector3 WorldToViewport(Vector3 point)
    {
        var local = Quaternion.Conjugate(Pose.Rotation).Turn(point - Pose.Position);
        var onPlane = local.Z == 0f ? Vector2.Zero : new Vector2(local.X, local.Y) / (HalfSize * local.Z);
        return new Vector3((onPlane + Vector2.One) / 2f, local.Z);
    }

    public Vector3 ViewportToWorld(Vector3 point) =>
        Pose.Position
        + Pose.Rotation.Turn(new Vector3((new Vector2(point.X, point.Y) * 2f - Vector2.One) * HalfSize, 1f) * point.Z);
}
