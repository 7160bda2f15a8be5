using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>What a swipe on the wheel came to. Every swipe is taken, so only <see cref="Success"/> is reported.</summary>
public enum SwipeResult
{
    None,
    WrongDir,
    Success,
    TooSlow,
    SwipeTimeTooLong,
    SwipeDistTooSmall,
}

/// <summary>One sample of a swipe, in screen pixels and game seconds.</summary>
/// <param name="Dir">The unit step from this sample back to the one before it; zero for a sample that did not move.</param>
public readonly record struct SwipeVal(Vector2 Pos, float Time, Vector2 Dir)
{
    public static SwipeVal After(SwipeVal? previous, Vector2 pos, float time)
    {
        var back = (previous?.Pos ?? Vector2.Zero) - pos;
        return new SwipeVal(pos, time, back.Length() > 1e-5f ? Vector2.Normalize(back) : Vector2.Zero);
    }
}

/// <summary>Turns a swipe or a click on the wheel into the speed of its motor. Whichever way the hand goes, the wheel turns one way.</summary>
public sealed class SpinnerSwipe(Hinge hinge, DragRigidbody drag, SpinnerPointerView pointer)
    : Component,
        IDragHandler,
        IPointerClickHandler
{
    public const float MIN_SPEED = 200f;

    private const int MAX_SAMPLES = 300;
    private const float MIN_SWIPE_PIXELS = 25f;
    private const float MAX_SWIPE_SECONDS = 1f;
    private const float DAMP_RAW_FORCE = 25f;
    private const float SAME_DIRECTION_DOT = 0.5f;

    private readonly List<SwipeVal> m_CurrentSwipe = [];
    private bool m_IsDragging;

    public Action<SwipeResult>? OnSwiped { get; set; }

    /// <summary>The fastest that a hand may set the wheel going, so that it can still be watched.</summary>
    public float MaxSpeed { get; init; } = float.MaxValue;

    /// <summary>The motor's speed for a swipe: negative, and at least the minimum however the swipe went.</summary>
    /// <param name="pixels">The horizontal distance from the swipe's first sample to its release.</param>
    public static float SpeedOf(float pixels, float seconds)
    {
        var raw =
            seconds is <= 0f or > MAX_SWIPE_SECONDS || MathF.Abs(pixels) < MIN_SWIPE_PIXELS
                ? -(MIN_SPEED * DAMP_RAW_FORCE)
                : -MathF.Abs(pixels) / seconds;
        return MathF.Min(raw / DAMP_RAW_FORCE, -MIN_SPEED);
    }

    public void SetInteractable(bool isOn) => IsEnabled = drag.IsEnabled = isOn;

    public void OnBeginDrag(PointerEvent pointerEvent)
    {
        pointer.SetSwipingMass();
        m_IsDragging = true;
        m_CurrentSwipe.Clear();
        m_CurrentSwipe.Add(SwipeVal.After(null, pointerEvent.Position, Time.Now));
    }

    public void OnDrag(PointerEvent pointerEvent)
    {
        var sample = SwipeVal.After(m_CurrentSwipe.LastOrDefault(), pointerEvent.Position, Time.Now);
        if (m_CurrentSwipe.Count >= 2 && Vector2.Dot(m_CurrentSwipe[^1].Dir, sample.Dir) < SAME_DIRECTION_DOT)
        {
            // The swipe counts from where it turned.
            m_CurrentSwipe.Clear();
        }

        if (m_CurrentSwipe.Count > MAX_SAMPLES)
        {
            m_CurrentSwipe.RemoveAt(0);
        }

        m_CurrentSwipe.Add(sample);
    }

    public void OnEndDrag(PointerEvent pointerEvent)
    {
        var first =
            m_CurrentSwipe.Count > 0 ? m_CurrentSwipe[0] : new SwipeVal(pointerEvent.Position, Time.Now, default);
        pointer.SetStationaryMass();
        Apply(SpeedOf(pointerEvent.Position.X - first.Pos.X, Time.Now - first.Time));
        m_CurrentSwipe.Clear();
        m_IsDragging = false;
    }

    public void OnPointerClick(PointerEvent pointerEvent)
    {
        // A drag is told of its end after this, and spins the wheel then.
        if (m_IsDragging)
        {
            return;
        }

        pointer.SetStationaryMass();
        Apply(-MIN_SPEED);
    }

    protected override void OnDestroy() => OnSwiped = null;

    protected override void OnDisable()
    {
        m_IsDragging = false;
        m_CurrentSwipe.Clear();
    }

    private void Apply(float speed)
    {
        (hinge.Motor, hinge.IsMotorOn) = (hinge.Motor with { TargetVelocity = MathF.Max(speed, -MaxSpeed) }, true);
        Log.Info($"Speed: {speed}");
        OnSwiped?.Invoke(SwipeResult.Success);
    }
}
