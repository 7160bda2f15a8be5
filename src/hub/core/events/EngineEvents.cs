namespace Vosk.Hub;

/// <summary>The name under which the relay of the stage's callbacks is bound.</summary>
public interface IEngineEvents;

/// <summary>Broadcasts the stage's callbacks on the hub's bus, for services that are not components.</summary>
public sealed class EngineEvents(IMessageBus bus) : Component, IEngineEvents
{
    protected override void OnCreate() => Element.Name = nameof(IEngineEvents);

    protected override void OnUpdate() => bus.Broadcast(UpdateMessage.Instance(Time.Delta));

    protected override void OnFixedUpdate() => bus.Broadcast(FixedUpdateMessage.Instance(Time.FIXED_STEP));

    protected override void OnLateUpdate() => bus.Broadcast(LateUpdateMessage.Instance());

    protected override void OnFocusChanged(bool hasFocus) =>
        BroadcastEither<ApplicationGainedFocusMessage, ApplicationLostFocusMessage>(hasFocus);

    protected override void OnPauseChanged(bool isPaused) =>
        BroadcastEither<ApplicationPausedMessage, ApplicationResumedMessage>(isPaused);

    protected override void OnQuit() => bus.Broadcast(new OnApplicationQuitMessage());

    private void BroadcastEither<TOn, TOff>(bool isOn)
        where TOn : new()
        where TOff : new()
    {
        if (isOn)
        {
            bus.Broadcast(new TOn());
        }
        else
        {
            bus.Broadcast(new TOff());
        }
    }
}
