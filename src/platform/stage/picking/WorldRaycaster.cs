using System.Numerics;

namespace Stage;

/// <summary>Finds the collider under the pointer, as seen by the topmost camera that shows one there.</summary>
internal sealed class WorldRaycaster : IPointerRaycaster
{
    public WorldRaycaster() => PointerRouter.Current.Add(this);

    /// <summary>Below every canvas: widgets block the world.</summary>
    public int Priority => int.MinValue;

    public Element? Raycast(Vector2 screenPoint)
    {
        Element? found = null;
        var foundOrder = int.MinValue;
        foreach (var camera in Roster<Camera>.Members)
        {
            if (
                camera.Target == null
                && camera.Order >= foundOrder
                && Collider.Raycast(camera.ScreenToRay(screenPoint), camera.CullingMask) is { } hit
            )
            {
                (found, foundOrder) = (hit.Element, camera.Order);
            }
        }

        return found;
    }
}
