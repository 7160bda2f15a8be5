using Corvane.Client;

namespace Corvane;

/// <summary>Keeps one mirror for each seat, made when it is first asked for.</summary>
public sealed class ClientDataSystemFactory
{
    // In the order they were made, and by seat: every message is shown to a mirror, and the computer players ask for
    // theirs all the time.
    private readonly List<IClientDataSystem> m_ClientDataSystems = [];
    private readonly IClientDataSystem?[] m_BySeat = new IClientDataSystem?[byte.MaxValue + 1];

    public IClientDataSystem Get(PlayerIdType playerId)
    {
        if (m_BySeat[(int)playerId] is not { } mirror)
        {
            // A mirror has no frame callbacks and no routines, so it needs no place in the scene.
            m_BySeat[(int)playerId] = mirror = new ClientDataSystem();
            m_ClientDataSystems.Add(mirror);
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
        foreach (var mirror in m_ClientDataSystems)
        {
            action(mirror);
        }
    }
}
