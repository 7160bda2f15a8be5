/*
 * Plays three signed-in players against one TestBackend and checks friend requests, groups and
 * list downloads from more than one side. Each player has a separate HubDevice, and xUnit builds a
 * new set for each test. Before reading a friend, request or group list that another player has
 * changed, a test calls Refreshed, which logs the player in again and lets time pass. Do and Get
 * enter their device themselves, while direct calls that need a current device are wrapped in
 * Enter.
 */
using Corvane.Server.Tests;

namespace Vosk.Hub.Tests;

public sealed class FriendsAndGroupsTests : IDisposable
{
    private readonly TestBackend m_Backend = new();
    private readonly HubDevice m_Ann,
        m_Bob,
        m_Cat;

    /// <summary>
    /// The backend's field initialiser runs before this body, so its address is ready when the
    /// players join.
    /// </summary>
    public FriendsAndGroupsTests() => (m_Ann, m_Bob, m_Cat) = (Join("Ann"), Join("Bob"), Join("Cat"));

    /// <summary>
    /// The devices are disposed first and the backend they talk to last.
    /// </summary>
    public void Dispose() => Array.ForEach<IDisposable>([m_Cat, m_Bob, m_Ann, m_Backend], each => each.Dispose());

    [Fact]
    public void RequestsAreSeenAcceptedIgnoredAndUndone()
    {
        var friends = m_Ann.Hub.m_HubFriendsManager;
        var found = m_Bob.Get<FriendSummaryList>(
            (done, fail) => m_Bob.Hub.m_HubFriendsManager.SearchByFriendCode(m_Ann.Profile.FriendCode, done, fail)
        );
        m_Bob.Do((done, fail) => m_Bob.Hub.AddFriendByVelmoraId(found.FriendList[0].VelmoraId, "Hello!", done, fail));
        Ask(m_Cat, m_Ann);
        // A second request from the same sender is refused while the first is still open.
        Assert.Equal(HubErrorType.FriendRequestAlreadySent, HubDevice.ErrorOf(() => Ask(m_Bob, m_Ann)));

        // This list is kept and used for both answers further down. The requests come in the order
        // they were sent, and Cat's missing message reads as an empty one.
        var requests = Refreshed(m_Ann).GetAllReceivedFriendRequests()!;
        Assert.Equal(
            [("Bob", "Hello!"), ("Cat", "")],
            requests.Select(request => (request.PublicProfile.DisplayName, request.RequestMessage))
        );
        Assert.Equal(2, friends.GetUnseenFriendRequestsCount());
        using (m_Ann.Enter())
        {
            friends.MarkFriendRequestsAsSeen();
            m_Ann.Run(1);
        }

        Refreshed(m_Ann);
        // Marking as seen does not answer a request: after a fresh download the unseen count is 0
        // while both requests are still there.
        Assert.Equal((0, 2), (friends.GetUnseenFriendRequestsCount(), friends.GetFriendRequestsCount()));

        m_Ann.Do((done, fail) => m_Ann.Hub.AcceptFriendRequest(requests[0], true, done, fail));
        // Passing false ignores the request. It leaves Ann's list, yet Cat still sees it as
        // Pending and is not told.
        m_Ann.Do((done, fail) => m_Ann.Hub.AcceptFriendRequest(requests[1], false, done, fail));
        Assert.Empty(Refreshed(m_Ann).GetAllReceivedFriendRequests()!);
        Assert.Empty(Refreshed(m_Bob).GetAllSentFriendRequests()!);
        Assert.Equal(
            FriendRequestState.Pending,
            Assert.Single(Refreshed(m_Cat).GetAllSentFriendRequests()!).FriendRequestState
        );
        // Both friends have to arrive at the same chat channel, each looking it up from their own
        // side.
        Assert.Equal(
            Assert.Single(friends.GetFriendsList()!).ChatChannelId,
            m_Bob.Hub.GetChatChannelFromFriendId(m_Ann.Profile.VelmoraId)
        );
        Assert.Equal(HubErrorType.FriendRequestAlreadyFriends, HubDevice.ErrorOf(() => Ask(m_Ann, m_Bob)));

        m_Ann.Do((done, fail) => friends.DeleteFriend(m_Bob.Profile.VelmoraId, done, fail));
        Assert.Empty(Refreshed(m_Bob).GetFriendsList()!);
        // This would throw if the old friendship or request still stood, so it shows that deleting
        // a friend clears the way for a new request.
        Ask(m_Bob, m_Ann);
    }

