using System.Collections;
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>The local player's dice. However they are thrown, they land on what the rules drew.</summary>
public sealed class DiceView : Component, IPointerPressHandler
{
    private const float PRESENTATION_SECONDS = 1.5f;
    private const float STRONG_HOLD_SECONDS = 1.5f;
    private const float STRONG_SWIPE = 1.5f;
    private const float FULL_CHARGE_SECONDS = 2f;
    private const float REACH = 0.75f;
    private const float JOYSTICK_SPEED = 4f;

    private readonly DicePair m_Dice = new(Coats.Cheese);
    private CamerasView m_Cameras = null!;
    private ICorvaneInput m_Input = null!;
    private SFXController m_Sfx = null!;
    private Vector2? m_PressedAt;
    private int[] m_DesiredRolls = [];
    private bool m_IsThrowForced;

    public Element Dice => m_Dice.Parent;
    public bool IsReady { get; private set; }

    private bool IsHeld => m_PressedAt != null || m_Input.GetButton(ControllerAction.MainAction);

    /// <summary>The dice camera looks along -z, so +x is to the left.</summary>
    public static DiceDirection DirectionOf(Vector3 swipe) =>
        swipe.Normalised().X switch
        {
            > 0.6f => DiceDirection.Left,
            > 0.2f => DiceDirection.StraightLeft,
            > -0.2f => DiceDirection.Straight,
            > -0.6f => DiceDirection.StraightRight,
            _ => DiceDirection.Right,
        };

    public void Construct(CamerasView cameras, ICorvaneInput input, SFXController sfx) =>
        (m_Cameras, m_Input, m_Sfx) = (cameras, input, sfx);

    /// <summary>Offers the dice, and ends when they have been thrown, shown and put away.</summary>
    public Routine Show(int[] desiredRolls, Action onDiceRollStarted) =>
        StartRoutine(Play(desiredRolls, onDiceRollStarted));

    /// <summary>Throws for a player who has run out of time.</summary>
    public void Roll() => m_IsThrowForced = true;

    /// <summary>Throws at once, and lands on other faces than those that were offered.</summary>
    public void Roll(int[] desiredRolls) => (m_DesiredRolls, m_IsThrowForced) = (desiredRolls, true);

    public void ResetDiceView()
    {
        StopAllRoutines();
        SetReady(false);
        m_PressedAt = null;
        m_Dice.Parent.SetActive(false);
    }

    public void OnPointerDown(PointerEvent pointer) => m_PressedAt = pointer.Position;

    public void OnPointerUp(PointerEvent pointer) => m_PressedAt = null;

    protected override void OnCreate()
    {
        m_Dice.Parent.Add(new BoxCollider(new Vector3(3f, 1.2f, 1.8f)));
        Element.AddChild(m_Dice.Table);
    }

    private IEnumerator Play(int[] desiredRolls, Action onDiceRollStarted)
    {
        (m_DesiredRolls, m_IsThrowForced) = (desiredRolls, false);
        yield return m_Dice.Appear();
        SetReady(true);
        for (var waited = 0f; !IsHeld && !m_IsThrowForced; waited += Time.Delta)
        {
            m_Dice.Fidget(waited);
            yield return null;
        }

        SetReady(false);

        var (held, spin, swipe) = (0f, 0f, Vector3.Zero);
        for (; IsHeld && !m_IsThrowForced; held += Time.Delta)
        {
            swipe = Swipe(swipe);
            spin += float.Lerp(240f, 1100f, Maths.Clamp01(held / FULL_CHARGE_SECONDS)) * Time.Delta;
            m_Dice.Tumble(spin);
            Dice.At(
                Vector3.Lerp(
                    Dice.LocalPosition,
                    DicePair.Hand + Maths.MoveTowards(Vector3.Zero, swipe, REACH),
                    Maths.Damp(12f, Time.Delta)
                )
            );
            yield return null;
        }

        var isStrong = m_IsThrowForced || held >= STRONG_HOLD_SECONDS || swipe.Length() >= STRONG_SWIPE;
        onDiceRollStarted();
        yield return m_Dice.Throw(
            m_DesiredRolls,
            m_IsThrowForced ? DiceDirection.Straight : DirectionOf(swipe),
            isStrong ? DiceStrength.Strong : DiceStrength.Weak,
            () => m_Sfx.PlaySFX(Sfx.DICE_LAND)
        );
        yield return m_Dice.Present(PRESENTATION_SECONDS);
    }

    /// <summary>How far the hand has moved over the table since it took the dice.</summary>
    private Vector3 Swipe(Vector3 soFar)
    {
        if (m_PressedAt is { } start)
        {
            return OnTable(Input.PointerPosition) - OnTable(start);
        }

        var stick = m_Input.GetMoveValue();
        return soFar - new Vector3(stick.X, 0f, stick.Y) * (JOYSTICK_SPEED * Time.Delta);
    }

    private Vector3 OnTable(Vector2 screenPoint) =>
        m_Dice.Table.ToLocal(
            m_Cameras.DiceOverlayCamera.ScreenToRay(screenPoint).OnPlane(m_Dice.Table.Position, m_Dice.Table.Up)
                ?? default
        );

    private void SetReady(bool isReady)
    {
        IsReady = isReady;
        m_Dice.SetGlow(isReady);
    }
}
