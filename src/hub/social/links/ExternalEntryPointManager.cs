/*
 * Matches the route in a string map with one of six events and raises it, passing along the friend
 * code, channel or invite that the route needs. FliskDeepLinkingManager feeds it the maps read
 * from links, and PushNotificationArgumentBuilder makes maps with the same keys. A map raises
 * nothing if its route is missing or unknown, or if the value that the route needs is missing or
 * unreadable.
 */
using static Vosk.Hub.HubRoutes;

namespace Vosk.Hub;

/// <summary>Turns the map that a link or a notification carries into a request for a hub screen.</summary>
public interface IExternalEntryPointManager
{
    IEvent SocialScreenRequested { get; }
    IEvent ProfileScreenRequested { get; }
    IEvent FriendRequestScreenRequested { get; }
    IEvent<string> AddFriendRequested { get; }
    IEvent<string> OpenChatChannelRequested { get; }
    IEvent<IBaseGameInvite> JoinGameRequested { get; }

    /// <returns>Whether one of the events was raised.</returns>
    bool TryProcessExternalArgs(Dictionary<string, string> args);
}

/// <inheritdoc cref="IExternalEntryPointManager"/>
public sealed class ExternalEntryPointManager(IFliskAnalytics analytics) : IExternalEntryPointManager, IDisposable
{
    private readonly Event m_Social = new("ExternalEntryPointManager.SocialScreenRequested");
    private readonly Event m_Profile = new("ExternalEntryPointManager.ProfileScreenRequested");
    private readonly Event m_FriendRequests = new("ExternalEntryPointManager.FriendRequestScreenRequested");
    private readonly Event<string> m_AddFriend = new("ExternalEntryPointManager.AddFriendRequested");
    private readonly Event<string> m_OpenChat = new("ExternalEntryPointManager.OpenChatChannelRequested");
    private readonly Event<IBaseGameInvite> m_JoinGame = new("ExternalEntryPointManager.JoinGameRequested");

    public IEvent SocialScreenRequested => m_Social;
    public IEvent ProfileScreenRequested => m_Profile;
    public IEvent FriendRequestScreenRequested => m_FriendRequests;
    public IEvent<string> AddFriendRequested => m_AddFriend;
    public IEvent<string> OpenChatChannelRequested => m_OpenChat;
    public IEvent<IBaseGameInvite> JoinGameRequested => m_JoinGame;

    public bool TryProcessExternalArgs(Dictionary<string, string> args)
    {
        // Without a route there is nothing to choose by, so the map is turned down before
        // analytics hears of it.
        if (!args.TryGetValue(ROUTE, out var route))
        {
            return false;
        }

        // Optional, and reported before the route is matched, so an opening with an unknown route
        // is counted too.
        if (args.TryGetValue(ENTRY_POINT, out var entryPoint))
        {
            analytics.AppOpenedExternally(entryPoint, route);
        }

        Log.Info($"ExternalEntryPointManager: TryProcessExternalArgs: App Open Args Route: [{route}]");
        // Only picks the call, so that null can stand for no match. A route whose value is missing
        // fails its when clause and falls to the last arm: AddFriend without a FriendCode gives
        // null, and the method answers false.
        Action? raise = route switch
        {
            SOCIAL => m_Social.Invoke,
            PROFILE => m_Profile.Invoke,
            FRIEND_REQUESTS => m_FriendRequests.Invoke,
            ADD_FRIEND when args.GetValueOrDefault(FRIEND_CODE) is { } code => () => m_AddFriend.Invoke(code),
            JOIN_CHAT when args.GetValueOrDefault(CHAT_CHANNEL_ID) is { } channel => () => m_OpenChat.Invoke(channel),
            JOIN_GAME when BaseGameInvite.TryCastFromString(args.GetValueOrDefault(GAME_INVITE_JSON), out var invite) =>
                () => m_JoinGame.Invoke(invite),
            _ => null,
        };
        raise?.Invoke();
        return raise is not null;
    }

    /// <summary>
    /// A new event has to join this list as well, or it is left undisposed.
    /// </summary>
    public void Dispose() =>
        Array.ForEach<IDisposable>(
            [m_Social, m_Profile, m_FriendRequests, m_AddFriend, m_OpenChat, m_JoinGame],
            each => each.Dispose()
        );
}
