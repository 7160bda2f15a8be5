using Corvane.Client;

namespace Corvane;

/// <summary>Keeps one mirror for each seat, made when it is first asked for.</summary>
public sealed class ClientDataSystemFactory
{
    private readonly Dictionary<PlayerIdType, IClientDataSystem> m_ClientDataSystems = [];

    public IClientDataSystem Get(PlayerIdType playerId)
    {
        if (!m_ClientDataSystems.TryGetValue(playerId, out var mirror))
        {
            // A mirror has no frame callbacks and no routines, so it needs no place in the scene.
            m_ClientDataSystems[playerId] = mirror = new ClientDataSystem();
        }

        return mirror;
    }

    public void Initialise() => ForEach(mirror => mirror.Initialise());

    public void Destroy() => ForEach(mirror => mirror.Destroy());

    public void RebuildGameEvent(List<GameEvent> history, int index) =>
        ForEach(mirror => mirror.RebuildGameEvent(history, index));

    public bool IsBusy() => false;

    private void ForEach(Action<IClientDataSystem> action)
    {
        foreach (var mirror in m_ClientDataSystems.Values)
        {
            action(mirror);
        }
    }
}
