namespace Corvane;

public enum WheelResultType
{
    None,
    LoseCheese,
    TriggerTrap,
    StealStash,
    StealCheeseLow,
    StealCheeseHigh,
}

/// <summary>Asks the current player to spin the wheel.</summary>
public sealed class SpinWheelRequest() : CorvaneRequest(GameEventType.SpinWheel)
{
    public PlayerIdType CurrentPlayer;

    public override string ToString() => $"{base.ToString()} CurrentPlayer:{CurrentPlayer}";
}

public sealed class SpinWheelResponse() : CorvaneResponse(GameEventType.SpinWheel)
{
    /// <summary>A developer's own result, which a final build ignores.</summary>
    public WheelResultType DebugWheelResultType;

    // The flick, which every device replays. It has no bearing on the result.
    public int TargetVelocity = 500;
    public int Force = 100;

    public override string ToString() => $"{base.ToString()} TargetVelocity:{TargetVelocity} Force:{Force}";
}

/// <summary>Shows the wheel spinning to its result.</summary>
public sealed class ShowSpinWheelRequest() : CorvaneRequest(GameEventType.ShowSpinWheel)
{
    public PlayerIdType CurrentPlayer;
    public WheelResultType SpinResult;
    public int TargetVelocity;
    public int Force;

    public override string ToString() =>
        $"{base.ToString()} CurrentPlayer:{CurrentPlayer} SpinResult:{SpinResult} "
        + $"TargetVelocity:{TargetVelocity} Force:{Force}";
}

public sealed class ShowSpinWheelResponse() : CorvaneResponse(GameEventType.ShowSpinWheel);
