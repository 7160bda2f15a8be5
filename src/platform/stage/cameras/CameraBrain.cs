namespace Stage;

/// <summary>Moves the camera on its element to the live virtual camera, gliding whenever that changes.</summary>
public sealed class CameraBrain : Component
{
    // The oldest comes first and each later one fades in over all before it, so a glide that is cut short keeps its speed.
    private readonly List<Glide> m_Glides = [];
    private VirtualCamera? m_Override;
    private object? m_Director;
    private float? m_NextBlendSeconds;

    /// <summary>Raised once a frame, when the camera has taken its place.</summary>
    public event Action? Moved;

    public event Action? BlendEnded;

    public static CameraBrain? Main => Roster<CameraBrain>.Members is [.., var last] ? last : null;

    public float BlendSeconds { get; set; } = 1f;
    public Ease BlendEase { get; set; } = Ease.InOutSine;

    /// <summary>True from the moment another camera asks for the picture, wherever in the frame that is, until it has it.</summary>
    public bool IsBlending => m_Glides.Count > 1 || (Live != null && Challenger != null);

    public VirtualCamera? Live => m_Glides is [.., var last] ? last.Camera : null;

    /// <summary>The camera being left, the one taking over, and how far along the newest blend is, from 0 to 1.</summary>
    public (VirtualCamera From, VirtualCamera To, float Progress)? Blend =>
        m_Glides is [.., var from, var to] ? (from.Camera, to.Camera, Math.Clamp(to.Elapsed / to.Seconds, 0, 1)) : null;

    private VirtualCamera? Challenger => (m_Override ?? Foremost()) is { } wanted && wanted != Live ? wanted : null;

    /// <summary>Makes a camera live, active or not, until its director releases it: a cutscene's shot.</summary>
    public void Override(VirtualCamera camera, float? blendSeconds = null, object? director = null) =>
        (m_Override, m_NextBlendSeconds, m_Director) = (camera, blendSeconds, director);

    /// <summary>Does nothing once another director has taken over, so that one cutscene may run into the next.</summary>
    public void Release(float? blendSeconds = null, object? director = null)
    {
        if (m_Override != null && director == m_Director)
        {
            (m_Override, m_NextBlendSeconds) = (null, blendSeconds);
        }
    }

    /// <summary>Makes the next frame show the live camera at once.</summary>
    public void Cut() => m_Glides.Clear();

    protected internal override void OnEnable()
    {
        Roster<CameraBrain>.Members.Add(this);
        PerDevice.Get<Stepper>();
    }

    protected internal override void OnDisable() => Roster<CameraBrain>.Members.Remove(this);

    private static VirtualCamera? Foremost()
    {
        VirtualCamera? best = null;
        foreach (var camera in Roster<VirtualCamera>.Members)
        {
            var isMixed = camera.Element.Parent?.Find<MixingCamera>() != null;
            best = !isMixed && camera.Priority >= (best?.Priority ?? int.MinValue) ? camera : best;
        }

        return best;
    }

    private void Step()
    {
        var wasBlending = IsBlending;
        if (Challenger is { } wanted)
        {
            m_Glides.Add(new Glide(wanted, m_NextBlendSeconds ?? wanted.BlendSeconds ?? BlendSeconds));
        }

        m_NextBlendSeconds = null;
        AdvanceGlides();
        if (Live != null)
        {
            Element.Get<Camera>().Pose = BlendedPose();
        }

        Moved?.Invoke();
        if (wasBlending && !IsBlending)
        {
            BlendEnded?.Invoke();
        }
    }

    private void AdvanceGlides()
    {
        for (var i = m_Glides.Count - 1; i > 0; i--)
        {
            m_Glides[i].Elapsed += Time.Delta;
            if (m_Glides[i].Elapsed >= m_Glides[i].Seconds)
            {
                m_Glides.RemoveRange(0, i);
                return;
            }
        }
    }

    private CameraPose BlendedPose()
    {
        var pose = default(CameraPose);
        foreach (var glide in m_Glides)
        {
            var own = glide.Evaluate(isLive: glide == m_Glides[^1]);
            pose = glide == m_Glides[0] ? own : CameraPose.Lerp(pose, own, BlendEase.At(glide.Elapsed / glide.Seconds));
        }

        return pose;
    }

    private sealed class Glide(VirtualCamera camera, float seconds)
    {
        private CameraPose m_Pose = camera.Evaluate();

        public VirtualCamera Camera => camera;
        public float Seconds => seconds;
        public float Elapsed { get; set; }

        /// <summary>A camera that is being left goes on following its target, but may be set up for its next shot unseen.</summary>
        public CameraPose Evaluate(bool isLive) =>
            m_Pose = (isLive || camera.Follow != null) && !camera.Element.IsDestroyed ? camera.Evaluate() : m_Pose;
    }

    private sealed class Stepper : IFrameSystem
    {
        public FramePhase Phase => FramePhase.Cameras;

        public void Step()
        {
            var brains = Roster<CameraBrain>.Members;
            for (var i = 0; i < brains.Count; i++)
            {
                brains[i].Step();
            }
        }
    }
}
