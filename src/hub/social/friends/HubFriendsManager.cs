/*
 * Holds the friend list and the friend requests in both directions, and carries out changes to
 * them. Two DownloadLoops fetch the data and hand it to the Store methods, which replace the
 * fields and raise the update events; chat notices and RestartDownloads set the loops going.
 * Sending, answering and deleting go to the backend first, and only the success callback messages
 * the other player or asks for fresh lists. Initialise must come before anything that uses Chat,
 * and Destroy undoes its subscriptions.
 */
using System.Runtime.CompilerServices;

namespace Vosk.Hub;

/// <summary>The player's friends and friend requests. A list is null from the start of a download until its reply.</summary>
public sealed class HubFriendsManager : Component
{
    private readonly DownloadLoop<PlayerRequestsFriendRequestsResult> m_FriendRequestsDownload;
    private readonly DownloadLoop<List<FriendData>> m_FriendsDownload;
    private List<FriendRequest>? m_FriendRequestsSent;
    private List<FriendRequest>? m_FriendRequestsReceived;
    private List<FriendData>? m_Friends;
    private HubManager m_HubManager = null!;

    public HubFriendsManager()
    {
        m_FriendRequestsDownload = new(this, HubAPIManager.RequestFriendRequests, StoreFriendRequests);
        m_FriendsDownload = new(this, HubAPIManager.RequestFriendsList, StoreFriends);
    }

    public event Action? m_OnFriendsListUpdate;
    public event Action? m_OnFriendRequestsUpdate;

    private IHubChatManager Chat => m_HubManager.m_HubChatManager;
    private Dictionary<string, string> OwnName => new() { ["Player"] = m_HubManager.OwnName() };

    public void Initialise(HubManager hubManager)
    {
        // Set first, because Chat reads it. A second call without Destroy in between would
        // subscribe both handlers twice.
        m_HubManager = hubManager;
        Chat.m_OnFriendRequestsUpdatedMessageReceived += RequestFriendRequestsDownload;
        Chat.m_OnFriendsUpdatedMessageReceived += RequestFriendsDownload;
    }

    public void Destroy()
    {
        Chat.m_OnFriendRequestsUpdatedMessageReceived -= RequestFriendRequestsDownload;
        Chat.m_OnFriendsUpdatedMessageReceived -= RequestFriendsDownload;
    }

    /// <summary>
    /// Hands out the list itself and not a copy, so a caller's edits would change what the lookups
    /// below find.
    /// </summary>
    public List<FriendData>? GetFriendsList() => m_Friends;

    public List<PublicProfileSummaryData>? GetFriendProfiles() => m_Friends?.ConvertAll(friend => friend.PublicProfile);

    public FriendData? GetFriend(string? friendId) => m_Friends?.Find(friend => friend.FriendId == friendId);

    public FriendData? GetByChatChannelId(string? chatChannelId) =>
        m_Friends?.Find(friend => friend.ChatChannelId == chatChannelId);

    public List<FriendRequest>? GetFriendRequestsSent() => m_FriendRequestsSent;

    public List<FriendRequest>? GetPendingFriendRequestsReceived() =>
        Pending("WARNING - calling GetPendingFriendRequestsReceived with null m_FriendRequests");

    /// <summary>
    /// With three pending requests of which one has been seen, this gives 2 and
    /// GetFriendRequestsCount gives 3. Both give 0 while the list is null.
    /// </summary>
    public int GetUnseenFriendRequestsCount() => CountPending(request => !request.IsRequestSeen);

    public int GetFriendRequestsCount() => CountPending(_ => true);

    /// <summary>
    /// If a loop is already running, this only makes it send once more after its wait; otherwise a
    /// new loop starts, and blanks both request lists first.
    /// </summary>
    public void RequestFriendRequestsDownload() => m_FriendRequestsDownload.Request();

    public void RequestFriendsDownload() => m_FriendsDownload.Request();

    /// <summary>After a login: nothing that was fetched for the account before may be shown to this one.</summary>
    public void RestartDownloads()
    {
        // Abandon must come first. It stops the loop and moves the count on: if three downloads
        // had been asked for, a late reply marked 3 is below the new mark of 4 and is dropped.
        // Asking first would have the new request cancelled as well.
        m_FriendRequestsDownload.Abandon();
        m_FriendsDownload.Abandon();
        RequestFriendRequestsDownload();
        RequestFriendsDownload();
    }

    /// <summary>One download beside the loop, for a screen that waits for it.</summary>
    public async Task<List<FriendData>> GetFriendDataAsync()
    {
        var friends = await HubAPIManager.RequestFriendsListAsync();
        // Stored just as a loop's reply is, so listeners hear of the list before the caller
        // resumes. The loop's counters don't change, and a running loop still waits for its own
        // reply.
        StoreFriends(friends);
        return friends;
    }

    public void SearchByFriendCode(
        string friendCode,
        Action<FriendSummaryList>? onComplete,
        Action<HubError>? onError
    ) => HubAPIManager.SearchByFriendCode(friendCode, onComplete, onError);

    public void EnterFriendCode(string friendCode, string? message, Action? onComplete, Action<HubError>? onError) =>
        HubAPIManager.EnterFriendCode(
            friendCode,
            message,
            result => OnRequestSent(result.NewFriendId ?? "", onComplete),
            onError
        );

    public void AddFriendByVelmoraId(
        string velmoraId,
        string? message,
        Action? onComplete,
        Action<HubError>? onError
    ) =>
        HubAPIManager.PlayerSendsFriendRequestByVelmoraId(
            velmoraId,
            message,
            result => OnRequestSent(result.ReceiverVelmoraId, onComplete),
            onError
        );

