using Corvane.Client;
using GameEngine;
using Stage;

namespace Corvane;

/// <summary>The part of the game scene that runs the match and shows nothing. The views and the handlers come on top.</summary>
public static class MatchLoopInstaller
{
    public static void InstallBindings(Scene scene)
    {
        InstallManagers(scene.Context);
        scene.Context.BindRulesHost();
        scene.Context.BindComputerPlayers();
        InstallSession(scene.Context);
        InstallClient(scene.Context);
    }

    /// <summary>The client comes before the host, so each frame it takes its events before the rules make more.</summary>
    private static void InstallManagers(Context context)
    {
        context.Bind<GameManager>().WithInterfaces();
        context.Bind<GameClientManager>().WithInterfaces();
        context.Bind<GameServerManager>().WithInterfaces();
    }

    /// <summary>The connection, the saved game, and the ways to speed up or leave the match.</summary>
    private static void InstallSession(Context context)
    {
        context.Bind<GameSaveManager>();
        context.BindInstance(new InGameConnectionController());
        context.BindInstance(new GameSpeedController());
        context.BindInstance(new InGameLifecycleManager());
        context.Bind<GameExitManager>();
        context.Bind<MatchControls>();
        context.Bind<ConnectionPopups>();
    }

    private static void InstallClient(Context context)
    {
        context.Bind<ClientGameEventSystemsFactory>().As<IGameEventSystemsFactory>().WithId("Client");
        context.Bind<ClientDataSystemFactory>();
        context.BindInstance(new ClientViewSystem());
        context.BindInstance(new ClientTimerSystem());
        context.Bind<PnPResponderSystem>();
        context.Bind<ClientViewEventHandlerFactory>();
    }
}
