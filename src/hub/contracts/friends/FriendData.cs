namespace Vosk.Hub;

/// <summary>The kinds of record that the backend keeps about a player's circle.</summary>
public enum RecordType
{
    Unknown = 0,
    UserData = 1,
    FriendRequestSent = 2,
    FriendRequestReceived = 3,
    Friend = 4,
    Group = 5,
    GroupMember = 6,
    GroupInfo = 7,
}

/// <summary>A friend, as one side of the friendship sees them.</summary>
public sealed class FriendData
{
    public string Id { get; set; } = "";
    public string VelmoraId { get; set; } = "";
    public RecordType RecordType { get; set; }

    /// <summary>The friend's account: the key of every lookup.</summary>
    public string FriendId { get; set; } = "";
    public FriendRequestState FriendRequestState { get; set; }
    public DateTime RequestDate { get; set; }
    public string RequestMessage { get; set; } = "";
    public bool IsRequestSeen { get; set; }
    public string ChatChannelId { get; set; } = "";
    public int LastUnreadMsgId { get; set; }
    public PublicProfileSummaryData PublicProfile { get; set; } = new();
}
