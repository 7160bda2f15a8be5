using Stage;

namespace Corvane;

/// <summary>Keeps its element's face, the +z side, towards the main camera.</summary>
public sealed class Billboard : Component
{
    protected override void OnLateUpdate()
    {
        if (Camera.Main is { } camera)
        {
            Element.Rotation = Rotation.Facing(-camera.Element.Forward);
        }
    }
}
