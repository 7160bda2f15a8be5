using Stage;

namespace Corvane;

/// <summary>
/// Turns what the animator asks of a face into lids and a mouth, and blinks in between. It goes on the element of
/// the animator, after it.
/// </summary>
public sealed class Face(MouthDesign mouthDesign, MeshRenderer mouth) : Component
{
    private const float OPEN_ANGLE = -56;
    private const float SHUT_ANGLE = 75;
    private const float BLINK_SECONDS = 0.2f;

    private Element m_LidControl = null!;
    private Element m_MouthControl = null!;
    private Eyelid m_LeftLid;
    private Eyelid m_RightLid;
    private float m_SinceBlink = -Chance.Range(1f, 3f);

    /// <summary>
    /// Makes on a spare core the mouth that the face will first show, for a face that is put together ahead of its
    /// waking: made as it wakes, the mouth took about 3 ms of the frame that first showed it.
    /// </summary>
    public Task<Mesh> ShapeAhead()
    {
        // The animator poses the face as it wakes, just before the face looks at its pose; posed now, the face stands
        // as it will then.
        Element.Get<Animator>().ShowState();
        var pose = Element.GetNamed(Bones.MOUTH_CONTROL).LocalPosition;
        return Task.Run(() => mouthDesign.Shape(smile: pose.X, open: pose.Y));
    }

    protected override void OnCreate()
    {
        (m_LidControl, m_MouthControl) = (Element.GetNamed(Bones.LID_CONTROL), Element.GetNamed(Bones.MOUTH_CONTROL));
        (m_LeftLid, m_RightLid) = (LidOn(Bones.LEFT), LidOn(Bones.RIGHT));
        Show();

        Eyelid LidOn(int side) => new(Element.GetNamed(Bones.Lid[side]), Element.GetNamed(Bones.ShutLid[side]));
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

    private void Show()
    {
        var lids = m_LidControl.LocalPosition;
        var blink = Curve.Through(m_SinceBlink / BLINK_SECONDS, (0, 0), (0.4f, 1), (1, 0));
        m_LeftLid.Show(lids.X, blink, -lids.Z);
        m_RightLid.Show(lids.X + lids.Y, blink, lids.Z);
        mouth.Mesh = mouthDesign.Shape(smile: m_MouthControl.LocalPosition.X, open: m_MouthControl.LocalPosition.Y);
    }

    private readonly record struct Eyelid(Element Moving, Element Shut)
    {
        public void Show(float shut, float blink, float slant)
        {
            var isShut = shut > 0.85f;
            Shut.SetActive(isShut);
            Moving.SetActive(!isShut);
            var lowered = float.Lerp(MathF.Max(shut, -0.2f), 1, blink);
            Moving.LocalRotation =
                Rotation.Euler(0, 0, slant) * Rotation.Euler(float.Lerp(OPEN_ANGLE, SHUT_ANGLE, lowered), 0, 0);
        }
    }
}
