using Stage;

namespace Corvane;

/// <summary>What an armed lever tells its handler.</summary>
/// <param name="OnBeingPulled">Is given the angle, for as long as the lever is held.</param>
/// <param name="OnReleased">Is given the angle at which the lever was let go.</param>
public sealed record LeverListener(Action OnPullBegin, Action<int> OnBeingPulled, Action<int> OnReleased);

/// <summary>A sprung lever. While armed it glows, and is pulled by the pointer or by holding the main button.</summary>
public sealed class Lever(Hinge hinge, float buttonTorque, Element handleLocator) : Component
{
    private readonly DragRigidbody m_Drag = new(hinge) { IsEnabled = false };
    private ICorvaneInput m_Input = null!;
    private LeverListener? m_Listener;
    private bool m_IsButtonHeld;

    public Hinge Hinge => hinge;
    public Element HandleLocator => handleLocator;

    /// <summary>
    /// The pull in whole degrees, read as the lever's own turn: that is between 0 and 360, and falls as the lever is
    /// pulled, so it is cut to a whole degree before it is taken from 360, and a part of a degree counts as a whole one.
    /// </summary>
    public int Angle => AngleOf(hinge.Angle);

    public static int AngleOf(float pull) => (360 - (int)Maths.Repeat(-pull, 360f)) % 360;

    public bool IsArmed => m_Listener != null;

    /// <summary>Set while the game pulls the lever for someone.</summary>
    public bool IsPulledForShow { get; set; }

    public void Construct(ICorvaneInput input) => m_Input = input;

    public void Arm(LeverListener listener) => SetListener(listener);

    public void Disarm() => SetListener(null);

    protected override void OnCreate()
    {
        m_Drag.OnDragLeverBegin = () => m_Listener?.OnPullBegin();
        m_Drag.OnDragLever = () => m_Listener?.OnBeingPulled(Angle);
        m_Drag.OnDragLeverEnd = () => m_Listener?.OnReleased(Angle);
        Element.With(hinge, m_Drag);
    }

    protected override void OnUpdate()
    {
        if (!IsArmed || m_Input.GetButton(ControllerAction.MainAction) == m_IsButtonHeld)
        {
            return;
        }

        m_IsButtonHeld = !m_IsButtonHeld;
        (m_IsButtonHeld ? m_Drag.OnDragLeverBegin : m_Drag.OnDragLeverEnd)?.Invoke();
    }

    protected override void OnFixedUpdate()
    {
        if (m_IsButtonHeld || IsPulledForShow)
        {
            hinge.AddTorque(buttonTorque);
            m_Listener?.OnBeingPulled(Angle);
        }
    }

    private void SetListener(LeverListener? listener)
    {
        (m_Listener, m_IsButtonHeld, IsPulledForShow) = (listener, false, false);
        m_Drag.IsEnabled = IsArmed;
        Element.Get<MeshRenderer>().Material.SetKeyword(Material.CALL_TO_ACTION, IsArmed);
    }
}
