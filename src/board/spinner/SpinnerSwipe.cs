using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>Turns a swipe or a click on the wheel into a speed. Every swipe succeeds, and the wheel only turns one way.</summary>
public sealed class SpinnerSwipe : Component, IDragHandler, IPointerClickHandler
{
    private const float MIN_SWIPE_PIXELS = 25f;
    private const float MAX_SWIPE_SECONDS = 1f;
    private const float DAMPING = 25f;
    private const float MIN_SPEED = 200f;
    private const float TURNING_BACK = 0.5f;

    private Vector2 m_Start;
    private float m_StartTime;
    private Vector2 m_Direction;

    public Action<float>? OnSwiped { get; set; }

    public static float SpeedOf(float pixels, float seconds) =>
        seconds is <= 0f or > MAX_SWIPE_SECONDS || MathF.Abs(pixels) < MIN_SWIPE_PIXELS
            ? MIN_SPEED
            : MathF.Max(MIN_SPEED, MathF.Abs(pixels) / seconds / DAMPING);

    public void OnBeginDrag(PointerEvent pointer) => m_Direction = Vector2.Zero;

    public void OnDrag(PointerEvent pointer)
    {
        // A swipe counts from where it last turned.
        var direction = pointer.Delta.Normalised();
        if (Vector2.Dot(direction, m_Direction) < TURNING_BACK)
        {
            (m_Start, m_StartTime) = (pointer.Position, Time.Now);
        }

        m_Direction = direction;
    }

    public void OnEndDrag(PointerEvent pointer) =>
        OnSwiped?.Invoke(SpeedOf(pointer.Position.X - m_Start.X, Time.Now - m_StartTime));

    public void OnPointerClick(PointerEvent pointer)
    {
        if (m_Direction == Vector2.Zero)
        {
            OnSwiped?.Invoke(MIN_SPEED);
        }
    }

    protected override void OnEnable() => m_Direction = Vector2.Zero;
}
