using Newtonsoft.Json;

namespace Vosk.Hub.LoginProvider.Email;

/// <summary>An address with one secret: its password, or the code that was mailed to it.</summary>
public sealed class ContinueWithEmailArgs
{
    public const string LOGIN_TRACE = "Login";
    public const string CREATE_ACCOUNT_TRACE = "CreateAccount";

    [JsonConstructor]
    private ContinueWithEmailArgs(string? email, string? password, string? remoteLoginCode, string? trace) =>
        (Email, Password, RemoteLoginCode, Trace) = (email, password, remoteLoginCode, trace);

    public string? Email { get; }
    public string? Password { get; }
    public string? RemoteLoginCode { get; }

    /// <summary>The screen flow that made the request.</summary>
    public string? Trace { get; }

    public static ContinueWithEmailArgs CreateFromEmailAndPassword(string? email, string? password, string trace) =>
        new(email, password, null, trace);

    public static ContinueWithEmailArgs CreateFromEmailAndRemoteLoginCode(
        string? email,
        string? remoteLoginCode,
        string trace
    ) => new(email, null, remoteLoginCode, trace);
}
