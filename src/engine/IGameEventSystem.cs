namespace GameEngine;

/// <summary>One participant of the message loop.</summary>
public interface IGameEventSystem
{
    /// <summary>Prepares for a new match.</summary>
    void Initialise();

    void Destroy();

    void OnUpdate(float dt);

    void HandleGameEvent(GameEvent gameEvent);

    /// <summary>One step of replaying a recorded history. A system may do all its work at one index.</summary>
    void RebuildGameEvent(List<GameEvent> gameEventHistory, int eventIndex);

    /// <summary>Tells the system which seat it acts for.</summary>
    void SetPlayerId(PlayerIdType playerId);

    /// <summary>True while the system still works on the last message and must not be given the next.</summary>
    bool IsBusy();
}
