using System.Collections;
using Stage;

namespace Corvane;

/// <summary>Lets the player spin the menu's mouse by dragging, and turns it back to face them.</summary>
public sealed class MouseViewDragger : Component, IDragHandler
{
    private const float DEGREES_PER_PIXEL = 0.4f;
    private const float RESET_TURNS_PER_SECOND = 0.8f;
    private const float CUSTOMISE_RESET_TURNS_PER_SECOND = 1.5f;

    private MouseView? m_MouseView;

    /// <summary>Degrees turned away from the front. It is kept when the mouse is replaced.</summary>
    public float TotalRotation { get; private set; }

    public void SetMouseView(MouseView mouseView) => m_MouseView = mouseView;

    public void OnBeginDrag(PointerEvent pointer) { }

    public void OnDrag(PointerEvent pointer)
    {
        if (m_MouseView != null)
        {
            RotateMouse(-pointer.Delta.X * DEGREES_PER_PIXEL, recordRotation: true);
        }
    }

    public void OnEndDrag(PointerEvent pointer) { }

    public void RotateMouse(float rotation, bool recordRotation)
    {
        if (m_MouseView?.Element is { } mouse)
        {
            mouse.Rotation = Rotation.Euler(0, rotation, 0) * mouse.Rotation;
        }

        TotalRotation += recordRotation ? rotation : 0;
    }

    /// <summary>
    /// Gives the mouse the recorded turn. A mouse that has only changed its body has it already, and is not turned twice.
    /// </summary>
    public void RefreshMouseRotation() => m_MouseView?.Element.Turned(0, TotalRotation, 0);

    public void ResetMouseRotation(bool instant)
    {
        if (instant)
        {
            Turn(-TotalRotation);
        }
        else
        {
            StartTurningBack(RESET_TURNS_PER_SECOND);
        }
    }

    public void ResetMouseRotationOnCustomise() => StartTurningBack(CUSTOMISE_RESET_TURNS_PER_SECOND);

    private void StartTurningBack(float turnsPerSecond)
    {
        StopAllRoutines();
        StartRoutine(TurnBack(360 * turnsPerSecond));
    }

    private IEnumerator TurnBack(float degreesPerSecond)
    {
        // Whole turns are dropped down to the last, so that a mouse turned right round still turns back once.
        var spare = MathF.Ceiling(MathF.Abs(TotalRotation) / 360) - 1;
        TotalRotation -= MathF.CopySign(360 * MathF.Max(spare, 0), TotalRotation);
        while (TotalRotation != 0)
        {
            // The way back is looked at afresh each frame, since the player may drag the mouse past the front meanwhile.
            Turn(-MathF.CopySign(MathF.Min(degreesPerSecond * Time.Delta, MathF.Abs(TotalRotation)), TotalRotation));
            yield return null;
        }
    }

    /// <summary>Turning back always ends at the front, even for a new mouse that was never given the recorded turn.</summary>
    private void Turn(float degrees)
    {
        TotalRotation += degrees;
        RefreshMouseRotation();
    }
}