    public void HandleFriendRequest(
        string requestId,
        bool accept,
        Action<HandleFriendRequestResult>? onComplete,
        Action<HubError>? onError
    ) => HubAPIManager.HandleFriendRequest(requestId, accept, result => OnRequestAnswered(result, onComplete), onError);

    public void MarkFriendRequestsAsSeen()
    {
        // A null list and one with nothing unseen both leave here, so the backend isn't sent an
        // empty list of ids.
        if (m_FriendRequestsReceived?.FindAll(request => !request.IsRequestSeen) is not { Count: > 0 } unseen)
        {
            return;
        }

        // Marked before UpdateActivityCount is called, so GetUnseenFriendRequestsCount has already
        // stopped counting these by then, without waiting for the backend.
        unseen.ForEach(request => request.IsRequestSeen = true);
        HubAPIManager.MarkFriendRequestsAsSeen(unseen.ConvertAll(request => request.Id));
        m_HubManager.UpdateActivityCount();
    }

    public void DeleteFriend(string friendId, Action? onComplete, Action<HubError>? onError) =>
        HubAPIManager.DeleteFriend(
            friendId,
            () =>
            {
                Chat.SendChatStatusMessage(friendId, ChatStatusMessageType.FriendsUpdated, "");
                RequestFriendsDownload();
                onComplete?.Invoke();
            },
            onError
        );

    private List<FriendRequest>? Pending(string warningWithoutList)
    {
        if (m_FriendRequestsReceived is null)
        {
            Log.Info(warningWithoutList);
        }

        return m_FriendRequestsReceived?.FindAll(request => request.FriendRequestState == FriendRequestState.Pending);
    }

    /// <summary>
    /// The compiler fills operation with the calling method's name, for instance
    /// GetFriendRequestsCount, so callers must leave it out.
    /// </summary>
    private int CountPending(Func<FriendRequest, bool> counts, [CallerMemberName] string operation = "") =>
        Pending($"WARNING - {operation}() called with null m_FriendRequestsReceived")?.Count(counts) ?? 0;

    /// <summary>
    /// One reply is split in two: whatever isn't marked FriendRequestSent counts as received. The
    /// null that opens a download clears both lists without raising the event, so listeners are
    /// called only for real replies.
    /// </summary>
    private void StoreFriendRequests(PlayerRequestsFriendRequestsResult? reply)
    {
        m_FriendRequestsSent = reply?.FriendRequests.FindAll(request =>
            request.RecordType == RecordType.FriendRequestSent
        );
        m_FriendRequestsReceived = reply?.FriendRequests.FindAll(request =>
            request.RecordType != RecordType.FriendRequestSent
        );
        if (reply is not null)
        {
            m_OnFriendRequestsUpdate?.Invoke();
        }
    }

    private void StoreFriends(List<FriendData>? friends)
    {
        m_Friends = friends;
        if (friends is not null)
        {
            m_OnFriendsListUpdate?.Invoke();
        }
    }

    private void OnRequestSent(string receiverId, Action? onComplete)
    {
        Log.Info($"OnHandleEnterFriendCodeOK: {receiverId}");
        Chat.SendChatStatusMessage(receiverId, ChatStatusMessageType.FriendRequestsUpdated, "");
        m_HubManager.FliskAnalytics.FriendInviteSent();
        Notify(receiverId, "Hub/Social/FriendRequest_ReceivedPN", PushNotificationArgumentBuilder.OpenFriendRequests());
        onComplete?.Invoke();
    }

    private void OnRequestAnswered(HandleFriendRequestResult result, Action<HandleFriendRequestResult>? onComplete)
    {
        // An acceptance is followed up only if it brings both the new friend's id and their data.
        // Without either, neither branch runs and the downloads below have to supply the friend.
        if (
            result is { FriendRequestState: FriendRequestState.Accepted, NewFriendId: { } friendId, Friend: { } friend }
        )
        {
            Welcome(friendId, friend);
        }
        else if (result.FriendRequestState == FriendRequestState.Ignored)
        {
            m_HubManager.FliskAnalytics.FriendRequestIgnored();
        }

        // Runs before the downloads are requested, so the callback can still find a friend whom
        // Welcome has just added.
        onComplete?.Invoke(result);
        RequestFriendRequestsDownload();
        RequestFriendsDownload();
    }

    private void Welcome(string friendId, FriendData friend)
    {
        Chat.SendChatStatusMessage(friendId, ChatStatusMessageType.FriendsUpdated, "");
        Chat.SubscribeToChat(friend.ChatChannelId);
        Chat.SendChatMessage(
            friend.ChatChannelId,
            m_HubManager.SystemMessage(
                ChatMessageChannelType.Friend,
                friendId,
                "Hub/Social/FriendRequest_Accepted",
                OwnName
            )
        );
        // Makes the friend available before the next download lands. The check prevents a
        // duplicate if an earlier download already brought them; while m_Friends is null nothing
        // is added, and the coming reply fills the list.
        if (GetFriend(friendId) is null)
        {
            m_Friends?.Add(friend);
        }

        m_HubManager.FliskAnalytics.FriendRequestAccepted();
        Notify(
            friendId,
            "Hub/Social/FriendRequest_AcceptedPN",
            PushNotificationArgumentBuilder.JoinChatChannel(friend.ChatChannelId)
        );
    }

    /// <summary>
    /// Each term needs a partner for the title: Hub/Social/FriendRequest_AcceptedPN is looked up
    /// together with Hub/Social/FriendRequest_AcceptedPN_Title.
    /// </summary>
    private void Notify(string receiverId, string term, Dictionary<string, string> data) =>
        HubAPIManager.SendPushNotification(
            [receiverId],
            Localisation.Translate($"{term}_Title", OwnName),
            Localisation.Translate(term, OwnName),
            data
        );
}
