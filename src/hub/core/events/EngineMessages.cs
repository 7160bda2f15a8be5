namespace Vosk.Hub;

/// <summary>A message that comes so often that one instance is shared: read it, never keep it.</summary>
public abstract class TimeStepMessage<TSelf>
    where TSelf : TimeStepMessage<TSelf>, new()
{
    public float DeltaTime { get; private set; }

    public static TSelf Instance(float deltaTime)
    {
        var shared = PerDevice.Get<TSelf>();
        shared.DeltaTime = deltaTime;
        return shared;
    }
}

/// <summary>A frame.</summary>
public sealed class UpdateMessage : TimeStepMessage<UpdateMessage>;

/// <summary>A physics step.</summary>
public sealed class FixedUpdateMessage : TimeStepMessage<FixedUpdateMessage>;

/// <summary>The end of a frame's updates.</summary>
public sealed class LateUpdateMessage
{
    private static readonly LateUpdateMessage s_Shared = new();

    public static LateUpdateMessage Instance() => s_Shared;
}

public sealed class ApplicationGainedFocusMessage;

public sealed class ApplicationLostFocusMessage;

public sealed class ApplicationPausedMessage;

public sealed class ApplicationResumedMessage;

public sealed class OnApplicationQuitMessage;
