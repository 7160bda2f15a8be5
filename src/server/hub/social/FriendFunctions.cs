/*
 * Moves two players between having no record, a waiting request and friendship, and reports the
 * outcome from the caller's side. Both ways of asking first find the other account and then share
 * one routine, which picks the next step from the caller's own record. That reading and the change
 * that follows run in one transaction, so two players asking each other at once are handled one
 * after the other. The friendship check here also guards the group and messaging functions.
 */
namespace Corvane.Server;

/// <summary>Finding, asking, answering and dropping friends.</summary>
public sealed class FriendFunctions(HubDatabase database, Accounts accounts, FriendRecords records, Throttle throttle)
{
    /// <summary>
    /// A known code gives a list of exactly one profile; an unknown one throws and never gives an
    /// empty list.
    /// </summary>
    public PlayerSearchesByFriendCodeResult Search(HubCall call) =>
        new(
            new FriendSummaryList([
                LookUp(call, call.Args<PlayerSearchesByFriendCodeArgs>().FriendCode).ToPublicProfile(),
            ])
        );

    /// <summary>
    /// The lookup runs before the asking transaction begins, so its allowance stays spent even if
    /// the request is then refused.
    /// </summary>
    public HandleFriendRequestResult AskByCode(HubCall call) => Outcome(Ask(call, LookUp(call, call.Id("FriendCode"))));

    public PlayerSendsFriendRequestResult AskById(HubCall call)
    {
        var record = Ask(
            call,
            accounts.Find(call.Id("FriendVelmoraId"))
                ?? throw new HubErrorException(HubErrorType.UserNotFound, "There is no such player")
        );
        // The state is Pending after a new request, and Accepted if the other player had already
        // asked.
        return new PlayerSendsFriendRequestResult(record.FriendRequestState, record.FriendId);
    }

    /// <summary>
    /// Holds sent and received requests alike. An ignored one is still listed, since ignoring
    /// changes its state but not its type.
    /// </summary>
    public object ListRequests(HubCall call) =>
        new { FriendRequests = records.Of(call.Player.Id).Where(record => record.RecordType != RecordType.Friend) };

    public object ListFriends(HubCall call) =>
        new { FriendList = records.Of(call.Player.Id).Where(record => record.RecordType == RecordType.Friend) };

    /// <summary>
    /// The player's id goes along so that only their own records can be marked.
    /// </summary>
    public void MarkSeen(HubCall call) => records.MarkSeen(call.Player.Id, call.Ids("RequestIds"));

    public HandleFriendRequestResult Answer(HubCall call) =>
        database.Transact(() =>
        {
            var requestId = call.Id("RequestId");
            // Searching only the player's own records means that the id of somebody else's request
            // is simply not found.
            var request = records.Of(call.Player.Id).Find(record => record.Id == requestId);
            // Also refuses a missing record, a request the player sent and one already answered,
            // so an ignored request cannot be accepted here later.
            if (
                request
                is not { RecordType: RecordType.FriendRequestReceived, FriendRequestState: FriendRequestState.Pending }
            )
            {
                throw new HubErrorException(
                    HubErrorType.FriendRequestNotFound,
                    "No such request is waiting for this player"
                );
            }

            if (!call.Required<bool>("FriendRequestAccepted"))
            {
                records.Ignore(requestId);
                return new HandleFriendRequestResult(requestId, FriendRequestState.Ignored, null, null);
            }

            records.Befriend(call.Player.Id, request.FriendId);
            // Read again because the update went straight to the database: the request in hand
            // still says Pending.
            return Outcome(records.Find(call.Player.Id, request.FriendId)!);
        });

    public void Unfriend(HubCall call) =>
        database.Transact(() => records.Remove(call.Player.Id, RequireFriend(call.Player, call.Id("FriendId"))));

    /// <returns><paramref name="friendId"/>, if that is a friend of the player's.</returns>
    public string RequireFriend(Account player, string friendId) =>
        records.AreFriends(player.Id, friendId)
            ? friendId
            : throw new HubErrorException(HubErrorType.UserNotFound, "That player is not a friend");

    private Account LookUp(HubCall call, string? friendCode)
    {
        // Spent before the search, so wrong codes cost as much as right ones.
        throttle.Spend(Allowance.FriendLookupsPerPlayer, call.Player.Id);
        return accounts.FindByFriendCode(friendCode)
            ?? throw new HubErrorException(HubErrorType.UnrecognisedFriendCode, "Nobody has this friend code");
    }

    /// <returns>The asker's own record.</returns>
    private FriendData Ask(HubCall call, Account other) =>
        database.Transact(() =>
        {
            var player = call.Player;
            // Only the type decides, not the state. If A asks B and B ignores it, A's record still
            // says sent, so A is told that the request is out already; B's still says received, so
            // B asking A makes them friends at once.
            switch (records.Find(player.Id, other.Id)?.RecordType)
            {
                // Must stand before the plain null case, which would otherwise write a request
                // from the player to themselves.
                case null when other.Id == player.Id:
                    throw HubCall.Invalid("Players cannot befriend themselves");
                case null:
                    records.AddRequest(player.Id, other.Id, call.Words("Message", PlayerText.MAX_MESSAGE_LENGTH) ?? "");
                    break;
                case RecordType.FriendRequestReceived:
                    // Asking somebody who has already asked is as good as saying yes.
                    records.Befriend(player.Id, other.Id);
                    break;
                case RecordType.FriendRequestSent:
                    throw new HubErrorException(
                        HubErrorType.FriendRequestAlreadySent,
                        "That player has been asked already"
                    );
                // With the other types handled above, this is an existing friendship.
                default:
                    throw new HubErrorException(
                        HubErrorType.FriendRequestAlreadyFriends,
                        "That player is a friend already"
                    );
            }

            return records.Find(player.Id, other.Id)!;
        });

    /// <summary>
    /// The whole record goes along only for a friendship; a request that is merely waiting gives
    /// its ids and state, and null in its place.
    /// </summary>
    private static HandleFriendRequestResult Outcome(FriendData record) =>
        new(
            record.Id,
            record.FriendRequestState,
            record.FriendId,
            record.RecordType == RecordType.Friend ? record : null
        );
}
