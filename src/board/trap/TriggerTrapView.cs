using System.Collections;
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>The trap's lever. Pulled far enough and let go, it swings through and its boot kicks the ball.</summary>
public sealed class TriggerTrapView : Component
{
    public const int PULL_BACK_TARGET_ANGLE = 30;

    private const int MAX_SAVED_ANGLE = 60;
    private const float LONGEST_REPLAY_SECONDS = 3.5f;

    // Until it has been pulled far enough, the lever is stopped short of the ball.
    private static readonly HingeLimits s_DragLimits = new(5f, 80f, 0.2f);
    private static readonly HingeLimits s_ReleasedLimits = new(-14f, 80f, 0.2f);

    private readonly TrapModel m_Model;
    private readonly TriggerTrapLineRender m_TrapLineRender;
    private bool m_HasKickedSinceRelease;

    public TriggerTrapView(TrapModel model)
    {
        m_Model = model;
        var hinge = new Hinge(-Vector3.UnitZ)
        {
            Spring = new HingeSpring(50f, 6f, -20f),
            Limits = s_DragLimits,
            Angle = 5f,
        };
        Lever = model.Lever.Add(new Lever(hinge, buttonTorque: 84f, model.LeverHandle));
        Boot = model.BootToe.Add(new TriggerTrapBootController(model.TriggerVolume.Get<TriggerVolume>()));
        m_TrapLineRender = model.Root.GetNamed("Tether").Get<TriggerTrapLineRender>();
    }

    public Lever Lever { get; }
    public TriggerTrapBootController Boot { get; }

    /// <summary>While the boot is in the ball's place.</summary>
    public bool HasKicked => Boot.IsInside;

    /// <summary>Ends once the boot has kicked the ball since the lever was last let go.</summary>
    public Wait WaitForKick() => Wait.Until(() => m_HasKickedSinceRelease);

    /// <summary>The angle to report for a pull; one that fell short is made up.</summary>
    public static int SaveTriggerAngle(int angle) =>
        angle > PULL_BACK_TARGET_ANGLE
            ? Math.Min(angle, MAX_SAVED_ANGLE)
            : Chance.Range(PULL_BACK_TARGET_ANGLE + 1, MAX_SAVED_ANGLE);

    /// <summary>Lets the lever swing through.</summary>
    public void Release()
    {
        m_HasKickedSinceRelease = false;
        Boot.SetAction(() => m_HasKickedSinceRelease = true);
        Lever.Disarm();
        Lever.Hinge.Limits = s_ReleasedLimits;
    }

    /// <summary>Takes the boot back from the ball.</summary>
    public void Cock() =>
        StartRoutine(
            Tween.Over(
                0.6f,
                Ease.InOutQuad,
                t =>
                    Lever.Hinge.Limits = s_DragLimits with
                    {
                        Min = float.Lerp(s_ReleasedLimits.Min, s_DragLimits.Min, t),
                    }
            )
        );

    /// <summary>Pulls the lever back for someone, and ends as it is let go.</summary>
    public Routine ShowTrapTriggering(int angle) => StartRoutine(Pull(Math.Min(angle, MAX_SAVED_ANGLE)));

    public void Reset()
    {
        StopAllRoutines();
        Boot.SetAction(null);
        Lever.Disarm();
        Lever.Hinge.Limits = s_DragLimits;
        m_Model.Rest();
    }

    protected override void OnFixedUpdate() => m_TrapLineRender.UpdatePosition();

    private IEnumerator Pull(int angle)
    {
        Lever.Disarm();
        Lever.IsPulledForShow = true;
        var giveUp = Time.Now + LONGEST_REPLAY_SECONDS;
        yield return Wait.Until(() => Lever.Angle > angle || Time.Now > giveUp);
        yield return Wait.Seconds(0.4f);
        Release();
    }
}
