/*
 * Chooses the backend settings for this run. The provider takes a choice from its caller or reads
 * one from a JSON content file, logs it, and turns it into a settings object when that is first
 * asked for. A value without a mapping ends in the DEV settings and a warning, not in an
 * exception.
 */
using Newtonsoft.Json;

namespace Vosk.Hub;

/// <summary>Gives the settings of the environment that this build talks to.</summary>
public interface IFliskCloudEnvironmentSettingsProvider
{
    IFliskCloudEnvironmentSettings FliskCloudEnvironmentSettings { get; }
}

/// <summary>The content file that chooses the environment.</summary>
public sealed record HubEnvironmentProvider(FliskCloudEnvironment Environment)
{
    public const string DefaultResourceName = "HubEnvironmentProvider";

    public FliskCloudEnvironment FliskCloudEnvironment => Environment;

    /// <summary>
    /// The path is a bare name: "HubEnvironmentProvider" reads hub/HubEnvironmentProvider.json. The
    /// environment may stand there by name or by number, and a file that leaves it out gives DEV,
    /// the zero value.
    /// </summary>
    public static HubEnvironmentProvider LoadFromResources(string path) =>
        JsonConvert.DeserializeObject<HubEnvironmentProvider>(Content.ReadText($"hub/{path}.json"))!;
}

/// <summary>Follows the content's <see cref="HubEnvironmentProvider"/>, unless it is given another.</summary>
public sealed class FliskCloudEnvironmentSettingsProvider : IFliskCloudEnvironmentSettingsProvider
{
    private readonly HubEnvironmentProvider m_HubEnvironmentProvider;

    public FliskCloudEnvironmentSettingsProvider(HubEnvironmentProvider? choice = null)
    {
        m_HubEnvironmentProvider =
            choice ?? HubEnvironmentProvider.LoadFromResources(HubEnvironmentProvider.DefaultResourceName);
        Log.Info($"Flisk Cloud Environment:    [{m_HubEnvironmentProvider.Environment}]");
        Log.Info($"VelmoraHub Client Version: [{HubAPIManager.HubClientVersion}]");
    }

    /// <summary>
    /// Built at the first read and kept in the backing field, so later reads return the same object
    /// and don't repeat the fallback's warning.
    /// </summary>
    public IFliskCloudEnvironmentSettings FliskCloudEnvironmentSettings =>
        field ??= m_HubEnvironmentProvider.Environment switch
        {
            FliskCloudEnvironment.DEV => new FliskCloudEnvironmentSettings_DEV(),
            FliskCloudEnvironment.Live => new FliskCloudEnvironmentSettings_Live(),
            FliskCloudEnvironment.QA => new FliskCloudEnvironmentSettings_QA(),
            FliskCloudEnvironment.NAS => new FliskCloudEnvironmentSettings_NAS(),
            FliskCloudEnvironment.ELA => new FliskCloudEnvironmentSettings_ELA(),
            var unknown => FallBack(unknown),
        };

    /// <summary>
    /// Reached by a number that no enum member has, such as 9 in the content file, since JSON
    /// reading accepts undefined enum numbers.
    /// </summary>
    private static IFliskCloudEnvironmentSettings FallBack(FliskCloudEnvironment unknown)
    {
        Log.Warning(
            $"FliskCloudEnvironmentSettingsProvider: No FliskCloudEnvironment mapping found for [{unknown}]. Defaulting to [{FliskCloudEnvironment.DEV}]"
        );
        return new FliskCloudEnvironmentSettings_DEV();
    }
}
