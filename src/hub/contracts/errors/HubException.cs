namespace Vosk.Hub;

/// <summary>The base of the hub's own exceptions.</summary>
public class HubException : Exception
{
    public HubException() { }

    public HubException(string? message)
        : base(message) { }
}

/// <summary>Carries a <see cref="Hub.HubError"/> out of an awaited task.</summary>
public sealed class HubErrorException(HubError hubError) : HubException(hubError.ErrorMessage)
{
    public HubErrorException(HubErrorType code, string message)
        : this(new HubError(code, message)) { }

    public HubError HubError { get; } = hubError;
}
