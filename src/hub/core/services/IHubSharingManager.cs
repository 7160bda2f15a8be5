namespace Vosk.Hub;

/// <summary>The system's share sheet.</summary>
public interface IHubSharingManager
{
    bool IsAvailable { get; }

    void ShareFriendCode(string friendCode);
}

/// <summary>For a build with no share sheet.</summary>
public sealed class NullSharingManager : IHubSharingManager
{
    public bool IsAvailable => false;

    public void ShareFriendCode(string friendCode) =>
        Log.Warning("NullSharingManager: ShareFriendCode: No sharing module is installed");
}
