using Stage;

namespace Corvane;

/// <summary>Composes a scene in which four computer players meet, with no board and no room.</summary>
public static class AITestInstaller
{
    /// <summary>The data tables come from the context below.</summary>
    public static void InstallBindings(Scene scene)
    {
        var context = scene.Context;
        context.Bind<InMemoryMessageDispatcher>().As<IGameMessageDispatcher>();
        context.Bind<EmptyRoom>().As<ISeatRoster>().As<IServerTimestampProvider>();
        context.Bind<GameMessageQueueManager>();
        context.Bind<GameEventSerializer>();
        context.Bind<ClientDataSystemFactory>();
        context.BindRulesHost();
        context.BindComputerPlayers();
        context.Bind<AITestMatch>();
        context.Bind<AITestManager>();
    }

    /// <summary>Stands where the room would. Its clock does not run, so a match's log depends on its seed alone.</summary>
    private sealed class EmptyRoom : ISeatRoster, IServerTimestampProvider
    {
        public IEnumerable<PlayerIdType> GetSeats() => AITestMatch.Seats;

        public int GetServerTimestamp() => 0;
    }
}
