/*
 * Carries lobby choices to the host as JSON and applies them there. SendLobbyEvent stamps and
 * sends an event; on arrival OnEventReceived decodes it and passes a choice to ChangeSeat, which
 * on the host edits the seat and writes it back through playerManager. InitialiseLocalPlayer
 * starts that exchange when a roster entry differs from localPlayer.
 */
using Stage;

namespace Corvane;

// Players' choices travel to the host as lobby events. The only answer is the change to the roster.
public sealed partial class LobbyManager
{
    /// <param name="senderId">The seat to speak for, if not the local player's.</param>
    public void SendLobbyEvent(CorvaneLobbyEvent lobbyEvent, string? senderId = null)
    {
        Log.Info($"SendLobbyEvent({lobbyEvent.EventType})");
        // Overwrites any SenderId already set. For a new display name, this id picks the seat to
        // rename, and the host checks it against the relay's sender.
        lobbyEvent.SenderId = senderId ?? LocalNetworkId;
        relayManager.SendEvent(GameMessageManager.LOBBY_EVENT_NETWORK_CODE, lobbyEvent.ToJson());
    }

    /// <summary>If the entry is the local player's, asks the host for whatever it lacks of their name and outfit.</summary>
    public void InitialiseLocalPlayer(PlayerSetupInformation player)
    {
        if (player.NetworkId != localPlayer.NetworkId)
        {
            return;
        }

        if (player.DisplayName != localPlayer.DisplayName)
        {
            SendLobbyEvent(new ChooseDisplayNameRequest { DisplayName = localPlayer.DisplayName });
        }

        // An entry with no outfit yet gives null here, which counts as different, so the local
        // outfit is sent.
        if (player.MouseCustomInfo?.Equals(localPlayer.MouseCustomInfo) != true)
        {
            SendLobbyEvent(
                new ChooseAccessoriesRequest
                {
                    PlayerNetworkId = player.NetworkId,
                    MouseCustomInfo = localPlayer.MouseCustomInfo,
                }
            );
        }
    }

    private void OnEventReceived(byte eventCode, object? eventData, RelaySender sender)
    {
        if (eventCode != GameMessageManager.LOBBY_EVENT_NETWORK_CODE)
        {
            return;
        }

        Log.Info($"OnLobbyEventReceived: {eventData}");
        switch (CorvaneLobbyEvent.FromJson(eventData as string))
        {
            case null:
                Log.Error($"ERROR - can't decode CorvaneLobbyEvent: {eventData}");
                break;
            // EventType is read from the text and need not fit the class. Error (0) or a value
            // past StartGame (4) is logged here. The cases below need class and type to agree, so
            // a mismatch, or a start from a sender who is not the host, matches none and is
            // ignored without a log.
            case { EventType: < LobbyEventType.ChooseAccessories or > LobbyEventType.StartGame }:
                Log.Error($"ERROR - Unexpected lobby event received: {eventData}");
                break;
            case ChooseAccessoriesRequest { EventType: LobbyEventType.ChooseAccessories } request:
                ChangeSeat(request.PlayerNetworkId, sender, seat => Dress(seat, request.MouseCustomInfo));
                break;
            case ChooseAIDifficultyRequest { EventType: LobbyEventType.ChooseAIDifficulty } request:
                ChangeSeat(request.AINetworkId, sender, seat => SetDifficulty(seat, request.AIDifficulty));
                break;
            case ChooseDisplayNameRequest { EventType: LobbyEventType.ChooseDisplayName } request:
                ChangeSeat(request.SenderId, sender, seat => Rename(seat, request.DisplayName));
                break;
            case StartGameLobbyRequest { EventType: LobbyEventType.StartGame } when sender.IsMaster:
                m_OnGameStarted?.Invoke();
                break;
        }
    }

    /// <param name="change">Says whether the seat now differs. Only then is it written, which moves it to the end.</param>
    private void ChangeSeat(string? networkId, RelaySender sender, Func<PlayerSetupInformation, bool> change)
    {
        // The order matters: change edits the seat it is given, so it runs last, once the other
        // conditions hold.
        if (
            IsMaster()
            && sender.SpeaksFor(networkId)
            && playerManager.GetPlayerData(networkId) is { } seat
            && change(seat)
        )
        {
            playerManager.AddOrUpdatePlayer(seat, isUseNetworkId: true);
        }
    }

    private static bool Dress(PlayerSetupInformation seat, MouseCustomInfo? outfit)
    {
        // Has to be worked out before the assignment below, which would make the two outfits the
        // same.
        var isNew = seat.MouseCustomInfo?.Equals(outfit) != true;
        seat.IsAccessoriesInitialized = true;
        seat.MouseCustomInfo = outfit;
        return isNew;
    }

    private static bool Rename(PlayerSetupInformation seat, string? name)
    {
        // A seat whose name is still null counts as changed whatever the request holds, so
        // ChangeSeat writes it.
        var isNew = seat.DisplayName is null || seat.DisplayName != name;
        seat.IsDisplayNameInitialized = true;
        seat.DisplayName = name;
        return isNew;
    }

    private static bool SetDifficulty(PlayerSetupInformation seat, AIDifficultyType difficulty)
    {
        // The number comes from the event's text and may lie outside the enum, so such a value is
        // refused before it reaches the roster.
        if (seat.AIDifficulty == difficulty || !Enum.IsDefined(difficulty))
        {
            return false;
        }

        seat.AIDifficulty = difficulty;
        return true;
    }
}
