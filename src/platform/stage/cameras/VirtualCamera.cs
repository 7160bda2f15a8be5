using System.Numerics;

namespace Stage;

/// <summary>A point of view that a <see cref="CameraBrain"/> can glide to. It asks for the picture by being active.</summary>
public class VirtualCamera : Component
{
    private CameraPose m_Pose;
    private Vector3 m_AimPoint;
    private int m_PoseFrame = int.MinValue;

    /// <summary>The highest is live; of equals, the one that was activated last.</summary>
    public int Priority { get; set; }

    public float FieldOfView { get; set; } = 35f;

    /// <summary>How long the glide to this camera takes, where that is not the brain's usual time. Zero cuts.</summary>
    public float? BlendSeconds { get; set; }

    /// <summary>What the <see cref="Body"/> keeps up with.</summary>
    public Element? Follow { get; set; }

    /// <summary>How it moves with <see cref="Follow"/>. Without one it stands where its element is.</summary>
    public ICameraBody? Body { get; set; }

    /// <summary>What it keeps in the middle of the picture. Without one it looks along its element's z.</summary>
    public Element? LookAt { get; set; }

    public Vector3 LookOffset { get; set; }

    /// <summary>About how many seconds it trails behind what it follows and looks at.</summary>
    public float Damping { get; set; }

    public CameraNoise? Noise { get; set; }

    /// <summary>Goes straight to its place on the next frame, without trailing.</summary>
    public void Snap() => m_PoseFrame = int.MinValue;

    /// <summary>The pose for this frame. A camera that was not asked on the last one starts out settled.</summary>
    public CameraPose Evaluate()
    {
        if (m_PoseFrame != Time.Frame)
        {
            var isTrailing = m_PoseFrame == Time.Frame - 1 && Damping > 0f;
            m_Pose = Advance(isTrailing ? Maths.Damp(2f / Damping, Time.Delta) : 1f);
            m_PoseFrame = Time.Frame;
        }

        return Noise?.Shake(m_Pose, Time.Now) ?? m_Pose;
    }

    /// <param name="catchUp">The share of the way to its place that it covers on this frame.</param>
    protected virtual CameraPose Advance(float catchUp)
    {
        if (Body != null && Follow != null)
        {
            Element.Position = Vector3.Lerp(Element.Position, Body.PlaceFor(Follow.Position), catchUp);
        }

        if (LookAt != null)
        {
            m_AimPoint = Vector3.Lerp(m_AimPoint, LookAt.Position + LookOffset, catchUp);
            Element.LookAt(m_AimPoint);
        }

        return new CameraPose(Element.Position, Element.Rotation, FieldOfView);
    }

    protected internal override void OnEnable() => Roster<VirtualCamera>.Members.Add(this);

    protected internal override void OnDisable() => Roster<VirtualCamera>.Members.Remove(this);
}
