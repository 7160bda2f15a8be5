namespace Vosk.Hub;

/// <summary>Which of the receiver's lists is out of date.</summary>
public enum ChatStatusMessageType
{
    FriendsUpdated = 0,
    FriendRequestsUpdated = 1,
    GroupsUpdated = 2,
}

/// <summary>A ping from one player to another, as a transport delivers it.</summary>
public sealed class ChatStatusMessage
{
    public string? SenderId { get; set; }
    public PublicProfileSummaryData? SenderProfile { get; set; }
    public ChatStatusMessageType StatusType { get; set; }
    public string? StatusText { get; set; }
    public DateTime Timestamp { get; set; }
}
