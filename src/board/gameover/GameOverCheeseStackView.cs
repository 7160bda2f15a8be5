/*
 * Moves one player's stack by a single number, m_TopHeight, which the routines change and
 * OnLateUpdate turns into wheel positions. The mouse is placed from the same number at each step,
 * so it rides on the top wheel. A caller positions the element, hands over the token and sets the
 * target height before it starts the upward movement. The downward movement always ends near one
 * wheel's height, and the sideways one moves the whole element.
 */
using System.Collections;
using System.Numerics;
using GameEngine;
using Stage;

namespace Corvane;

/// <summary>A column of cheese wheels that rises out of the bench with a mouse on top.</summary>
public sealed class GameOverCheeseStackView : Component
{
    /// <summary>The top's height, above the bench, for a ratio of 1 and of 0.</summary>
    public const float MAX_HEIGHT = 3.3f;
    /// <summary>
    /// Leaves a mouse with a ratio of 0 standing slightly above the bench, on a wheel that is
    /// partly sunk.
    /// </summary>
    public const float MIN_HEIGHT = 0.35f;

    /// <summary>
    /// Both the thickness of a wheel's mesh and the step between wheels, so the column has no gaps.
    /// </summary>
    private const float WHEEL_HEIGHT = 0.55f;

    // Lowered, one wheel is left for the mouse to stand on; nothing ever takes it below the bench.
    private const float MOVEMENT_DOWN_TARGET_HEIGHT = WHEEL_HEIGHT;
    private const float TOKEN_MINIMUM_HEIGHT = 0f;
    private const float CLOSE_ENOUGH = 0.05f;

    private static readonly Ease s_MovementUpAnimationCurve = Ease.OutBack;
    private static readonly Ease s_MovementDownAnimationCurve = Ease.InOutQuad;

    private readonly Element m_CheeseStackModel = new("Model");
    /// <summary>
    /// Eight wheels make a column of 4.4, which covers MAX_HEIGHT and leaves room for the upward
    /// curve's overshoot.
    /// </summary>
    private readonly Element[] m_Wheels;
    private readonly ParticleSystem m_WinnerVfx = new(Effects.Confetti) { PlaysOnEnable = false };
    private readonly ParticleSystem m_MovementUpVfx = new(Effects.Puff) { PlaysOnEnable = false };
    /// <summary>
    /// Starts at 0, which hides the wheels until a movement raises it.
    /// </summary>
    private float m_TopHeight;
    private float m_TargetPosY;
    private TokenView? m_Token;

    /// <summary>
    /// Seats count from 1, hence the index less one. Only the top wheel wears the seat's colour;
    /// the other seven share one plain mesh, and random turns keep them from looking alike.
    /// </summary>
    public GameOverCheeseStackView(PlayerIdType seat)
    {
        Mesh[] wheels =
        [
            CheeseShapes.Wheel(1.1f, WHEEL_HEIGHT, Coats.Seats[(int)seat - 1]).Standing(),
            CheeseShapes.Wheel(1.05f, WHEEL_HEIGHT).Standing(),
        ];
        m_Wheels =
        [
            .. Enumerable
                .Range(0, 8)
                .Select(i => wheels[Math.Min(i, 1)].ToElement("Wheel").Turned(0f, Chance.Range(0f, 360f), 0f)),
        ];
        new Element($"Stack{seat}", this, m_MovementUpVfx).With(
            m_CheeseStackModel.With(m_Wheels),
            new Element("WinnerVfx", m_WinnerVfx).At(0f, MAX_HEIGHT, 0f)
        );
    }

    public Vector3 TopOfStack => Element.Position + Vector3.UnitY * m_TopHeight;

    /// <summary>
    /// The target is read at this call, not after the delay, so SetTargetPosY must come first; a
    /// later change does not affect a movement under way.
    /// </summary>
    public Routine StartStackMovementUp(float delaySeconds, float totalTime, Action? onStart) =>
        StartRoutine(
            StartStackMovement_Routine(delaySeconds, totalTime, onStart, m_TargetPosY, s_MovementUpAnimationCurve)
        );

