/*
 * Entering clears what the last match left behind, then goes straight on if the right kind of
 * connection is already there. Otherwise it asks for one and waits for OnConnectionStateChanged.
 * Both ways end in GoToNextState, which stores the player's network id and replaces this state
 * with the lobby for localPlayer's mode. A failure while online leads back to the play menu with
 * an error.
 */
using Corvane.Theme;
using GameEngine;
using Stage;
using UITools;

namespace Corvane;

/// <summary>Reaches the room service, or switches to the room on this device, and goes on to the mode's lobby.</summary>
public sealed class Connect(
    [Id(PlayLayouts.CONNECTION)] BindingManager connectionUI,
    FrontEndConnectionManager connection,
    PlayerSetupInformation localPlayer,
    ILocalPlayerNetworkIdProvider networkIdProvider,
    GameMessageManager gameMessageManager,
    GameMessageDispatcher gameMessageDispatcher,
    LobbyManager lobbyManager
) : FrontEndViewState
{
    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.Connect;

    /// <summary>
    /// Being connected is not enough: a live online connection is not ready for a single-player
    /// game, nor the offline room for a public one.
    /// </summary>
    private bool IsReady => connection.IsConnected() && connection.IsOfflineMode() == localPlayer.IsOffline();

    /// <summary>
    /// Null for any mode not listed; GoToNextState then logs an error and stays in this state.
    /// </summary>
    private FrontEndViewStateType? Lobby =>
        localPlayer.GameMode switch
        {
            GameModeType.Singleplayer => FrontEndViewStateType.SingleplayerLobby,
            GameModeType.OwF => FrontEndViewStateType.OwFLobby,
            GameModeType.Public => FrontEndViewStateType.PublicLobby,
            GameModeType.PnP => FrontEndViewStateType.PnPLobby,
            _ => null,
        };

    public override void OnEnter()
    {
        base.OnEnter();
        ForgetTheLastMatch();
        // Subscribed before any connection is asked for, so that a change reported during the call
        // itself is not missed.
        connection.m_OnConnectionStateChanged += OnConnectionStateChanged;
        if (IsReady)
        {
            GoToNextState();
        }
        else if (localPlayer.IsOnline())
        {
            // A server that never answers is given up by the room client, and reported like any other failure.
            connectionUI.ShowElement(Ui.PANEL, true);
            connection.Connect();
        }
        else
        {
            // No panel is shown for this. The handler moves on once the connection reports a
            // change and IsReady holds.
            connection.SetOfflineMode(true);
        }
    }

    public override void OnExit()
    {
        base.OnExit();
        // Without this, a later change of connection would still call this state and replace
        // whatever was on top by then.
        connection.m_OnConnectionStateChanged -= OnConnectionStateChanged;
    }

    private void ForgetTheLastMatch()
    {
        // Each of the two is disposed of before it is initialised again, so the new match starts
        // with neither in its old state.
        gameMessageManager.Dispose();
        gameMessageManager.Initialize();
        gameMessageDispatcher.Dispose();
        gameMessageDispatcher.Initialize();
        lobbyManager.DisablePnPMode();
        lobbyManager.ClearPlayerCache();
    }

    private void OnConnectionStateChanged(DisconnectType cause)
    {
        // When an offline game is wanted, a disconnect cause is no failure; it falls through to
        // the IsReady check.
        if (cause != DisconnectType.None && localPlayer.IsOnline())
        {
            connectionUI.ShowElement(Ui.PANEL, false);
            PlayMenu.ReturnWith(m_FrontEndController, ConnectionError.Of(cause));
        }
        else if (IsReady)
        {
            GoToNextState();
        }
    }

    private void GoToNextState()
    {
        // Set before the lobby is entered, so the lobby can rely on it. The id depends on whether
        // the game is offline, which is why it is fetched only when the connection matches the
        // mode.
        localPlayer.NetworkId = networkIdProvider.GetLocalPlayerNetworkId(localPlayer.IsOffline());
        if (Lobby is { } lobby)
        {
            m_FrontEndController.ReplaceState(lobby);
        }
        else
        {
            Log.Error($"GameMode not handled in Connect: {localPlayer.GameMode}");
        }
    }
}
