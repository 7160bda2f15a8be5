namespace Corvane;

/// <summary>The "Server" set of systems: the rules engine's alone, which drives the timer itself.</summary>
public sealed class ServerGameEventSystemsFactory : GameEventSystemsFactory
{
    public const string ID = "Server";

    public ServerGameEventSystemsFactory(RulesEngineSystem rulesEngineSystem) => m_Systems.Add(rulesEngineSystem);

    public override void Initialise()
    {
        base.Initialise();
        m_Systems.ForEach(system => system.SetPlayerId(PlayerIdType.Server));
    }
}
