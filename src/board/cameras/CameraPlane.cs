using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>Finds the world point under the pointer at a given depth from a camera, for dragging levers.</summary>
public static class CameraPlane
{
    public static Vector3 ScreenToWorldPlanePoint(Camera camera, float zDepth, Vector3 screenCoord) =>
        ViewportToWorldPlanePoint(camera, zDepth, new Vector2(screenCoord.X, screenCoord.Y) / Display.Current.Size);

    public static Vector3 ViewportToWorldPlanePoint(Camera theCamera, float zDepth, Vector2 viewportCord)
    {
        var angles = ViewportPointToAngle(theCamera, viewportCord);
        var pose = theCamera.Pose;
        return pose.Position + pose.Rotation.Turn(new Vector3(MathF.Tan(angles.X), MathF.Tan(angles.Y), 1f) * zDepth);
    }

    /// <summary>How far a viewport point lies to the side of the camera's axis and above it, in radians.</summary>
    public static Vector2 ViewportPointToAngle(Camera cam, Vector2 viewportCord)
    {
        var halfHeight = cam.Pose.FieldOfView / 2f;
        var halfWidth = AngleProportion(halfHeight, cam.Aspect);
        var fromMiddle = viewportCord * 2f - Vector2.One;
        return new Vector2(AngleProportion(halfWidth, fromMiddle.X), AngleProportion(halfHeight, fromMiddle.Y))
            * Maths.DEGREES_TO_RADIANS;
    }

    public static float CameraToPointDepth(Camera cam, Vector3 point) => cam.WorldToViewport(point).Z;

    /// <summary>The angle, in degrees, whose tangent is a proportion of another's.</summary>
    public static float AngleProportion(float angle, float proportion) =>
        MathF.Atan(MathF.Tan(angle * Maths.DEGREES_TO_RADIANS) * proportion) * Maths.RADIANS_TO_DEGREES;
}
