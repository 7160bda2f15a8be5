namespace Corvane.Client;

/// <summary>In pass-and-play, answers at once for the seats that are not holding the device, so nobody waits for them.</summary>
public sealed class PnPResponderSystem(
    IGameMessageDispatcher gameMessageDispatcher,
    GameEventSerializer gameEventSerializer
) : IGameEventSystem
{
    private PlayerIdType m_LocalPlayerId;

    public void Initialise() { }

    public void Destroy() { }

    public void OnUpdate(float dt) { }

    /// <summary>Sets the seat that the next answer is given for.</summary>
    public void SetPlayerId(PlayerIdType playerId) => m_LocalPlayerId = playerId;

    public bool IsBusy() => false;

    public void HandleGameEvent(GameEvent gameEvent)
    {
        var request = (CorvaneRequest)gameEvent;
        if (!request.RequiresResponseFrom(m_LocalPlayerId))
        {
            return;
        }

        // The match's seed is made of every seat's echo, an absent seat's too.
        var response = request is StartGameRequest start
            ? new StartGameResponse { PlayerSeed = start.PlayerSeed }
            : gameEventSerializer.CreateGameEvent(request.EventType, isRequest: false)!;
        gameMessageDispatcher.SendResponseToServer(response, m_LocalPlayerId, request.Id);
    }

    public void RebuildGameEvent(List<GameEvent> gameEventHistory, int eventIndex) =>
        HandleGameEvent(gameEventHistory[eventIndex]);
}
