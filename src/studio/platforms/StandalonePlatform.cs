using Stage;
using Vosk.Storage;

namespace Vosk.Platforms;

/// <summary>A desktop computer, where the command line can move the player's files or wipe their preferences.</summary>
public abstract class StandalonePlatform : BasicPlatform
{
    public const string PERSISTENT_PATH_SWITCH = "-persistentPathOverride";
    public const string RESET_PREFERENCES_SWITCH = "-resetPreferences";

    private bool m_ResetPreferences;

    /// <summary>The argument that follows the last use of a switch, or null.</summary>
    public static string? ValueOf(string switchName, IReadOnlyList<string> arguments) =>
        arguments.Zip(arguments.Skip(1)).LastOrDefault(pair => pair.First == switchName).Second;

    protected override void _InitializeSystems(Element parent)
    {
        var arguments = Device.Current.Options.Arguments;
        m_ResetPreferences = arguments.Contains(RESET_PREFERENCES_SWITCH);
        if (ValueOf(PERSISTENT_PATH_SWITCH, arguments) is { } folder)
        {
            FileSystem.Application.persistentDataPath = folder;
        }
    }

    protected override void _Init()
    {
        base._Init();
        if (m_ResetPreferences)
        {
            PersistentStorage.DeleteAll();
        }
    }
}
