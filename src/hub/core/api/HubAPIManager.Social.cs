using Newtonsoft.Json;
using OnError = System.Action<Vosk.Hub.HubError>;

namespace Vosk.Hub;

// Friends, groups and notifications.
public static partial class HubAPIManager
{
    public static void SearchByFriendCode(string friendCode, Action<FriendSummaryList>? onComplete, OnError? onError) =>
        AsPlayer("PlayerSearchesByFriendCode", Record(new PlayerSearchesByFriendCodeArgs(friendCode)))
            .SendFor(nameof(PlayerSearchesByFriendCodeResult.FriendSummaries), onComplete, onError);

    public static void EnterFriendCode(
        string friendCode,
        string? message,
        Action<HandleFriendRequestResult>? onComplete,
        OnError? onError
    ) =>
        AsPlayer("EnterFriendCode", new() { ["FriendCode"] = friendCode, ["Message"] = message })
            .Send(onComplete, onError);

    public static void PlayerSendsFriendRequestByVelmoraId(
        string friendVelmoraId,
        string? message,
        Action<PlayerSendsFriendRequestResult>? onComplete,
        OnError? onError
    ) =>
        AsPlayer(
                "PlayerSendsFriendRequestByVelmoraId",
                new() { ["FriendVelmoraId"] = friendVelmoraId, ["Message"] = message }
            )
            .Send(onComplete, onError);

    public static void RequestFriendRequests(
        Action<PlayerRequestsFriendRequestsResult>? onComplete,
        OnError? onError
    ) =>
        AsPlayer("PlayerRequestsFriendRequests")
            .SendFor<List<FriendRequest>>(
                nameof(PlayerRequestsFriendRequestsResult.FriendRequests),
                requests => onComplete?.Invoke(new(requests)),
                onError
            );

    public static void MarkFriendRequestsAsSeen(
        List<string> requestIds,
        Action? onComplete = null,
        OnError? onError = null
    ) => AsPlayer("MarkFriendDataAsSeen", new() { ["RequestIds"] = requestIds }).Send(onComplete, onError);

    public static void RequestFriendsList(Action<List<FriendData>>? onComplete, OnError? onError) =>
        AsPlayer("GetFriends").SendFor("FriendList", onComplete, onError);

    public static Task<List<FriendData>> RequestFriendsListAsync() =>
        HubTask.From<List<FriendData>>(RequestFriendsList);

    public static void HandleFriendRequest(
        string requestId,
        bool friendRequestAccepted,
        Action<HandleFriendRequestResult>? onComplete,
        OnError? onError
    ) =>
        AsPlayer(
                "HandleFriendRequest",
                new() { ["RequestId"] = requestId, ["FriendRequestAccepted"] = friendRequestAccepted }
            )
            .Send<HandleFriendRequestResult>(
                result => onComplete?.Invoke(result.NewFriendId is null ? result with { Friend = null } : result),
                onError
            );

    public static void DeleteFriend(string friendId, Action? onComplete, OnError? onError) =>
        AsPlayer("DeleteFriend", new() { ["FriendId"] = friendId }).Send(onComplete, onError);

    public static void RequestGroupsList(Action<List<GroupSummaryData>>? onComplete, OnError? onError) =>
        AsPlayer("GetGroups").SendFor("Groups", onComplete, onError);

    public static Task<List<GroupSummaryData>> RequestGroupsListAsync() =>
        HubTask.From<List<GroupSummaryData>>(RequestGroupsList);

    public static void GetGroupMembers(
        string groupId,
        Action<List<PublicProfileSummaryData>>? onComplete,
        OnError? onError
    ) => AsPlayer("GetGroupMembers", new() { ["GroupId"] = groupId }).SendFor("MemberList", onComplete, onError);

    public static void AddGroupMembers(
        string groupId,
        List<string> memberIdList,
        Action? onComplete,
        OnError? onError
    ) =>
        AsPlayer("AddGroupMember", new() { ["GroupId"] = groupId, ["MemberList"] = memberIdList })
            .Send(onComplete, onError);

    public static void DeleteGroupMember(string groupId, string? memberId, Action? onComplete, OnError? onError) =>
        AsPlayer("DeleteGroupMember", new() { ["GroupId"] = groupId, ["MemberId"] = memberId })
            .Send(onComplete, onError);

    public static void CreateNewGroup(
        string groupName,
        string? groupDescription,
        List<string>? memberIds,
        Action<CreateGroupResult>? onComplete,
        OnError? onError
    ) =>
        AsPlayer(
                "CreateNewGroup",
                new()
                {
                    ["GroupName"] = groupName,
                    ["GroupDescription"] = groupDescription,
                    ["MemberList"] = memberIds,
                }
            )
            .Send(onComplete, onError);

    public static void MarkFriendMessageAsRead(
        string friendId,
        int lastReadMsgId,
        Action? onComplete,
        OnError? onError
    ) =>
        AsPlayer("MarkFriendMessageAsRead", new() { ["FriendId"] = friendId, ["LastMessageId"] = lastReadMsgId })
            .Send(onComplete, onError);

    public static void MarkGroupMessageAsRead(
        string groupId,
        int lastReadMsgId,
        Action? onComplete,
        OnError? onError
    ) =>
        AsPlayer("MarkGroupMessageAsRead", new() { ["GroupId"] = groupId, ["LastMessageId"] = lastReadMsgId })
            .Send(onComplete, onError);

    public static void GenerateVideoToken(string channelName, Action<string>? onComplete, OnError? onError) =>
        AsPlayer("GenerateVideoToken", new() { ["ChannelName"] = channelName })
            .SendFor("VideoToken", onComplete, onError);

    public static void SendPushNotification(
        List<string>? recipientIds,
        string? subject,
        string? message,
        Dictionary<string, string>? data,
        Action? onComplete = null,
        OnError? onError = null
    )
    {
        if (recipientIds is null or [])
        {
            Log.Info("HubAPIManager: SendPushNotification: No recipients listed not sending push notification");
            onError?.Invoke(HubError.InvalidArguments());
            return;
        }

        NoteIfEmpty(subject, "Subject");
        NoteIfEmpty(message, "Message / Body");
        var request = AsPlayer(
            "SendPushNotification",
            new()
            {
                ["ReceiverIds"] = recipientIds,
                ["Title"] = subject,
                ["Body"] = message,
            }
        );
        if (data is not null)
        {
            request.Args["Data"] = new { PushNotificationData = JsonConvert.SerializeObject(data) };
        }

        request.Send(onComplete, onError);

        static void NoteIfEmpty(string? text, string part)
        {
            if (string.IsNullOrEmpty(text))
            {
                Log.Info(
                    $"HubAPIManager: SendPushNotification: {part} is null, push notification may not arrive on device"
                );
            }
        }
    }
}
