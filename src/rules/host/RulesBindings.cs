using Stage;

namespace Corvane;

/// <summary>
/// The host's side of a match, as both the game scene and self-play compose it. The caller binds the data tables, the
/// dispatcher, the serializer, the mirrors, the roster and the room's clock.
/// </summary>
public static class RulesBindings
{
    /// <summary>Binds the "Server" set.</summary>
    public static void BindRulesHost(this Context context)
    {
        context.Bind<RulesEngine>().As<IRulesEngine>();
        context.Bind<ServerTimerSystem>();
        context.Bind<RulesEngineSystem>();
        context
            .Bind<IGameEventSystemsFactory, ServerGameEventSystemsFactory>()
            .WithId(ServerGameEventSystemsFactory.ID);
    }

    /// <summary>Binds the "AI" set, also as its own class, and the route calculator.</summary>
    public static void BindComputerPlayers(this Context context)
    {
        context.Bind<RouteCalculator>();
        context.Bind<AISingleTrappedPlayerCalculator>();
        context.Bind<AITriggerTrapCalculator>();
        context.Bind<AIMoveToJunctionCalculator>();
        context.Bind<AILossAversionCalculator>();
        context.Bind<AISpinWheelCalculator>();
        context.Bind<AIRouteCalculator>();
        context.Bind<AIDecisionMaker>();
        context.Bind<AIDebugInfo>();
        context.BindFactory<AIGameEventSystem>();
        context.Bind<AIGameEventSystemsFactory>();
        context
            .Bind<IGameEventSystemsFactory>(scene => scene.Resolve<AIGameEventSystemsFactory>())
            .WithId(AIGameEventSystemsFactory.ID);
    }
}
