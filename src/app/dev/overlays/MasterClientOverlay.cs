/*
 * Draws a label that tells whether this device is the room's master, green if so and red if not.
 * OnCreate builds it hidden, and OnUpdate then reads the relay manager again each time, so
 * Construct must have supplied the manager before the first update.
 */
using Stage;
using Stage.UI;

namespace Corvane.Dev;

/// <summary>Says in a corner whether this device is the room's master, while the relay's debug switch is on.</summary>
internal sealed class MasterClientOverlay : Component
{
    private const int TOPMOST = 10_000;
    private const float LINES_PER_SCREEN = 40;

    private readonly Label m_Label = new() { Alignment = Anchor.Left };
    private readonly Canvas m_Canvas = new(TOPMOST);
    private RelayManager m_RelayManager = null!;

    public void Construct(RelayManager relayManager) => m_RelayManager = relayManager;

    protected override void OnCreate()
    {
        var label = new Element("Label", m_Label).Sized(200, 40).Pinned(Anchor.BottomLeft).Offset(10, 0).ClickThrough();
        Element.AddChild(new Element("Canvas", m_Canvas).With(label).Hidden());
    }

    protected override void OnUpdate()
    {
        // Set on every update, so flipping the switch during play shows or hides the label.
        m_Canvas.Element.SetActive(m_RelayManager.ShowDebugProperties_DEBUG);
        if (m_RelayManager.ShowDebugProperties_DEBUG)
        {
            var isMaster = m_RelayManager.IsMaster();
            m_Label.Text = isMaster ? "Master client" : "Not master client";
            m_Label.Colour = isMaster ? new Colour(0, 1, 0) : new Colour(1, 0, 0);
            // Dividing by the canvas scale cancels it out, leaving a fortieth of the screen's
            // height: at 1080 pixels that is 27 at scale 1, and 13.5 at scale 2.
            m_Label.FontSize = Display.Current.Size.Y / LINES_PER_SCREEN / m_Canvas.Scale;
        }
    }
}
