using static Vosk.ServiceAddresses;

namespace Vosk.Hub;

/// <summary>The hub's share of the <see cref="ServiceAddresses"/>: each can be replaced under its name.</summary>
public static class HubAddresses
{
    public static string HubApi => Setting("/api/");
    public static string HubCatalogues => Setting("/catalogues/");
    public static string DevelopmentCatalogues => Setting("https://dev.velmora.example/catalogues/");

    public static string AccountSite => Setting("https://account.velmora.example");
    public static string InviteSite => Setting("https://invite.velmora.example");

    public static string StudioStore => Setting("https://store.velmora.example/");
    public static string AndroidStore => Setting("https://store.example.com/details?id=");
    public static string IosStore => Setting("https://store.example.com/us/app/");

    public static string EnginePrivacy => Setting("https://stage.velmora.example/privacy");
    public static string FacebookPage => Setting("https://social.example.com/facebook/velmora");
    public static string InstagramPage => Setting("https://social.example.com/instagram/velmora");
    public static string TwitterPage => Setting("https://social.example.com/twitter/velmora");

    public static string VideoHost => Setting("video.example");
    public static string VideoShortLinkHost => Setting("vid.example");
    public static string VideoThumbnails => Setting("/vi/");

    /// <summary>Empty until somebody sets it, and until then the provider is not offered.</summary>
    public static string GoogleIssuer => Setting("");

    /// <summary>Only for an issuer that wants one from installed apps, where it is no secret.</summary>
    public static string GoogleClientSecret => Setting("");

    /// <inheritdoc cref="GoogleIssuer"/>
    public static string FacebookIssuer => Setting("");
    public static string FacebookGraph => Setting("");

    /// <summary>The loopback port that the browser comes back to; any free one, unless an issuer wants to know it.</summary>
    public static int SignInPort => ushort.TryParse(Setting("0"), out var port) ? port : 0;

    public static string WebApiOf(FliskCloudEnvironment environment) =>
        Setting(
            $"https://{environment.ToString().ToLowerInvariant()}.velmora.example/api/",
            $"{nameof(HubApi)}{environment}"
        );
}
