/*
 * Describes each backend deployment by its chat app id, web API address and catalogue addresses.
 * The abstract base builds the addresses from two overridable parts, AzureBaseURL and Catalogues,
 * and the sealed classes pass in their environment and chat id. The live class also overrides both
 * parts. Addresses are worked out from HubAddresses at each read, not stored.
 */
namespace Vosk.Hub;

/// <summary>The deployments of the backend.</summary>
public enum FliskCloudEnvironment
{
    /// <summary>
    /// Names count as much as numbers: HubAddresses.WebApiOf puts the lower-case name in the host
    /// and the name itself in the setting's key, so QA gives "qa" and "HubApiQA". Renaming a member
    /// changes both.
    /// </summary>
    DEV = 0,
    Live = 1,
    QA = 2,
    NAS = 3,
    ELA = 4,
}

/// <summary>Where one deployment's web API and catalogues are.</summary>
public interface IFliskCloudEnvironmentSettings
{
    FliskCloudEnvironment Environment { get; }
    string ChatServiceAppId { get; }
    string AzureBaseURL { get; }
    string AllGamesMetadataURL { get; }
    string AvatarJsonURL { get; }
    string GameIconsJsonURL { get; }
}

/// <summary>Each environment has a web API of its own. All but the live one share their catalogues.</summary>
public abstract class FliskCloudEnvironmentSettings(FliskCloudEnvironment environment, string chatServiceAppId)
    : IFliskCloudEnvironmentSettings
{
    protected const string SHARED_CHAT_ID = "c0a7a4e0-0000-4000-8000-000000000003";

    public FliskCloudEnvironment Environment => environment;
    public string ChatServiceAppId => chatServiceAppId;
    public virtual string AzureBaseURL => HubAddresses.WebApiOf(environment);
    /// <summary>
    /// Joined as plain text, so Catalogues has to end in a slash or the folder name runs into it.
    /// </summary>
    public string AllGamesMetadataURL => Catalogues + "AllGames/AllGames.json";
    public string AvatarJsonURL => Catalogues + "Avatars/Avatars.json";
    public string GameIconsJsonURL => Catalogues + "GameIcons/GameIcons.json";

    protected virtual string Catalogues => HubAddresses.DevelopmentCatalogues;
}

/// <summary>The environment that players use: the game's own server.</summary>
public sealed class FliskCloudEnvironmentSettings_Live()
    : FliskCloudEnvironmentSettings(FliskCloudEnvironment.Live, "c0a7a4e0-0000-4000-8000-000000000001")
{
    /// <summary>
    /// Replaces the address made from the environment's name, so the live API follows the HubApi
    /// setting and not one called HubApiLive.
    /// </summary>
    public override string AzureBaseURL => HubAddresses.HubApi;

    protected override string Catalogues => HubAddresses.HubCatalogues;
}

public sealed class FliskCloudEnvironmentSettings_DEV()
    : FliskCloudEnvironmentSettings(FliskCloudEnvironment.DEV, "c0a7a4e0-0000-4000-8000-000000000000");

public sealed class FliskCloudEnvironmentSettings_QA()
    : FliskCloudEnvironmentSettings(FliskCloudEnvironment.QA, "c0a7a4e0-0000-4000-8000-000000000002");

public sealed class FliskCloudEnvironmentSettings_NAS()
    : FliskCloudEnvironmentSettings(FliskCloudEnvironment.NAS, SHARED_CHAT_ID);

public sealed class FliskCloudEnvironmentSettings_ELA()
    : FliskCloudEnvironmentSettings(FliskCloudEnvironment.ELA, SHARED_CHAT_ID);
