namespace GameEngine;

/// <summary>A seat or a message address. Seat n has the value n.</summary>
public enum PlayerIdType : byte
{
    Uninitialised,
    Player1,
    Player2,
    Player3,
    Player4,
    Player5,
    Player6,
    Player7,
    Player8,
    Player9,
    Player10,

    /// <summary>Every client: a broadcast address, or "every seat" as a required responder.</summary>
    All,

    /// <summary>The rules engine on the host.</summary>
    Server,
}
