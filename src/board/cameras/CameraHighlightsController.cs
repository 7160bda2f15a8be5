using GameEngine;
using Stage;

namespace Corvane;

/// <summary>Hands chosen mice and tiles from the main camera to a second one, which draws them over the dimmer.</summary>
public sealed class CameraHighlightsController(Camera mainCamera, Camera highlightsCamera) : Component
{
    private static readonly int[] s_MouseMasks =
    [
        .. Enumerable.Range(1, 4).Select(seat => Layers.Mask(Layers.Named($"Mouse_{seat}"))),
    ];
    private static readonly int s_TrapTilesMask = Layers.Mask(Layers.TRAP_TILES);
    private static readonly int s_AllMasks = s_MouseMasks.Sum() | s_TrapTilesMask | Layers.Mask(Layers.JUNCTION_TILES);

    public void ClearAllHighlights()
    {
        highlightsCamera.CullingMask = 0;
        mainCamera.CullingMask |= s_AllMasks;
    }

    public void EnableCamera() => highlightsCamera.Element.SetActive(true);

    public void DisableCamera() => highlightsCamera.Element.SetActive(false);

    public void SetMouseHighlight(PlayerIdType playerId, bool isSet)
    {
        if (playerId is >= PlayerIdType.Player1 and <= PlayerIdType.Player4)
        {
            SetHighlight(s_MouseMasks[playerId - PlayerIdType.Player1], isSet);
        }
        else
        {
            Log.Error($"ERROR - playerId highlight not implemented: {playerId}");
        }
    }

    public void SetTrapsHighlight(bool isSet) => SetHighlight(s_TrapTilesMask, isSet);

    public void SetHighlight(int highlightMask, bool isSet)
    {
        var (taker, giver) = isSet ? (highlightsCamera, mainCamera) : (mainCamera, highlightsCamera);
        taker.CullingMask |= highlightMask;
        giver.CullingMask &= ~highlightMask;
        highlightsCamera.Element.SetActive(highlightsCamera.CullingMask != 0);
    }

    protected override void OnCreate()
    {
        highlightsCamera.Leader = mainCamera;
        ClearAllHighlights();
    }
}
