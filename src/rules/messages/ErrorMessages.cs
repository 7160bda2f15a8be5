namespace Corvane;

public enum ErrorCodeType : byte
{
    Internal,
    UnexpectedInput,
    Unimplemented,
    RulesViolation,
    VersionMismatch,
}

/// <summary>Tells every seat that the rules engine could not use a response.</summary>
public sealed class ErrorRequest() : CorvaneRequest(GameEventType.Error)
{
    public ErrorCodeType ErrorCode;
    public string Message = "";

    public override string ToString() => $"{base.ToString()} ErrorCode:{ErrorCode} Msg:{Message}";
}

public sealed class ErrorResponse() : CorvaneResponse(GameEventType.Error);
