/*
 * Turns the connection's events into two popups, one while reconnecting and one after failure.
 * Attach and Detach bracket the time in which events are heard, and the failure popup's button
 * leads out of the match through the exit manager.
 */
using Corvane.Theme;
using Stage;
using UITools;

namespace Corvane;

/// <summary>Tells the player that the connection is being restored, or that it could not be.</summary>
public sealed class ConnectionPopups(
    [Id("DisconnectPopupUI")] BindingManager reconnectingUI,
    [Id("DisconnectedUI")] BindingManager disconnectedUI,
    InGameConnectionController connection,
    GameExitManager exitManager,
    FrontEndSetupInformation frontEndSetup
)
{
    public void Attach()
    {
        connection.m_OnDisconnected += OnLocalPlayerDisconnected;
        connection.m_OnReconnected += OnLocalPlayerReconnected;
        connection.m_OnFailedToReconnect += OnFailedToReconnect;
    }

    /// <summary>
    /// Must mirror Attach handler for handler, or the connection would go on calling this object
    /// after the match.
    /// </summary>
    public void Detach()
    {
        connection.m_OnDisconnected -= OnLocalPlayerDisconnected;
        connection.m_OnReconnected -= OnLocalPlayerReconnected;
        connection.m_OnFailedToReconnect -= OnFailedToReconnect;
    }

    public void HideReconnecting() => reconnectingUI.ShowElement(Ui.PANEL, false);

    /// <summary>
    /// Also called directly by GameClientManager when it finds no local seat, so it must work
    /// without a preceding disconnect.
    /// </summary>
    public void OnFailedToReconnect()
    {
        Log.Info("OnFailedToReconnect()");
        HideReconnecting();
        disconnectedUI.ShowElement(Ui.PANEL, true);
        disconnectedUI.SetButtonCallback("OKButton", OnFailedToReconnectOKButton);
    }

    private void OnLocalPlayerDisconnected()
    {
        Log.Info("GameManager: OnLocalPlayerDisconnected");
        // A disconnect during a requested exit is expected, so no popup appears.
        if (!exitManager.IsExitRequested)
        {
            reconnectingUI.ShowElement(Ui.PANEL, true);
        }
    }

    private void OnLocalPlayerReconnected()
    {
        Log.Info("GameManager: OnLocalPlayerReconnected");
        HideReconnecting();
    }

    private void OnFailedToReconnectOKButton()
    {
        // Disabled first, so a second press cannot request the exit again.
        disconnectedUI.SetButtonInteractable("OKButton", false);
        exitManager.RequestExitGame(frontEndSetup.ResetDesiredFrontEndState);
    }
}
