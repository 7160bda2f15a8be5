/*
 * Keeps the paired rows that describe how two players stand to each other, and reads them joined
 * with the other player's profile. Each row belongs to its owner and points at the friend, so
 * type, state and read position can differ between the two sides. Requests, friendships and
 * removals touch both rows, while ignoring and marking touch one side only. The methods do not
 * check whether a step is allowed: callers read the record first and do both within one
 * transaction.
 */
namespace Corvane.Server;

/// <summary>
/// Two players who have to do with each other have a record each. A request makes one "sent" and one "received";
/// accepting turns both into "friend".
/// </summary>
public sealed class FriendRecords(HubDatabase database, TimeProvider clock)
{
    /// <summary>How many notifications the sender of a waiting request may send its receiver: the game sends one.</summary>
    public const int MAX_REQUEST_NOTIFICATIONS = 3;

    /// <summary>
    /// The join is on the friend, so the avatar and name are the other player's, not the owner's.
    /// The text ends inside its WHERE, which lets callers append a further AND or an ORDER BY.
    /// </summary>
    private const string SELECT =
        "SELECT FriendRecords.*, Avatar, DisplayName FROM FriendRecords JOIN Accounts ON Accounts.Id = FriendId WHERE OwnerId = @ownerId";
    /// <summary>
    /// Matches both rows whichever player is named first. The OR is at the top level, so a query
    /// that adds an AND must put this in parentheses.
    /// </summary>
    private const string BOTH_SIDES =
        "(OwnerId = @one AND FriendId = @other) OR (OwnerId = @other AND FriendId = @one)";

    /// <summary>
    /// Sorted by rowid, so records come in the order they were added; accepting a request updates
    /// its row in place and does not move it.
    /// </summary>
    public List<FriendData> Of(string ownerId) =>
        database
            .Query<Row>($"{SELECT} ORDER BY FriendRecords.rowid", new { ownerId })
            .ConvertAll(row => row.ToFriendData());

    /// <summary>
    /// Looks from the owner's side only, and gives null if that player has no record of the other.
    /// </summary>
    public FriendData? Find(string ownerId, string friendId) =>
        database.Find<Row>($"{SELECT} AND FriendId = @friendId", new { ownerId, friendId })?.ToFriendData();

    /// <summary>
    /// Reading one side is enough, because befriending and removing change both.
    /// </summary>
    public bool AreFriends(string one, string other) => Find(one, other)?.RecordType == RecordType.Friend;

    /// <summary>
    /// Needs a pair with no records yet, and a surrounding transaction, since a failure between the
    /// two inserts would otherwise leave one player with half a request.
    /// </summary>
    public void AddRequest(string senderId, string receiverId, string message)
    {
        // Made once for both rows: the two players must hold the same channel id to meet in one
        // channel. The record ids, in contrast, are made separately for each row.
        var (channelId, now) = (Secrets.NewId(), clock.Now());
        Add(senderId, receiverId, RecordType.FriendRequestSent);
        Add(receiverId, senderId, RecordType.FriendRequestReceived);

        void Add(string ownerId, string friendId, RecordType type) =>
            database.Execute(
                """
                INSERT INTO FriendRecords (Id, OwnerId, FriendId, Type, State, RequestedAt, Message, IsSeen, ChannelId)
                VALUES (@id, @ownerId, @friendId, @type, @state, @now, @message, 0, @channelId)
                """,
                new
                {
                    id = Secrets.NewId(),
                    ownerId,
                    friendId,
                    type,
                    state = FriendRequestState.Pending,
                    now,
                    message,
                    channelId,
                }
            );
    }

