/*
 * Keeps chat groups and the rows that say who is in them. Calls that name an existing group first
 * pass through one membership check, which answers an outsider as if the group did not exist. New
 * members must be friends of the player who brings them in, which the friend functions decide.
 * Changes that take several steps run in one transaction, so a refused member undoes the whole
 * call. The messaging functions use the membership checks here for channels and notifications.
 */
namespace Corvane.Server;

/// <summary>Chat groups. Members are equals: each may bring in friends of their own, and remove anybody.</summary>
public sealed class GroupFunctions(HubDatabase database, FriendFunctions friends)
{
    /// <summary>
    /// How many groups an account whose address is not verified may be in, as it may keep only a small save: each
    /// holds a name and a description, and nobody has shown that such an account is anyone's.
    /// </summary>
    public const int UNVERIFIED_GROUPS = 8;

    private const int MAX_NAME_LENGTH = 64;

    public object List(HubCall call) =>
        new
        {
            Groups = database.Query<GroupSummaryData>(
                """
                SELECT GroupId, Name AS GroupName, Description AS GroupDescription, LastMessageId AS LastUnreadMsgId
                FROM GroupMembers JOIN ChatGroups ON ChatGroups.Id = GroupId
                WHERE AccountId = @Id ORDER BY GroupMembers.rowid
                """,
                call.Player
            ),
        };

    /// <summary>
    /// Members come in the order they joined, the creator first while still a member. The bare Id
    /// in the query works only while GroupMembers has no column of that name.
    /// </summary>
    public object ListMembers(HubCall call) =>
        new
        {
            MemberList = database.Query<PublicProfileSummaryData>(
                """
                SELECT Id AS VelmoraId, Avatar, DisplayName FROM GroupMembers JOIN Accounts ON Id = AccountId
                WHERE GroupId = @groupId ORDER BY GroupMembers.rowid
                """,
                new { groupId = OwnGroup(call) }
            ),
        };

    public CreateGroupResult Create(HubCall call) =>
        database.Transact(() =>
        {
            // Counted inside the transaction, so two calls at once cannot both take the last
            // place. With 7 groups an unverified account may make its eighth; with 8 it is
            // refused.
            if (
                !call.Player.IsVerified
                && database.Find<int>("SELECT COUNT(*) FROM GroupMembers WHERE AccountId = @Id", call.Player)
                    >= UNVERIFIED_GROUPS
            )
            {
                throw HubCall.Invalid("Only a verified account is in this many groups");
            }

            var groupId = Secrets.NewId();
            var name = call.Words("GroupName", MAX_NAME_LENGTH) ?? throw HubCall.Invalid("A group needs a name");
            var description = call.Words("GroupDescription", PlayerText.MAX_MESSAGE_LENGTH) ?? "";
            database.Execute(
                "INSERT INTO ChatGroups (Id, Name, Description) VALUES (@groupId, @name, @description)",
                new
                {
                    groupId,
                    name,
                    description,
                }
            );
            // Comes before the friends: if the member list names the creator too, they are then
            // skipped as a member and not refused for not being their own friend.
            Join(groupId, call.Player.Id);
            BringFriends(groupId, call);
            return new CreateGroupResult(groupId);
        });

    /// <summary>
    /// One id that is neither a member nor a friend throws, and those added before it in the same
    /// call are taken back.
    /// </summary>
    public void AddMembers(HubCall call) => database.Transact(() => BringFriends(OwnGroup(call), call));

    /// <summary>
    /// The member may be the caller, which is how a player leaves.
    /// </summary>
    public void RemoveMember(HubCall call) =>
        database.Transact(() =>
        {
            // Membership of the caller is checked here, before anything is deleted.
            var member = new { groupId = OwnGroup(call), accountId = call.Id("MemberId") };
            if (
                database.Execute("DELETE FROM GroupMembers WHERE GroupId = @groupId AND AccountId = @accountId", member)
                == 0
            )
            {
                throw new HubErrorException(HubErrorType.UserNotFound, "That player is not in the group");
            }
        });

    public bool IsMember(string groupId, string accountId) =>
        database.Exists(
            "SELECT 1 FROM GroupMembers WHERE GroupId = @groupId AND AccountId = @accountId",
            new { groupId, accountId }
        );

    /// <summary>
    /// INTERSECT keeps the groups common to both: with A and B for one player and B and C for the
    /// other, B remains and the answer is true.
    /// </summary>
    public bool ShareAGroup(string one, string other) =>
        database.Exists(
            "SELECT GroupId FROM GroupMembers WHERE AccountId = @one INTERSECT SELECT GroupId FROM GroupMembers WHERE AccountId = @other",
            new { one, other }
        );

    /// <summary>The group that the call names. To an outsider it does not exist.</summary>
    public string OwnGroup(HubCall call) =>
        call.Id("GroupId") is var groupId && IsMember(groupId, call.Player.Id)
            ? groupId
            : throw new HubErrorException(HubErrorType.GroupNotFound, "There is no such group");

    /// <summary>
    /// People already in the group are skipped before the friendship check, so listing a member who
    /// is no friend of the caller does no harm.
    /// </summary>
    private void BringFriends(string groupId, HubCall call)
    {
        // The filter runs lazily, one id at a time between the inserts. An id given twice is
        // therefore found to be a member the second time; collecting the list beforehand would
        // insert it twice.
        foreach (var accountId in call.Ids("MemberList").Where(accountId => !IsMember(groupId, accountId)))
        {
            Join(groupId, friends.RequireFriend(call.Player, accountId));
        }
    }

    /// <summary>
    /// Checks nothing itself: callers make sure that the account may join and is not in the group
    /// yet.
    /// </summary>
    private void Join(string groupId, string accountId) =>
        database.Execute(
            "INSERT INTO GroupMembers (GroupId, AccountId) VALUES (@groupId, @accountId)",
            new { groupId, accountId }
        );
}
