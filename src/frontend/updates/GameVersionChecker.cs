using Newtonsoft.Json;
using Stage;
using Vosk;
using Vosk.Storage.Serializers;

namespace Corvane;

/// <summary>Fetches, once for each run, the document that bars old versions. Without one, nothing is barred.</summary>
public sealed class GameVersionChecker : Component
{
    private const int WEB_REQUEST_TIMEOUT_SECONDS = 5;

    private Config? m_Config;

    public bool IsUpdateRequired() =>
        Version.TryParse(BuildMetadata.GAME_VERSION, out var version)
        && (PlatformChecker.IsIos() ? m_Config?.Ios : m_Config?.Android) is { } rule
        && rule.Bars(version);

    /// <summary>Takes in a version document. One that can't be read bars nothing.</summary>
    public void Read(string document)
    {
        Log.Info($"GameVersionChecker::Received: {document}");
        try
        {
            m_Config = JsonConvert.DeserializeObject<Config>(document);
            Log.Info($"GameVersionChecker::Deserialized config to: {m_Config}");
        }
        catch (Exception exception) when (JsonReading.IsDamage(exception))
        {
            Log.Warning($"GameVersionChecker::Error: {exception.Message}");
        }
    }

    protected override async void OnStart()
    {
        if (!ScriptingDefineChecker.IsForceUpdatePopupAllowed())
        {
            return;
        }

        // Sent at the start of the next frame: the launch starts the checker as it first draws the splash, and making
        // the run's first request took that frame 5 to 15 ms.
        await Task.Yield();
        var address = ScriptingDefineChecker.IsFinalBuild()
            ? ServiceAddresses.VersionDocument
            : ServiceAddresses.DevelopmentVersionDocument;
        var result = await Http.Get(address, WEB_REQUEST_TIMEOUT_SECONDS);
        if (result.IsSuccess)
        {
            Read(result.Text);
        }
        else
        {
            Log.Info(
                $"GameVersionChecker::{(result.Outcome == HttpOutcome.HttpError ? "HTTP Error" : "Error")}: {result.Error}"
            );
        }
    }

    private sealed record Config(VersionInfo? Ios, VersionInfo? Android)
    {
        public override string ToString() => $"Ios: {Ios}, Android: {Android}";
    }

    private sealed record VersionInfo(
        Version? MinRequiredVersion,
        Version[]? NonSupportedVersions,
        Version? RecommendedVersion
    )
    {
        public bool Bars(Version version) =>
            version < MinRequiredVersion || NonSupportedVersions?.Contains(version) == true;

        public override string ToString() =>
            $"MinRequiredVersion: {MinRequiredVersion}, NonSupportedVersions: ({string.Join<Version>(",", NonSupportedVersions ?? [])}), RecommendedVersion: {RecommendedVersion}";
    }
}