    public Routine StartStackMovementDown(float delaySeconds, float totalTime, Action? onStart) =>
        StartRoutine(
            StartStackMovement_Routine(
                delaySeconds,
                totalTime,
                onStart,
                MOVEMENT_DOWN_TARGET_HEIGHT,
                s_MovementDownAnimationCurve
            )
        );

    public Routine StartStackMovementSideways(float delaySeconds, float speed, float positionX) =>
        StartRoutine(StartStackMovementSideways_Routine(delaySeconds, speed, positionX));

    /// <summary>
    /// A top at 3.3 gives 2.75. It is negative for a top below one wheel: 0.35 gives -0.2.
    /// </summary>
    public float GetTotalTravelDownDist() => m_TopHeight - MOVEMENT_DOWN_TARGET_HEIGHT;

    public void SetTargetPosY(float targetPosY) => m_TargetPosY = targetPosY;

    /// <summary>
    /// Places the mouse at once, so the stack's element should already be in position.
    /// </summary>
    public void SetTokenTransform(TokenView token)
    {
        m_Token = token;
        PlaceToken();
    }

    public void PlayWinnerVfx() => m_WinnerVfx.Play();

    public void PlayMovementUpVfx(bool isPlay)
    {
        if (isPlay)
        {
            m_MovementUpVfx.Play();
        }
        else
        {
            m_MovementUpVfx.Stop();
        }
    }

    protected override void OnCreate() => SetStackRotation();

    /// <summary>Builds the column down from its top, so that only the wheels above the bench show.</summary>
    protected override void OnLateUpdate()
    {
        for (var i = 0; i < m_Wheels.Length; i++)
        {
            // With the top at 1.2 the wheels' tops are at 1.2, 0.65 and 0.1, and the fourth, at
            // -0.45, is hidden.
            var top = m_TopHeight - i * WHEEL_HEIGHT;
            m_Wheels[i].At(0f, top - WHEEL_HEIGHT, 0f).SetActive(top > 0f);
        }
    }

    private void SetStackRotation() => m_CheeseStackModel.Turned(0f, Chance.Range(0, 360), 0f);

    /// <summary>The curve may overshoot; the last frame stands, without a snap to the target.</summary>
    private IEnumerator StartStackMovement_Routine(
        float delaySeconds,
        float totalTime,
        Action? onStart,
        float topOfStackTargetYPos,
        Ease animationCurve
    )
    {
        yield return Wait.Seconds(delaySeconds);
        onStart?.Invoke();
        // Read after the delay, so the movement starts from wherever the stack is by then.
        var from = m_TopHeight;
        // The first pass writes the starting height and the last falls just short of the full
        // time. A total time of 0 skips the loop: onStart still runs, but the height stays.
        for (var elapsed = 0f; elapsed < totalTime; elapsed += Time.Delta)
        {
            m_TopHeight = from + (topOfStackTargetYPos - from) * animationCurve.At(elapsed / totalTime);
            PlaceToken();
            yield return null;
        }
    }

    private IEnumerator StartStackMovementSideways_Routine(float delaySeconds, float speed, float targetPosX)
    {
        // Without a delay this still waits for one frame.
        yield return delaySeconds > 0f ? Wait.Seconds(delaySeconds) : null;
        var target = Element.Position with { X = targetPosX };
        // Needs a speed above 0, or the distance never closes and the routine does not end.
        while (Vector3.Distance(Element.Position, target) > CLOSE_ENOUGH)
        {
            Element.Position = Maths.MoveTowards(Element.Position, target, speed * Time.Delta);
            PlaceToken();
            yield return null;
        }

        // Covers the last 0.05 that the loop leaves.
        Element.Position = target;
        PlaceToken();
    }

    private void PlaceToken()
    {
        var top = TopOfStack;
        // Keeps the mouse from sinking below the bench, whatever the top's height. Before a token
        // is set, nothing is placed.
        m_Token?.Stage(top with { Y = MathF.Max(top.Y, Element.Position.Y + TOKEN_MINIMUM_HEIGHT) });
    }
}
