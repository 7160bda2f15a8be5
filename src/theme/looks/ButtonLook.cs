/*
 * Picks one of four styles for the face late in each frame and eases the face towards the height
 * that goes with it. Being unusable outranks being pressed, and being pressed outranks being
 * hovered. The lettering on the face is coloured anew only when usability changes.
 */
using System.Numerics;
using Stage;
using Stage.UI;

namespace Corvane.Theme;

/// <summary>Lifts a control's face under the pointer, sinks it when pressed, and pales it when it cannot be used.</summary>
internal sealed class ButtonLook(Selectable control, Panel face, PanelStyle style) : Component
{
    private const float LIFT = 4;
    private const float SINK = -5;
    private const float SHARPNESS = 28;
    private const float DISABLED_ALPHA = 0.55f;

    private static readonly Colour s_Pale = Colour.Hex(0xDDD2BE);

    private readonly PanelStyle m_Hovered = style with { Fill = style.Fill.Lighter(0.16f) };
    private readonly PanelStyle m_Pressed = style with
    {
        Fill = Colour.Lerp(style.Fill, style.LipColour, 0.35f),
        Lip = style.Lip / 4,
        Gloss = 0,
        ShadowDrop = 0,
        ShadowBlur = style.ShadowBlur / 2,
    };
    private readonly PanelStyle m_Disabled = style with
    {
        Fill = s_Pale,
        LipColour = s_Pale.Darker(0.12f),
        Outline = Palette.FadedInk,
        Gloss = 0,
        Shadow = default,
    };
    /// <summary>
    /// Starts as true, so a control that is unusable from the beginning is still paled on its first
    /// late update.
    /// </summary>
    private bool m_WasUsable = true;

    protected override void OnLateUpdate()
    {
        var isUsable = control.IsUsable;
        var (look, height) = control switch
        {
            _ when !isUsable => (m_Disabled, 0),
            { IsPressed: true } => (m_Pressed, SINK),
            { IsHovered: true } => (m_Hovered, LIFT),
            _ => (style, 0f),
        };
        face.Style = look;
        var now = face.Box.AnchoredPosition.Y;
        // Easing alone would only creep closer, so the last 0.1 is jumped: on the way to 4, a face
        // at 3.95 is set to 4.
        face.Box.AnchoredPosition =
            Vector2.UnitY
            * (Math.Abs(height - now) < 0.1f ? height : float.Lerp(now, height, Maths.Damp(SHARPNESS, Time.RealDelta)));
        if (isUsable != m_WasUsable)
        {
            m_WasUsable = isUsable;
            // The face's first child must be its content, which fades while the panel itself stays
            // opaque.
            face.Element.Children[0].Box.Alpha = isUsable ? 1 : DISABLED_ALPHA;
            // Lettering reads the panel's fill, so this has to follow the change of style above.
            face.Element.FindAllBelow<Lettering>().ForEach(lettering => lettering.Apply());
        }
    }
}
