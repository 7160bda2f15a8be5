using System.Numerics;

namespace Stage.Desktop;

/// <summary>
/// Decides whether a frame's edges are anti-aliased. On a machine that cannot keep up, they are not while the camera
/// is on the move: that is when slow frames show most and jagged edges least.
/// </summary>
internal sealed class SmoothingGovernor
{
    private const float SLOW_FRAME_SECONDS = 1f / 30f;
    private const float LONGEST_FRAME_COUNTED = 0.1f;
    private const float NEWEST_FRAMES_WEIGHT = 0.1f;

    // In units, and in radians, a second.
    private const float MOVING_SPEED = 1f;
    private const float TURNING_SPEED = 0.1f;

    private CameraPose m_LastPose;
    private float m_SmoothFrameSeconds;
    private bool m_WasSmooth = true;

    /// <param name="seconds">How long the last frame took.</param>
    public bool AllowsSmoothing(CameraPose pose, float seconds)
    {
        if (m_WasSmooth)
        {
            m_SmoothFrameSeconds = float.Lerp(
                m_SmoothFrameSeconds,
                MathF.Min(seconds, LONGEST_FRAME_COUNTED),
                NEWEST_FRAMES_WEIGHT
            );
        }

        var turn = Vector3.Distance(pose.Rotation.Turn(Vector3.UnitZ), m_LastPose.Rotation.Turn(Vector3.UnitZ));
        var isMoving =
            Vector3.Distance(pose.Position, m_LastPose.Position) > MOVING_SPEED * seconds
            || turn > TURNING_SPEED * seconds;
        m_LastPose = pose;
        return m_WasSmooth = !isMoving || m_SmoothFrameSeconds < SLOW_FRAME_SECONDS;
    }
}
