using Stage;

namespace Corvane;

/// <summary>The base of the game scene's client systems. It rebuilds one by having it handle every request again.</summary>
public abstract class ClientEventSystemBase : Component
{
    /// <summary>The history being replayed; null outside a rebuild.</summary>
    protected List<GameEvent>? m_RebuildEvents;

    public virtual void RebuildGameEvent(List<GameEvent> gameEventHistory, int eventIndex)
    {
        if (eventIndex == 0)
        {
            Destroy();
            Initialise();
        }

        m_RebuildEvents = gameEventHistory;
        if (gameEventHistory[eventIndex].IsRequest)
        {
            HandleGameEvent(gameEventHistory[eventIndex]);
        }

        if (eventIndex == gameEventHistory.Count - 1)
        {
            m_RebuildEvents = null;
        }
    }

    public virtual void Initialise() { }

    public virtual void Destroy() { }

    public virtual void HandleGameEvent(GameEvent gameEvent) { }

    public virtual bool IsBusy() => false;
}