    /// <summary>
    /// Counts a notification from the sender of a request that is still waiting, to its receiver, unless it has had
    /// its few already.
    /// </summary>
    public bool TryCountRequestNotification(string senderId, string receiverId) =>
        database.Execute(
            """
            UPDATE FriendRecords SET Notifications = Notifications + 1
            WHERE OwnerId = @receiverId AND FriendId = @senderId AND Type = @type AND State = @state
                AND Notifications < @MAX_REQUEST_NOTIFICATIONS
            """,
            new
            {
                receiverId,
                senderId,
                type = RecordType.FriendRequestReceived,
                state = FriendRequestState.Pending,
                MAX_REQUEST_NOTIFICATIONS,
            }
        ) == 1;

    /// <summary>
    /// Changes rows that exist and creates none, so a request must be there first. Record ids and
    /// the channel id stay as they were when the request was made.
    /// </summary>
    public void Befriend(string one, string other) =>
        database.Execute(
            $"UPDATE FriendRecords SET Type = @type, State = @state, IsSeen = 1 WHERE {BOTH_SIDES}",
            new
            {
                one,
                other,
                type = RecordType.Friend,
                state = FriendRequestState.Accepted,
            }
        );

    /// <summary>Only the receiver's record changes: the sender is not told, and cannot ask again.</summary>
    public void Ignore(string recordId) =>
        database.Execute(
            "UPDATE FriendRecords SET State = @state, IsSeen = 1 WHERE Id = @recordId",
            new { recordId, state = FriendRequestState.Ignored }
        );

    /// <summary>
    /// Ids that belong to another owner are passed over silently. Dapper expands the list for IN,
    /// and an empty list matches no row.
    /// </summary>
    public void MarkSeen(string ownerId, List<string> recordIds) =>
        database.Execute(
            "UPDATE FriendRecords SET IsSeen = 1 WHERE OwnerId = @ownerId AND Id IN @recordIds",
            new { ownerId, recordIds }
        );

    /// <summary>
    /// Moves the owner's position only; the friend's row keeps its own.
    /// </summary>
    public void MarkRead(string ownerId, string friendId, int messageId) =>
        database.Execute(
            "UPDATE FriendRecords SET LastMessageId = @messageId WHERE OwnerId = @ownerId AND FriendId = @friendId",
            new
            {
                ownerId,
                friendId,
                messageId,
            }
        );

    /// <summary>
    /// With both rows gone, either player may ask again, and the new request gets a new channel id.
    /// </summary>
    public void Remove(string one, string other) =>
        database.Execute($"DELETE FROM FriendRecords WHERE {BOTH_SIDES}", new { one, other });

    /// <summary>
    /// Dapper fills this by column name, so each property must be spelled like its column or like
    /// the joined account's. Columns without a property, such as the notification count, are left
    /// out.
    /// </summary>
    private sealed class Row
    {
        public required string Id { get; init; }
        public required string OwnerId { get; init; }
        public required string FriendId { get; init; }
        public RecordType Type { get; init; }
        public FriendRequestState State { get; init; }
        public long RequestedAt { get; init; }
        public required string Message { get; init; }
        public bool IsSeen { get; init; }
        public required string ChannelId { get; init; }
        /// <summary>
        /// Reaches the game as LastUnreadMsgId, though it is the number written when messages are
        /// marked read.
        /// </summary>
        public int LastMessageId { get; init; }
        public required string Avatar { get; init; }
        public required string DisplayName { get; init; }

        /// <summary>
        /// Two ids are easily swapped here: the outer VelmoraId is the owner's, while the one in
        /// the public profile is the friend's.
        /// </summary>
        public FriendData ToFriendData() =>
            new()
            {
                Id = Id,
                VelmoraId = OwnerId,
                RecordType = Type,
                FriendId = FriendId,
                FriendRequestState = State,
                RequestDate = StoredTime.ToDateTime(RequestedAt),
                RequestMessage = Message,
                IsRequestSeen = IsSeen,
                ChatChannelId = ChannelId,
                LastUnreadMsgId = LastMessageId,
                PublicProfile = new()
                {
                    VelmoraId = FriendId,
                    Avatar = Avatar,
                    DisplayName = DisplayName,
                },
            };
    }
}
