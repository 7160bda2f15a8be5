/*
 * Keeps a number in a range and shows it by moving the handle's anchors and filling the bar.
 * Pointer and arrow keys both go through Value, which raises OnValueChanged only for a real
 * change, while OnUsed marks the player's input: at pointer release, or at each key step.
 */
using System.Numerics;

namespace Stage.UI;

/// <summary>A handle that is dragged along its parent's width to choose a number.</summary>
public sealed class Slider(Box handle) : Selectable, IDragHandler
{
    private const float KEY_STEPS = 10;

    private float m_Value;

    public WidgetEvent<float> OnValueChanged { get; } = new();

    public float MinValue { get; init; }
    public float MaxValue { get; init; } = 1;
    public bool IsWholeNumbers { get; init; }

    /// <summary>The bar that fills up to the handle.</summary>
    public Graphic? Bar { get; init; }

    public float Value
    {
        // The stored number may lie outside the range; clamping on reading means that a push past
        // either end raises no event and does not add up.
        get => Math.Clamp(m_Value, MinValue, MaxValue);
        set
        {
            var previous = Value;
            SetValueWithoutNotify(value);
            if (Value != previous)
            {
                OnValueChanged.Invoke(Value);
            }
        }
    }

    public void SetValueWithoutNotify(float value)
    {
        m_Value = IsWholeNumbers ? MathF.Round(value) : value;
        var share = Maths.InverseLerp(MinValue, MaxValue, Value);
        handle.AnchorMin = handle.AnchorMax = new Vector2(share, 0.5f);
        Bar?.FillAmount = share;
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        // A press moves the handle to the pointer at once, without waiting for a drag.
        OnDrag(pointer);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        if (IsUsable)
        {
            OnUsed.Invoke();
        }
    }

    public void OnBeginDrag(PointerEvent pointer) { }

    public void OnDrag(PointerEvent pointer)
    {
        if (IsUsable)
        {
            var track = handle.Element.Parent!.Box;
            var share = Maths.InverseLerp(track.Rect.Min.X, track.Rect.Max.X, track.FromScreen(pointer.Position).X);
            Value = float.Lerp(MinValue, MaxValue, share);
        }
    }

    public void OnEndDrag(PointerEvent pointer) { }

    internal override bool TakeMove(Vector2 direction)
    {
        if (direction.X == 0)
        {
            return false;
        }

        // A range of 0 to 1 moves by 0.1 a press. Even at an end the key is used up, so sideways
        // arrows do not lead off the slider.
        Value += direction.X * (IsWholeNumbers ? 1 : (MaxValue - MinValue) / KEY_STEPS);
        OnUsed.Invoke();
        return true;
    }

    protected internal override void OnEnable() => SetValueWithoutNotify(Value);
}
