using GameEngine;
using Stage;
using UITools;

namespace Corvane;

/// <summary>The seats' mice on the board, as far as introducing and portraying them goes.</summary>
public interface ISeatTokens
{
    Element GetTransform(PlayerIdType playerId);
    void EnablePortraitCam(PlayerIdType playerId);
    void DisablePortraitCam(PlayerIdType playerId);
    RenderTexture GetLivePortraitRenderTexture(PlayerIdType playerId);
    RenderTexture GetIdlePosePortraitRenderTexture(PlayerIdType playerId);
}

/// <summary>The seats' panels on the HUD.</summary>
public interface IPlayerPanels
{
    BindingManager GetPlayerPanel(PlayerIdType playerId);
}

/// <summary>Shows a seat's portrait live while its mouse acts and as a still otherwise, so that few cameras ever run.</summary>
public sealed class PlayerPortraitManager(IPlayerPanels hudUI, ISeatTokens tokensView)
{
    private const string PORTRAIT_IMAGE = "PlayerPortraitRawImage";

    public void EnableLivePortrait(PlayerIdType playerId)
    {
        tokensView.EnablePortraitCam(playerId);
        Show(playerId, tokensView.GetLivePortraitRenderTexture(playerId));
    }

    public void EnableIdleStaticPortrait(PlayerIdType playerId)
    {
        Show(playerId, tokensView.GetIdlePosePortraitRenderTexture(playerId));
        tokensView.DisablePortraitCam(playerId);
    }

    private void Show(PlayerIdType playerId, RenderTexture portrait) =>
        hudUI.GetPlayerPanel(playerId).SetRenderTexture(PORTRAIT_IMAGE, portrait);
}
