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
    private const float APPROACH_DEGREES = 18f;
    private const int APPROACH_STEPS = 300;

    private readonly WheelModel m_Model;
    private readonly SpinnerPointerView m_Pointer = new();
    private readonly SpinnerSwipe m_Swipe;
    private WheelFace m_Face;
    private Action? m_OnWheelSpinComplete;
    private (float TargetVelocity, float Force)? m_RevUp;
    private bool m_IsBusy;

    public SpinnerView(WheelModel model)
    {
        (m_Model, m_Face) = (model, model.ResultFace);
        model.SeatFace.Element.Add(new Hinge(Vector3.UnitZ) { Drag = 2f });
        var hinge = model.ResultFace.Element.Add(
            new Hinge(Vector3.UnitZ)
            {
                Drag = 2f,
                Angle = 36f,
                Motor = new HingeMotor(0f, FORCE),
            }
        );
        var drag = new DragRigidbody(hinge);
        m_Swipe = new SpinnerSwipe(hinge, drag, m_Pointer) { MaxSpeed = FASTEST };
        m_Swipe.SetInteractable(false);
        model.ResultFace.Element.With(drag, m_Swipe);
        model.Flapper.Add(m_Pointer);
        m_Pointer.Watch(m_Face);
    }

    public Element Face => m_Face.Element;
    public Element SwipeHintLocator => m_Model.SwipeHintLocator;
    public SpinnerPointerView Pointer => m_Pointer;
    public bool IsBusy => m_IsBusy;
    public float Angle => Maths.Repeat(Hinge.Angle, 360f);

    private Hinge Hinge => m_Face.Element.Get<Hinge>();

    public static (int Min, int Max) GetAngleRangeForChoosePlayerOrderResult(PlayerIdType playerToPick) =>
        (90 * (int)playerToPick - 85, 90 * (int)playerToPick - 20);

    /// <summary>A spin of a wheel that nobody swiped: its speed differs from device to device.</summary>
    public static (int TargetVelocity, int Force) GetRandomWheelSpinValues() => (Chance.Range(300, 600), FORCE);

    public void SetSpinnerWheelFace(bool isPlayerSelect)
    {
        m_Model.SeatFace.Element.SetActive(isPlayerSelect);
        m_Model.ResultFace.Element.SetActive(!isPlayerSelect);
        m_Face = isPlayerSelect ? m_Model.SeatFace : m_Model.ResultFace;
        m_Pointer.Watch(m_Face);
    }

    public void SetSpinnerNumberValue(string fieldName, int numberValue) =>
        m_Model.Numbers[fieldName].Text = $"{numberValue}";

    /// <summary>Shows the result face, with what each of its segments is worth.</summary>
    public void ShowStakes(GenericGameData rules, int catStashCount)
    {
        SetSpinnerWheelFace(isPlayerSelect: false);
        SetSpinnerNumberValue("LoseCheese", -rules.CheeseWheelLoseAmount);
        SetSpinnerNumberValue("CatStash", catStashCount);
        SetSpinnerNumberValue("StealCheeseHigh", rules.StealCheeseHigh);
        SetSpinnerNumberValue("StealCheeseLow", rules.StealCheeseLow);
    }

    public bool IsInteractable() => m_Swipe.IsEnabled;

    /// <summary>Hands the wheel to the player, or takes it away. While it is theirs, the flapper's knocks are told.</summary>
    public void SetInteractable(bool isInteractable)
    {
        DisableRevUp();
        m_Swipe.SetInteractable(isInteractable && !m_IsBusy);
        if (isInteractable)
        {
            m_Pointer.SetInteractable(true);
        }
    }

    /// <summary>Is told of each swipe that has set the wheel going.</summary>
    public void SetOnLeverDragEndEvent(Action<SwipeResult>? onSwiped) => m_Swipe.OnSwiped = onSwiped;

    /// <summary>Is told of each knock of a peg on the flapper.</summary>
    public void SetOnPointerCollisionCallback(Action? onCollision) => m_Pointer.SetOnCollisionCallback(onCollision);

    /// <summary>Winds the wheel up gently, a little each physics step, until it is spun or this is called off.</summary>
    public void EnableRevUp(float targetVelocity, float force) => m_RevUp = (targetVelocity, force);

    public void DisableRevUp() => m_RevUp = null;

    public bool IsRevvedUp() => m_RevUp != null;

    /// <summary>A wheel that is spinning already keeps its own motion.</summary>
    public void SpinWheel(float targetVelocity, float force)
    {
        if (!m_IsBusy)
        {
            Drive(targetVelocity, force);
            DisableRevUp();
            m_IsBusy = true;
            SetInteractable(false);
        }
    }

    /// <summary>What the motor is set to, as the spin's answer carries it.</summary>
    public (int TargetVelocity, int Force) GetWheelSpinValues() =>
        ((int)Hinge.Motor.TargetVelocity, (int)Hinge.Motor.Force);

    public void SetBusy(bool isBusy)
    {
        m_IsBusy = isBusy;
        if (isBusy)
        {
            SetInteractable(false);
        }
    }

    /// <summary>Lets the wheel run a little longer, then brings it to rest exactly on an angle of its face.</summary>
    public Routine StopWheel(float targetAngle, Action? onSpinComplete = null)
    {
        m_OnWheelSpinComplete = onSpinComplete;
        m_Pointer.SetInteractable(true);
        DisableRevUp();
        m_IsBusy = true;
        SetInteractable(false);
        m_Pointer.SetMinMass();
        return StartRoutine(Glide(targetAngle));
    }

    /// <summary>Stops the wheel wherever it is, and forgets the spin.</summary>
    public void CancelWheelSpin()
    {
        StopAllRoutines();
        SetInteractable(false);
        m_Pointer.SetInteractable(false);
        m_Pointer.SetStationaryMass();
        (Hinge.IsMotorOn, Hinge.IsKinematic, Hinge.AngularVelocity, m_IsBusy) = (false, false, 0f, false);
    }

    protected override void OnFixedUpdate()
    {
        if (m_RevUp is { } revUp && !m_IsBusy)
        {
            Drive(revUp.TargetVelocity, revUp.Force * Time.FIXED_STEP);
        }
    }

    // The speed may come from another device, so it is kept within what can be watched.
    private void Drive(float targetVelocity, float force) =>
        (Hinge.IsKinematic, Hinge.Motor, Hinge.IsMotorOn) = (
            false,
            new HingeMotor(-Math.Clamp(MathF.Abs(targetVelocity), SpinnerSwipe.MIN_SPEED, FASTEST), force),
            true
        );

    private IEnumerator Glide(float targetAngle)
    {
        yield return Wait.Seconds(FREE_SPIN_SECONDS);

        // The glide sets out near the mark, so that it is always about as long, whatever the face showed when the stop
        // was called: the angle is compared as the face reads it, from 0 to 360.
        for (var step = 0; step < APPROACH_STEPS && MathF.Abs(Angle - targetAngle) > APPROACH_DEGREES; step++)
        {
            yield return Wait.FixedStep;
        }

        var (hinge, start) = (Hinge, Hinge.Angle);
        var speed = MathF.Max(-hinge.Motor.TargetVelocity, SpinnerSwipe.MIN_SPEED);
        var distance = Angle - targetAngle + 360f * MathF.Ceiling(speed / SPIN_MULTIPLIER);
        (hinge.IsKinematic, hinge.IsMotorOn) = (true, false);

        // Slowing evenly for this long starts at the wheel's own speed, and ends on the mark.
        yield return Tween.Over(2f * distance / speed, Ease.OutQuad, t => hinge.Angle = start - distance * t);
        (hinge.IsKinematic, hinge.AngularVelocity) = (false, 0f);
        m_Pointer.SetStationaryMass();
        yield return null;
        m_IsBusy = false;
        m_Pointer.SetInteractable(false);
        m_OnWheelSpinComplete?.Invoke();
    }
}
