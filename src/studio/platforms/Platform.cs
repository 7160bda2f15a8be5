using Stage;
using Vosk.Storage;

namespace Vosk.Platforms;

/// <summary>A friend as the platform knows them.</summary>
public sealed class PlatformFriend(string id, string displayName, Texture? avatar, bool isOnline, string extraData)
{
    public string Id { get; set; } = id;
    public Texture? Avatar { get; set; } = avatar;
    public string DisplayName { get; set; } = displayName;
    public string ExtraData { get; set; } = extraData;
    public bool IsOnline { get; set; } = isOnline;

    public void SetExtraData(string extraData) => ExtraData = extraData;
}

/// <summary>The game's way to the services of whatever it runs on. One is made at start, before anything is stored.</summary>
public abstract class Platform
{
    /// <summary>Where a text is going to be shown.</summary>
    public enum EFilterTextContext
    {
        Unknown,
        GameContent,
        Chat,
        Name,
    }

    public static T Init<T>(Element initParent)
        where T : Platform, new()
    {
        var platform = new T();
        PerDevice.Get<Installed>().Platform = platform;
        platform._InitializeSystems(initParent);
        platform._Init();
        return platform;
    }

    /// <summary>The platform; null before <see cref="Init{T}"/>.</summary>
    public static Platform? Get() => PerDevice.Get<Installed>().Platform;

    public static T? Get<T>()
        where T : Platform => Get() as T;

    public abstract string GetUserId();

    public abstract string GetDisplayName();

    public abstract PlatformFriend? GetFriend(string id);

    public abstract List<string>? GetFriendIds();

    public List<PlatformFriend?> GetPlatformFriends() => GetFriendIds()?.ConvertAll(GetFriend) ?? [];

    /// <summary>The text as the platform allows it to be shown.</summary>
    public abstract string ProfanityFilter(string input, EFilterTextContext context, string sourcePlayerId = "");

    public virtual List<Achievements.Achievements> GetAchievementHandlers() => [];

    /// <summary>Sends a friend an invitation, which hands their game <paramref name="extra"/> as its parameters.</summary>
    public abstract void InviteFriend(string id, string extra);

    /// <summary>The launch parameters, handed out once.</summary>
    public abstract string? PopGameParameters();

    /// <summary>The first step of creation: whatever the platform needs around it.</summary>
    protected abstract void _InitializeSystems(Element parent);

    /// <summary>The second step of creation: storage and the platform's own start.</summary>
    protected abstract void _Init();

    protected abstract PersistentStorage _CreatePersistentStorageHandler();

    private sealed class Installed
    {
        public Platform? Platform { get; set; }
    }
}
