namespace GameEngine;

/// <summary>Knows the local player's user id in the room.</summary>
public interface ILocalPlayerNetworkIdProvider
{
    /// <summary>The id, or "NULL" when offline or when none is known.</summary>
    string GetLocalPlayerNetworkId(bool isOffline);

    void SetLocalPlayerNetworkId(string id);
}
