/*
 * Holds the build's identity as string constants and formats some of them, together with the
 * running runtime's version, as a block of text. The bug report code puts the product name in its
 * mail subject and in its default message. Being constants, the values are copied into whatever
 * code uses them, so a changed value reaches another assembly only when that is compiled again.
 */
using System.Text;

/// <summary>Describes this build. A release pipeline stamps the change, machine, time and branch.</summary>
public static class BuildMetadata
{
    public const string PRODUCT_NAME = "Corvane";
    public const string APPLICATION_IDENTIFIER = "com.Velmora.Corvane";
    public const string PERFORCE_CHANGELIST = "1";
    public const string BUILD_MACHINE = "local";
    public const string BUILD_TIMESTAMP = "2026-12-26_00-00-00";
    public const string BUILD_LOG_SERVER = "127.0.0.1:47801";
    public const string BUILD_ANALYTICS_SERVER = "127.0.0.1:47801/analytics";
    public const string BUILD_BRANCH = "main";
    public const string ASSETBUNDLE_NAME = "desktop";
    public const string MULTIPLAYER_VERSION = "8";
    public const string GAME_VERSION = "1.0.8";
    public const string ASSET_QUALITY_VARIANT = "";
    public const string SWITCH_RELEASE_VERSION = "0";

    private const string RULE = "-------------------";

    /// <summary>
    /// Builds the text anew on each call, since the runtime version comes from the running process.
    /// A constant added above shows up only if it gets its own line here.
    /// </summary>
    public static string Print() =>
        new StringBuilder()
            .AppendLine("BUILD METADATA: ")
            .AppendLine(RULE)
            .AppendLine($"PERFORCE_CHANGELIST: {PERFORCE_CHANGELIST}")
            .AppendLine($"MULTIPLAYER_VERSION: {MULTIPLAYER_VERSION}")
            .AppendLine($"BUILD_MACHINE: {BUILD_MACHINE}")
            .AppendLine($"BUILD_TIMESTAMP: {BUILD_TIMESTAMP}")
            .AppendLine($"BUILD_LOG_SERVER: {BUILD_LOG_SERVER}")
            .AppendLine($"BUILD_BRANCH: {BUILD_BRANCH}")
            .AppendLine($"SWITCH_RELEASE_VERSION: {SWITCH_RELEASE_VERSION}")
            .AppendLine($"ASSETBUNDLE_NAME: {ASSETBUNDLE_NAME}")
            .AppendLine($"RUNTIME_VERSION: {Environment.Version}")
            .AppendLine(RULE)
            .ToString();
}
