namespace Vosk.Hub;

/// <summary>The members that stand in every request and reply, beside the function's own.</summary>
public static class HubEnvelope
{
    public const string TOKEN = "Token";
    public const string CLIENT_VERSION = "VelmoraHubClientVersion";
    public const string GAME = "VelmoraHubGame";
    public const string GAME_VERSION = "VelmoraHubGameVersion";
    public const string PLATFORM = "DevicePlatform";
    public const string INSTALLATION_ID = "FliskInstallationId";

    public const string STATUS = "Status";
    public const string STATUS_OK = "OK";
    public const string STATUS_ERROR = "Error";
}
