using Stage;

namespace Corvane;

/// <summary>
/// Turns what the animator asks of a face into lids and a mouth, and blinks in between. It goes on the element of
/// the animator, after it.
/// </summary>
public sealed class Face(MouthDesign mouthDesign, MeshRenderer mouth) : Component
{
    private const float OPEN_ANGLE = -56;
    private const float SHUT_ANGLE = 90;
    private const float BLINK_SECONDS = 0.2f;

    private Element m_LidControl = null!;
    private Element m_MouthControl = null!;
    private Element m_LeftLid = null!;
    private Element m_RightLid = null!;
    private float m_SinceBlink = -Chance.Range(1f, 3f);

    /// <summary>Brings the face up to date with its controls.</summary>
    public void Show()
    {
        var lids = m_LidControl.LocalPosition;
        var blink = Curve.Through(m_SinceBlink / BLINK_SECONDS, (0, 0), (0.4f, 1), (1, 0));
        ShowLid(m_LeftLid, float.Lerp(lids.X, 1, blink), -lids.Z);
        ShowLid(m_RightLid, float.Lerp(lids.X + lids.Y, 1, blink), lids.Z);
        mouth.Mesh = mouthDesign.Shape(smile: m_MouthControl.LocalPosition.X, open: m_MouthControl.LocalPosition.Y);
    }

    protected override void OnCreate()
    {
        (m_LidControl, m_MouthControl) = (Element.GetNamed(Bones.LID_CONTROL), Element.GetNamed(Bones.MOUTH_CONTROL));
        (m_LeftLid, m_RightLid) = (Element.GetNamed(Bones.Lid.Left), Element.GetNamed(Bones.Lid.Right));
        Show();
    }

    protected override void OnLateUpdate()
    {
        m_SinceBlink += Time.Delta;
        if (m_SinceBlink > BLINK_SECONDS)
        {
            var blinksTwice = Chance.Value < 0.2f;
            m_SinceBlink = blinksTwice ? -0.08f : -Chance.Range(2f, 5f);
        }

        Show();
    }

    private static void ShowLid(Element lid, float shut, float slant) =>
        lid.LocalRotation =
            Rotation.Euler(0, 0, slant)
            * Rotation.Euler(float.Lerp(OPEN_ANGLE, SHUT_ANGLE, Math.Clamp(shut, -0.2f, 1)), 0, 0);
}