    [Fact]
    public void AGroupGrowsByItsMembersFriendsAndShrinksAgain()
    {
        // Asking each other makes friends too.
        Array.ForEach(
            [(m_Ann, m_Bob), (m_Bob, m_Ann), (m_Bob, m_Cat), (m_Cat, m_Bob)],
            pair => Ask(pair.Item1, pair.Item2)
        );
        // Ann and Bob are now friends, and so are Bob and Cat, but Ann and Cat are not.
        var (ann, bob) = (m_Ann.Hub.m_HubGroupsManager, m_Bob.Hub.m_HubGroupsManager);
        var group = m_Ann
            .Get<CreateGroupResult>(
                (done, fail) => ann.CreateNewGroup("Larder", null, [m_Bob.Profile.VelmoraId], done, fail)
            )
            .NewGroupId;

        // Ann made the group but cannot add Cat, who is not her friend. Bob, an ordinary member,
        // can.
        Assert.Equal(
            HubErrorType.UserNotFound,
            HubDevice.ErrorOf(() =>
                m_Ann.Do((done, fail) => ann.AddGroupMembers(group, [m_Cat.Profile.PublicProfile], done, fail))
            )
        );
        m_Bob.Do((done, fail) => bob.AddGroupMembers(group, [m_Cat.Profile.PublicProfile], done, fail));
        Assert.Equal("Larder", Assert.Single(Refreshed(m_Cat).GetGroupsList()!).GroupName);
        Assert.Equal(["Ann", "Bob", "Cat"], Members());

        m_Ann.Do((done, fail) => ann.DeleteGroupMember(group, m_Cat.Profile.PublicProfile, done, fail));
        m_Bob.Do((done, fail) => bob.LeaveGroup(group, done, fail));
        Assert.Equal(["Ann"], Members());
        Assert.Empty(Refreshed(m_Bob).GetGroupsList()!);

        // Asks the server anew through Ann's device each time, so it needs no Refreshed but does
        // need Ann to stay in the group.
        IEnumerable<string> Members() =>
            m_Ann
                .Get<List<PublicProfileSummaryData>>((done, fail) => ann.GetGroupMembers(group, done, fail))
                .Select(member => member.DisplayName);
    }

    [Fact]
    public void DownloadsAskedForDuringTheWaitBecomeExactlyOneMore()
    {
        var (friends, downloads) = (Refreshed(m_Ann).m_HubFriendsManager, 0);
        using var scope = m_Ann.Enter();
        // Subscribed after Refreshed has run, so the downloads made at login are not counted.
        friends.m_OnFriendsListUpdate += () => downloads++;
        friends.RequestFriendsDownload();
        // Asking drops the old list at once, and it stays null until the reply comes.
        Assert.Null(friends.GetFriendsList());
        m_Ann.RunUntil(() => downloads == 1, "the first reply");

        // Both requests fall in the wait that follows the first reply, and merge into one download
        // when it ends. The total is therefore 2, where sending each would make 3.
        friends.RequestFriendsDownload();
        friends.RequestFriendsDownload();
        m_Ann.Run(30);

        Assert.Equal(2, downloads);
    }

    /// <summary>
    /// Do throws when the server refuses, so a plain call also asserts that the request was
    /// accepted.
    /// </summary>
    private static void Ask(HubDevice sender, HubDevice receiver) =>
        sender.Do(
            (done, fail) =>
                sender.Hub.m_HubFriendsManager.EnterFriendCode(receiver.Profile.FriendCode, null, done, fail)
        );

    /// <summary>
    /// Logging in again starts the downloads, and the run gives them time to finish before the
    /// caller reads the hub's lists.
    /// </summary>
    private static HubManager Refreshed(HubDevice device)
    {
        using var scope = device.Enter();
        device.Hub.OnPlayerLoggedIn(device.Profile);
        device.Run(16);
        return device.Hub;
    }

    private HubDevice Join(string name) => new HubDevice(m_Backend.Address).SignIn(m_Backend, name);
}
