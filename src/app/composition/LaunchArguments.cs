/*
 * Finds the server and the data folder on the command line and checks that both are usable.
 * ServerOf and ToDeviceOptions look up their switches and report nothing themselves; FindFault
 * looks up the same values and puts the first problem into words. Call it before the options are
 * used, because ToDeviceOptions takes the folder as it comes.
 */
using Stage;
using Vosk.Platforms;

namespace Corvane;

/// <summary>The game's command line. Arguments that it does not know are left alone: launchers add their own.</summary>
public static class LaunchArguments
{
    public const string SERVER_SWITCH = "--server";

    public const string USAGE = $"""
        Usage: Corvane [options]
          {SERVER_SWITCH} URL                  Play online through this server instead of a local one.
          {StandalonePlatform.PERSISTENT_PATH_SWITCH} DIR   Keep all of the player's files in this folder.
          {StandalonePlatform.RESET_PREFERENCES_SWITCH}             Forget all settings and progress.
          {LaunchInvitation.MARKER} CODE                   Join a friend's room by its four digits.
        """;

    private static readonly string[] s_SwitchesWithValues = [SERVER_SWITCH, StandalonePlatform.PERSISTENT_PATH_SWITCH];

    public static string? ServerOf(IReadOnlyList<string> arguments) =>
        StandalonePlatform.ValueOf(SERVER_SWITCH, arguments);

    public static DeviceOptions ToDeviceOptions(IReadOnlyList<string> arguments)
    {
        var folder = StandalonePlatform.ValueOf(StandalonePlatform.PERSISTENT_PATH_SWITCH, arguments);
        // A relative folder is resolved here against the current directory, so a later change of
        // directory can't move the player's files. GetFullPath throws on an empty path, a case
        // that FindFault reports.
        return new DeviceOptions(Path.GetFullPath(folder ?? DataFolder.UsualPlace(BuildMetadata.PRODUCT_NAME)))
        {
            Arguments = arguments,
        };
    }

    /// <summary>What is wrong with the arguments, in words for the player; null when nothing is.</summary>
    public static string? FindFault(IReadOnlyList<string> arguments)
    {
        foreach (var name in s_SwitchesWithValues.Where(arguments.Contains))
        {
            if (string.IsNullOrWhiteSpace(StandalonePlatform.ValueOf(name, arguments)))
            {
                return $"{name} needs a value.";
            }
        }

        return ServerOf(arguments) is { } server && !IsWebAddress(server)
            ? $"{SERVER_SWITCH} needs an http or https address, not \"{server}\"."
            : null;
    }

    private static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https";
}
