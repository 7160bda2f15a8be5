/*
 * Drives a list of systems as if they were one: each call goes to the systems in list order, and
 * the set is busy while at least one of them is. Nothing here fills the list; a derived class does
 * so through m_Systems.
 */
namespace GameEngine;

/// <summary>Passes every call on to each of its systems, first system first.</summary>
public class GameEventSystemsFactory : IGameEventSystemsFactory
{
    protected readonly List<IGameEventSystem> m_Systems = [];

    public virtual void Initialise() => m_Systems.ForEach(system => system.Initialise());

    public virtual void Destroy()
    {
        m_Systems.ForEach(system => system.Destroy());
        // Emptied after the systems are destroyed, so they have to be added again before the set
        // can be reused.
        m_Systems.Clear();
    }

    public virtual void OnUpdate(float dt)
    {
        foreach (var system in m_Systems)
        {
            system.OnUpdate(dt);
        }
    }

    public virtual void HandleGameEvent(GameEvent gameEvent)
    {
        foreach (var system in m_Systems)
        {
            system.HandleGameEvent(gameEvent);
        }
    }

    public virtual void Rebuild(List<GameEvent> gameEvents)
    {
        for (var i = 0; i < gameEvents.Count; i++)
        {
            // Replays event by event, not system by system: with systems A and B and two events
            // the order is A0, B0, A1, B1.
            foreach (var system in m_Systems)
            {
                system.RebuildGameEvent(gameEvents, i);
            }
        }
    }

    public virtual bool IsBusy() => m_Systems.Exists(system => system.IsBusy());
}
