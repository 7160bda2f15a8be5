namespace Vosk.Hub;

/// <summary>How a friend request was answered.</summary>
public enum FriendRequestState
{
    Pending = 0,
    Accepted = 1,
    Ignored = 2,
}

/// <summary>One side's record of a friend request.</summary>
public sealed record FriendRequest(
    string Id,
    string VelmoraId,
    RecordType RecordType,
    string FriendId,
    FriendRequestState FriendRequestState,
    DateTime RequestDate,
    string RequestMessage,
    bool IsRequestSeen,
    string? ChatChannelId,
    int LastUnreadMsgId,
    PublicProfileSummaryData PublicProfile
)
{
    public bool IsRequestSeen { get; set; } = IsRequestSeen;
}

/// <summary>Every request that the player has sent or received.</summary>
public sealed record PlayerRequestsFriendRequestsResult(List<FriendRequest> FriendRequests);

/// <summary>What became of a request that was answered, or sent by friend code.</summary>
public sealed record HandleFriendRequestResult(
    string? RequestId,
    FriendRequestState FriendRequestState,
    string? NewFriendId,
    FriendData? Friend
);

/// <summary>What became of a request sent by account id.</summary>
public sealed record PlayerSendsFriendRequestResult(FriendRequestState FriendRequestState, string ReceiverVelmoraId);
