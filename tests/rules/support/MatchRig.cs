using Stage;
using Stage.Testing;

namespace Corvane.Tests;

/// <summary>The self-play scene on a transport that can be rebuilt from.</summary>
public sealed class MatchRig : IDisposable
{
    public MatchRig()
    {
        Log.IsEnabled = false;
        Device.Context.BindInstance(EngineRig.Data);
    }

    public TestDevice Device { get; } = new();
    public Context Scene { get; private set; } = null!;
    public RecordingDispatcher Transport { get; private set; } = null!;
    public AITestMatch Match => Scene.Resolve<AITestMatch>();
    public RulesEngineState State => Scene.Resolve<RulesEngine>().State;
    public IGameEventSystemsFactory Host => Scene.Resolve<IGameEventSystemsFactory>("Server");

    public AITestMatch Start(int seed, params AIDifficultyType[] difficulties)
    {
        DebugSeedSetter.SetDebugSeed(seed);
        Open();
        Match.Start(difficulties is [] ? [.. Enumerable.Repeat(AIDifficultyType.Normal, 4)] : difficulties);
        return Match;
    }

    public void Open(Action<Context>? rebind = null)
    {
        Transport = new RecordingDispatcher();
        Scene = Device.Scenes.OpenNow(Install, SceneLoadMode.Single).Context;

        void Install(Scene scene)
        {
            AITestInstaller.InstallBindings(scene);
            scene.Context.BindInstance<IGameMessageDispatcher>(Transport);
            rebind?.Invoke(scene.Context);
        }
    }

    /// <summary>A new host takes over, knowing nothing but the history.</summary>
    public void Resume(IEnumerable<GameEvent> history)
    {
        Open();
        Transport.History.AddRange(history);
        var queues = Scene.Resolve<GameMessageQueueManager>();
        var computers = Scene.Resolve<AIGameEventSystemsFactory>();
        queues.RegisterForMessages(Server);
        Host.Rebuild(Transport.GetAllMessagesSentAndReceived(Server));
        foreach (var seat in AITestMatch.Seats)
        {
            queues.RegisterForMessages(seat);
            computers.AddAIPlayer(seat);
        }

        computers.Rebuild([]);
    }

    public void Dispose() => Device.Dispose();
}
