/*
 * Keeps the seats and the hosting in step with who is in the room. Entering and leaving lead to
 * SetPresence, which marks a seat Human or AI_Replacement, and OnPlayerDataUpdated, hooked to the
 * player manager's updates, adds or removes the computer player to match. A new master, or this
 * device's own entry, stops hosting, and TakeOver follows if this device is the server of a
 * running game.
 */
using Stage;

namespace Corvane;

// Comings and goings: a computer keeps the seat of a player who is away, and gives it back on their return.
public sealed partial class GameServerManager
{
    private string LocalNetworkId => relayManager.GetLocalPlayerNetworkId(localPlayer.IsOffline());

    private void OnMasterClientSwitched(string userId, string playerName)
    {
        Log.Info($"GameManager: OnMasterClientSwitched({userId}, {playerName})");
        OnRoleChanged();
    }

    private void OnLocalPlayerEnteredRoom()
    {
        Log.Info("GameManager.OnLocalPlayerEnteredRoom()");
        OnRoleChanged();
    }

    private void OnRoleChanged()
    {
        // Hosting stops even if this device remains the server, so TakeOver rebuilds from the
        // history. If no game is running yet, starting one is left to Tick.
        StopHosting();
        if (relayManager.IsServer() && IsGameRunning)
        {
            TakeOver();
        }
    }

    private void OnPlayerEnteredRoom(string userId, string playerName)
    {
        Log.Info($"GameManager.OnPlayerEnteredRoom({userId}, {playerName})");
        if (FindSeatAsHost(userId, nameof(OnPlayerEnteredRoom)) is { } seat)
        {
            SetPresence(seat, isPresent: true);
            // Sent even if the seat still counted as Human, as the device that enters may lack
            // events.
            dispatcher.SendGameEventHistory(seat.PlayerId);
        }
    }

    private void OnPlayerLeftRoom(string userId, string playerName)
    {
        if (FindSeatAsHost(userId, nameof(OnPlayerLeftRoom)) is not { } seat)
        {
            return;
        }

        Log.Info($"OnPlayerTimedOut({seat.PlayerId})");
        if (seat.PlayerType == PlayerType.AI_Replacement)
        {
            Log.Warning($"WARNING - OnPlayerTimedOut called for {seat.PlayerId} who is already AI_Replacement");
        }
        else if (seat.NetworkId == LocalNetworkId)
        {
            Log.Warning("WARNING - OnPlayerTimedOut called for local player");
        }
        else
        {
            SetPresence(seat, isPresent: false);
            relayManager.CloseConnection(seat.NetworkId);
        }
    }

    private void OnPlayerDataUpdated(PlayerSetupInformation now, PlayerSetupInformation before)
    {
        Log.Info($"OnPlayerUpdated:({now.PlayerId} {now.PlayerType} was {before.PlayerId} {before.PlayerType})");
        // ResetServer clears m_IsHosting while it matches the seats, so an update raised then ends
        // here; it adds the computer players itself afterwards.
        if (!m_IsHosting || now.PlayerType == before.PlayerType)
        {
            return;
        }

        if (now.PlayerType == PlayerType.AI_Replacement)
        {
            // Added before the rebuild, so that the newcomer, who has seen nothing of the match,
            // is covered by it.
            computers.AddAIPlayer(now.PlayerId);
            RebuildComputers();
        }
        else if (before.PlayerType == PlayerType.AI_Replacement)
        {
            computers.RemoveAIPlayer(now.PlayerId);
        }
    }

    /// <summary>Catches up with whoever came or went while there was no host to see it.</summary>
    private void MatchSeatsToMembers()
    {
        playerManager.ClearCache();
        var present = relayManager.GetPlayerUserIds(isIncludeInactive: false, localPlayer.IsOffline());
        // Seats of type AI are left out: they belong to no room member, and would be turned into
        // AI_Replacement.
        foreach (var seat in playerManager.GetAllPlayerData().FindAll(seat => seat.PlayerType != PlayerType.AI))
        {
            SetPresence(seat, present.Contains(seat.NetworkId!));
        }
    }

    private void SetPresence(PlayerSetupInformation seat, bool isPresent)
    {
        var type = isPresent ? PlayerType.Human : PlayerType.AI_Replacement;
        // A seat that already has the right type is not written, so matching them all touches only
        // those that differ.
        if (seat.PlayerType != type)
        {
            seat.PlayerType = type;
            playerManager.AddOrUpdatePlayer(seat, isUseNetworkId: false);
        }
    }

    private PlayerSetupInformation? FindSeatAsHost(string userId, string occasion)
    {
        // Cleared ahead of the hosting check, so a device that does not host drops its cached
        // seats too.
        playerManager.ClearCache();
        if (!m_IsHosting || !relayManager.IsServer())
        {
            return null;
        }

        var seat = playerManager.GetPlayerData(userId);
        if (seat is null)
        {
            Log.Error($"ERROR - {occasion}({userId}) called for player not in PlayerManager");
        }

        return seat;
    }
}
