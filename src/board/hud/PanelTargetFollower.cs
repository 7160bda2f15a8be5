/*
 * Blends the panel, after each frame's updates, from where it stood when SetPanelTarget was called
 * to where its slot is now. Progress stays at 1 once the glide is over, so the panel goes on
 * following a slot that moves or changes height.
 */
using System.Numerics;
using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>A panel that glides into a slot of the screen, takes its size, and stays with it.</summary>
public sealed class PanelTargetFollower : Component
{
    private const float GLIDE_SECONDS = 1.5f;

    private Element? m_Target;
    private Vector2 m_From;
    private float m_FromScale;
    private float m_Progress = 1f;

    public void SetPanelTarget(Element panelTarget, bool isInstant)
    {
        // A component that is not running yet is put straight at the end of its glide.
        m_Progress = isInstant || !IsRunning ? 1f : 0f;
        (m_Target, m_From, m_FromScale) = (panelTarget, Element.Box.ScreenPosition, Element.LocalScale.Y);
    }

    protected override void OnLateUpdate()
    {
        if (m_Target != null)
        {
            m_Progress = MathF.Min(1f, m_Progress + Time.Delta / GLIDE_SECONDS);
            var t = Ease.InOutQuad.At(m_Progress);
            Element.Scaled(float.Lerp(m_FromScale, m_Target.Box.Size.Y / Element.Box.Size.Y, t));
            Element.Box.ScreenPosition = Vector2.Lerp(m_From, m_Target.Box.ScreenPosition, t);
        }
    }
}
