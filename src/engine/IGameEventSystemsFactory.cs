namespace GameEngine;

/// <summary>A set of systems driven together. A match has three: "Server", "Client" and "AI".</summary>
public interface IGameEventSystemsFactory
{
    void Initialise();

    void Destroy();

    void OnUpdate(float dt);

    void HandleGameEvent(GameEvent gameEvent);

    /// <summary>Brings the systems to where a recorded history leaves off.</summary>
    void Rebuild(List<GameEvent> gameEvents);

    bool IsBusy();
}
