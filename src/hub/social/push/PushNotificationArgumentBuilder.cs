/*
 * Builds the string maps that ExternalEntryPointManager reads back, each with a route and the one
 * value, if any, that the route needs there.
 */
using Newtonsoft.Json;
using static Vosk.Hub.HubRoutes;

namespace Vosk.Hub;

/// <summary>The data that a notification or a link carries, so that opening it leads to the right screen.</summary>
public static class PushNotificationArgumentBuilder
{
    /// <summary>
    /// The invite is nested as JSON text because the map holds only strings. Json.NET goes by the
    /// runtime type of the object, not by IBaseGameInvite.
    /// </summary>
    public static Dictionary<string, string> FromGameInvite(IBaseGameInvite invite) =>
        new() { [ROUTE] = JOIN_GAME, [GAME_INVITE_JSON] = JsonConvert.SerializeObject(invite) };

    public static Dictionary<string, string> OpenFriendRequests() => new() { [ROUTE] = FRIEND_REQUESTS };

    public static Dictionary<string, string> JoinChatChannel(string chatChannelId) =>
        new() { [ROUTE] = JOIN_CHAT, [CHAT_CHANNEL_ID] = chatChannelId };

    public static Dictionary<string, string> AddFriend(string friendCode) =>
        new() { [ROUTE] = ADD_FRIEND, [FRIEND_CODE] = friendCode };

    public static Dictionary<string, string> OpenFliskSocial() => new() { [ROUTE] = SOCIAL };

    public static Dictionary<string, string> OpenFliskProfile() => new() { [ROUTE] = PROFILE };
}
