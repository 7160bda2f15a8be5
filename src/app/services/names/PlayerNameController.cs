using Vosk;
using Vosk.Platforms;

namespace Corvane;

/// <summary>The local player's display name, made up on first use and kept from then on.</summary>
public sealed class PlayerNameController(StorageManager storageManager, Platform platform)
{
    private const string PLAYER_NAME_PREF_STRING = "PlayerName";

    private string m_PlayerName = "";

    public event Action<string>? OnPlayerNameChanged;

    public string PlayerName
    {
        get => IsNamedByPlatform ? PlatformName() : StoredName();
        set
        {
            m_PlayerName = value;

            // Stored first, so that a listener who reads the name back is given the new one.
            if (!IsNamedByPlatform)
            {
                storageManager.SetString(PLAYER_NAME_PREF_STRING, value);
                storageManager.Save();
            }

            OnPlayerNameChanged?.Invoke(value);
        }
    }

    private static bool IsNamedByPlatform => PlatformChecker.IsSwitch();

    private string PlatformName() => m_PlayerName != "" ? m_PlayerName : PlayerName = platform.GetDisplayName();

    private string StoredName() =>
        storageManager.HasKey(PLAYER_NAME_PREF_STRING)
            ? storageManager.GetString(PLAYER_NAME_PREF_STRING)
            : PlayerName = NameGenerator.GenerateName();
}
