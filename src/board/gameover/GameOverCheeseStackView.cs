using System.Collections;
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>A column of cheese wheels that rises out of the bench with a mouse on top.</summary>
internal sealed class GameOverCheeseStackView : Component
{
    public const float MAX_HEIGHT = 3.3f;

    private const float MIN_HEIGHT = 0.35f;
    private const float WHEEL_HEIGHT = 0.55f;
    private const float MOVE_SECONDS = 1.5f;

    private readonly Element[] m_Wheels;
    private readonly ParticleSystem m_Confetti = new(Effects.Confetti) { PlaysOnEnable = false };
    private readonly ParticleSystem m_Dust = new(Effects.Puff) { PlaysOnEnable = false };
    private readonly TokenView m_Token;
    private float m_Height;

    public GameOverCheeseStackView(TokenView token, Vector3 foot)
    {
        m_Token = token;
        Mesh[] wheels =
        [
            CheeseShapes.Wheel(1.1f, WHEEL_HEIGHT, Coats.Seats[(int)token.Seat - 1]).Standing(),
            CheeseShapes.Wheel(1.05f, WHEEL_HEIGHT).Standing(),
        ];
        m_Wheels =
        [
            .. Enumerable
                .Range(0, 8)
                .Select(i => wheels[Math.Min(i, 1)].ToElement("Wheel").Turned(0f, Chance.Range(0f, 360f), 0f)),
        ];
        new Element("Stack", this, m_Dust)
            .With([.. m_Wheels, new Element("Confetti", m_Confetti).At(0f, MAX_HEIGHT, 0f)])
            .At(foot);
        token.Element.Rotation = Quaternion.Identity;
    }

    public void Raise(float ratio, float delaySeconds) =>
        StartRoutine(MoveTop(float.Lerp(MIN_HEIGHT, MAX_HEIGHT, ratio), delaySeconds, Ease.OutBack));

    public void Lower() => StartRoutine(MoveTop(WHEEL_HEIGHT, 0f, Ease.InOutQuad));

    public void SlideTo(float x, float seconds, Ease ease) =>
        StartRoutine(Element.MoveTo(Element.LocalPosition with { X = x }, seconds, ease));

    public void PlayWinnerVfx() => m_Confetti.Play();

    protected override void OnLateUpdate()
    {
        for (var i = 0; i < m_Wheels.Length; i++)
        {
            var top = m_Height - i * WHEEL_HEIGHT;
            m_Wheels[i].At(0f, top - WHEEL_HEIGHT, 0f).SetActive(top > 0f);
        }

        m_Token.Stage(Element.Position + Vector3.UnitY * m_Height);
    }

    private IEnumerator MoveTop(float height, float delaySeconds, Ease ease)
    {
        yield return Wait.Seconds(delaySeconds);
        m_Dust.Play();
        var from = m_Height;
        yield return Tween.Over(MOVE_SECONDS, ease, t => m_Height = float.Lerp(from, height, t));
    }
}
