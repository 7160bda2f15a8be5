/*
 * On a frame in which the pointer is pressed, casts a ray from the camera through it and logs the
 * element hit, or that there was none.
 */
using Stage;

namespace Corvane.Dev;

/// <summary>Logs what each press of the pointer lands on.</summary>
internal sealed class RaycastDebugger : Component
{
    private Camera m_Camera = null!;

    public void Construct(Camera camera) => m_Camera = camera;

    protected override void OnUpdate()
    {
        if (Input.WasPressed(Key.Pointer))
        {
            Log.Info(
                Collider.Raycast(m_Camera.ScreenToRay(Input.PointerPosition)) is { } hit
                    ? $"Hit object: {hit.Collider.Element.Name}"
                    : "No object hit!"
            );
        }
    }
}
