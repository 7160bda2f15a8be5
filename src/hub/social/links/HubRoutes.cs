using Newtonsoft.Json;

namespace Vosk.Hub;

/// <summary>The keys and routes of the maps that the hub's links and notifications carry.</summary>
public static class HubRoutes
{
    public const string ROUTE = "route";
    public const string FRIEND_CODE = "FriendCode";
    public const string CHAT_CHANNEL_ID = "ChatChannelId";
    public const string GAME_INVITE_JSON = "GameInviteJson";
    public const string ENTRY_POINT = "ExternalEntryPoint";

    public const string SOCIAL = "FliskSocial";
    public const string PROFILE = "FliskProfile";
    public const string FRIEND_REQUESTS = "OpenFriendRequests";
    public const string ADD_FRIEND = "AddFriend";
    public const string JOIN_CHAT = "JoinChatChannel";
    public const string JOIN_GAME = "JoinGame";

    /// <summary>The JSON of a map as it stands in a link.</summary>
    public static string Encode(object map) => Base64.Encode(JsonConvert.SerializeObject(map));

    /// <summary>The map in a JSON text, or null if that is not an object of texts.</summary>
    public static Dictionary<string, string>? TryRead(string? json)
    {
        try
        {
            return HubJson.TryParseObject(json ?? "")?.ToObject<Dictionary<string, string>>();
        }
        catch (Exception exception) when (HubJson.IsConversionFailure(exception))
        {
            return null;
        }
    }
}
