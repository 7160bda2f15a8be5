using System.Collections;
using System.Numerics;
using GameEngine;
using Stage;

namespace Corvane;

/// <summary>The wheel: it is spun by hand or by its motor, and then brought to rest on the angle that it is told.</summary>
public sealed class SpinnerView : Component
{
    public const int FORCE = 100;

    private const float FREE_SPIN_SECONDS = 0.7f;
    private const float SPIN_MULTIPLIER = 200f;
    private const float FASTEST = 900f;
    private const float FLAPPER_KICK = 28f;

    private readonly WheelModel m_Model;
    private readonly SpinnerSwipe m_Swipe = new() { IsEnabled = false };
    private readonly DragRigidbody m_Drag;
    private SFXController m_Sfx = null!;
    private WheelFace m_Face;
    private float m_LastAngle;
    private float m_Flapper;
    private bool m_IsBusy;

    public SpinnerView(WheelModel model)
    {
        (m_Model, m_Face) = (model, model.ResultFace);
        model.SeatFace.Element.Add(new Hinge(Vector3.UnitZ) { Drag = 2f });
        m_Drag = new DragRigidbody(model.ResultFace.Element.Add(new Hinge(Vector3.UnitZ) { Drag = 2f, Angle = 36f }))
        {
            IsEnabled = false,
        };
        model.ResultFace.Element.With(m_Drag, m_Swipe);
    }

    public Element Face => m_Face.Element;
    public bool IsInteractable => m_Swipe.IsEnabled;
    public float Angle => Maths.Repeat(Hinge.Angle, 360f);

    private Hinge Hinge => m_Face.Element.Get<Hinge>();

    public static (int Min, int Max) GetAngleRangeForChoosePlayerOrderResult(PlayerIdType playerToPick) =>
        (90 * (int)playerToPick - 85, 90 * (int)playerToPick - 20);

    public void Construct(SFXController sfx) => m_Sfx = sfx;

    public void SetSpinnerWheelFace(bool isPlayerSelect)
    {
        m_Model.SeatFace.Element.SetActive(isPlayerSelect);
        m_Model.ResultFace.Element.SetActive(!isPlayerSelect);
        m_Face = isPlayerSelect ? m_Model.SeatFace : m_Model.ResultFace;
        m_LastAngle = Hinge.Angle;
    }

    /// <summary>Shows the result face, with what each of its segments is worth.</summary>
    public void ShowStakes(GenericGameData rules, int catStashCount)
    {
        SetSpinnerWheelFace(isPlayerSelect: false);
        m_Model.Numbers["LoseCheese"].Text = $"{-rules.CheeseWheelLoseAmount}";
        m_Model.Numbers["CatStash"].Text = $"{catStashCount}";
        m_Model.Numbers["StealCheeseHigh"].Text = $"{rules.StealCheeseHigh}";
        m_Model.Numbers["StealCheeseLow"].Text = $"{rules.StealCheeseLow}";
    }

    /// <summary>What a swipe does; null takes the wheel out of the player's hands.</summary>
    public void SetOnSwiped(Action<float>? onSwiped) =>
        (m_Swipe.OnSwiped, m_Swipe.IsEnabled, m_Drag.IsEnabled) = (onSwiped, onSwiped != null, onSwiped != null);

    /// <summary>Winds the wheel up gently while a button is held.</summary>
    public void RevUp(float targetVelocity, float force) => Drive(targetVelocity, force * Time.FIXED_STEP * 4f);

    /// <summary>A wheel that is spinning already keeps its own motion.</summary>
    public void SpinWheel(float targetVelocity, float force)
    {
        if (!m_IsBusy)
        {
            m_IsBusy = true;
            SetOnSwiped(null);
            Drive(targetVelocity, force);
        }
    }

    public Routine StopWheel(float targetAngle) => StartRoutine(Glide(targetAngle));

    public void CancelWheelSpin()
    {
        StopAllRoutines();
        SetOnSwiped(null);
        Rest();
    }

    protected override void OnUpdate()
    {
        if (HasPassedAPeg(m_LastAngle, Hinge.Angle))
        {
            m_Flapper = MathF.CopySign(FLAPPER_KICK, m_LastAngle - Hinge.Angle);
            m_Sfx.PlaySFX(Sfx.WHEEL_TICK);
        }

        m_LastAngle = Hinge.Angle;
        m_Flapper -= m_Flapper * Maths.Damp(14f, Time.Delta);
        m_Model.Flapper.Turned(0f, 0f, m_Flapper);
    }

    private bool HasPassedAPeg(float from, float to)
    {
        for (var i = 0; i < m_Face.PegAngles.Count; i++)
        {
            if (MathF.Floor((from - m_Face.PegAngles[i]) / 360f) != MathF.Floor((to - m_Face.PegAngles[i]) / 360f))
            {
                return true;
            }
        }

        return false;
    }

    // The speed may come from another device, so it is kept within what can be watched.
    private void Drive(float targetVelocity, float force) =>
        (Hinge.Motor, Hinge.IsMotorOn) = (
            new HingeMotor(-Math.Clamp(MathF.Abs(targetVelocity), SPIN_MULTIPLIER, FASTEST), force),
            true
        );

    private IEnumerator Glide(float targetAngle)
    {
        yield return Wait.Seconds(FREE_SPIN_SECONDS);
        var (hinge, start, speed) = (Hinge, Hinge.Angle, -Hinge.Motor.TargetVelocity);
        var distance = Maths.Repeat(start - targetAngle, 360f) + 360f * (MathF.Ceiling(speed / SPIN_MULTIPLIER) - 1f);
        (hinge.IsKinematic, hinge.IsMotorOn) = (true, false);

        // Slowing evenly for this long starts at the wheel's own speed, and ends on the mark.
        yield return Tween.Over(2f * distance / speed, Ease.OutQuad, t => hinge.Angle = start - distance * t);
        Rest();
    }

    private void Rest() =>
        (Hinge.IsMotorOn, Hinge.IsKinematic, Hinge.AngularVelocity, m_IsBusy) = (false, false, 0f, false);
}
