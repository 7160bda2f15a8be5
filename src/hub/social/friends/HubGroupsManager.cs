/*
 * Keeps the player's group list and carries out group changes. One DownloadLoop fetches the list
 * and passes it to StoreGroups. A change goes to the backend first; its success callback then
 * writes a system message into the group's chat, sends a status message to members who were added
 * or removed, and calls the caller's own callback last. Initialise must run before Chat is used,
 * and Destroy takes its subscription back.
 */
namespace Vosk.Hub;

/// <summary>The player's chat groups. Every change is announced in the group's own chat.</summary>
public sealed class HubGroupsManager : Component
{
    private readonly DownloadLoop<List<GroupSummaryData>> m_GroupsDownload;
    private List<GroupSummaryData>? m_Groups;
    private HubManager m_HubManager = null!;

    public HubGroupsManager() => m_GroupsDownload = new(this, HubAPIManager.RequestGroupsList, StoreGroups);

    public event Action? m_OnGroupsListUpdate;

    private IHubChatManager Chat => m_HubManager.m_HubChatManager;

    public void Initialise(HubManager hubManager)
    {
        // Chat is read through this field, so it must be set before the subscription.
        m_HubManager = hubManager;
        Chat.m_OnGroupsUpdatedMessageReceived += RequestGroupsDownload;
    }

    public void Destroy() => Chat.m_OnGroupsUpdatedMessageReceived -= RequestGroupsDownload;

    /// <summary>Null from the start of a download until its reply.</summary>
    public List<GroupSummaryData>? GetGroupsList() => m_Groups;

    /// <summary>
    /// Null means either that no group has this id or that the list hasn't arrived yet.
    /// </summary>
    public GroupSummaryData? GetGroup(string? groupId) => m_Groups?.Find(group => group.GroupId == groupId);

    public void RequestGroupsDownload() => m_GroupsDownload.Request();

    /// <inheritdoc cref="HubFriendsManager.RestartDownloads"/>
    public void RestartDownload()
    {
        // Clears the way for the request below: with no loop left, Request starts a new one, which
        // blanks the old account's groups before it asks.
        m_GroupsDownload.Abandon();
        RequestGroupsDownload();
    }

    /// <summary>One download beside the loop, for a screen that waits for it.</summary>
    public async Task<List<GroupSummaryData>> GetGroupsListAsync()
    {
        var groups = await HubAPIManager.RequestGroupsListAsync();
        StoreGroups(groups);
        return groups;
    }

    public void GetGroupMembers(
        string groupId,
        Action<List<PublicProfileSummaryData>>? onComplete,
        Action<HubError>? onError
    ) => HubAPIManager.GetGroupMembers(groupId, onComplete, onError);

    /// <summary>
    /// A group's id also serves as its chat channel's id, so it is passed on unchanged. Announce
    /// relies on the same rule when it sends to groupId.
    /// </summary>
    public void GetMembersByChatChannelId(
        string chatChannelId,
        Action<List<PublicProfileSummaryData>>? onComplete,
        Action<HubError>? onError
    ) => GetGroupMembers(chatChannelId, onComplete, onError);

    public void CreateNewGroup(
        string name,
        string? description,
        List<string>? memberIds,
        Action<CreateGroupResult>? onCreateGroupComplete,
        Action<HubError>? onCreateGroupError
    ) =>
        HubAPIManager.CreateNewGroup(
            name,
            description,
            memberIds,
            result =>
            {
                // Members are told by their own ids, as they were given to the backend. With a
                // null memberIds nobody is pinged, and the group is still joined and announced.
                memberIds?.ForEach(Ping);
                // The new chat is joined before the first message goes into it.
                Chat.SubscribeToChat(result.NewGroupId);
                Announce(result.NewGroupId, "CreatedGroup_Message");
                RequestGroupsDownload();
                onCreateGroupComplete?.Invoke(result);
            },
            onCreateGroupError
        );

    public void AddGroupMembers(
        string groupId,
        List<PublicProfileSummaryData> members,
        Action? onComplete,
        Action<HubError>? onError
    ) =>
        HubAPIManager.AddGroupMembers(
            groupId,
            members.ConvertAll(member => member.VelmoraId),
            () =>
            {
                // Each message names one member, so adding three people gives three announcements
                // and three pings.
                members.ForEach(member => AnnounceAndPing(groupId, "AddedToGroup_Message", member));
                onComplete?.Invoke();
            },
            onError
        );

    public void DeleteGroupMember(
        string groupId,
        PublicProfileSummaryData member,
        Action? onComplete,
        Action<HubError>? onError
    ) =>
        HubAPIManager.DeleteGroupMember(
            groupId,
            member.VelmoraId,
            () =>
            {
                AnnounceAndPing(groupId, "OtherRemovedGroup_Message", member);
                onComplete?.Invoke();
            },
            onError
        );

    /// <summary>
    /// Leaving is the same backend call as removing a member, made with the player's own id. Nobody
    /// else's membership changes, so there is an announcement but no ping.
    /// </summary>
    public void LeaveGroup(string groupId, Action? onComplete, Action<HubError>? onError) =>
        HubAPIManager.DeleteGroupMember(
            groupId,
            m_HubManager.GetPublicProfile()?.VelmoraId,
            () =>
            {
                Announce(groupId, "OtherLeftGroup_Message");
                RequestGroupsDownload();
                onComplete?.Invoke();
            },
            onError
        );

    private void StoreGroups(List<GroupSummaryData>? groups)
    {
        m_Groups = groups;
        // The null that opens a download empties the list silently; listeners are called only once
        // there is a list to show.
        if (groups is not null)
        {
            m_OnGroupsListUpdate?.Invoke();
        }
    }

    private void Ping(string memberId) => Chat.SendChatStatusMessage(memberId, ChatStatusMessageType.GroupsUpdated, "");

    private void AnnounceAndPing(string groupId, string message, PublicProfileSummaryData member)
    {
        // Player1 is the one who acts and Player2 the member acted upon. The keys are what the
        // translated text refers to, so they must change together with it.
        Announce(groupId, message, new() { ["Player1"] = m_HubManager.OwnName(), ["Player2"] = member.DisplayName });
        Ping(member.VelmoraId);
    }

    /// <summary>
    /// Without names, the text gets only the player's own name, under Player. CreatedGroup_Message,
    /// for example, becomes the term Hub/Social/Conversation/CreatedGroup_Message.
    /// </summary>
    private void Announce(string groupId, string message, Dictionary<string, string>? names = null) =>
        Chat.SendChatMessage(
            groupId,
            m_HubManager.SystemMessage(
                ChatMessageChannelType.Group,
                groupId,
                $"Hub/Social/Conversation/{message}",
                names ?? new() { ["Player"] = m_HubManager.OwnName() }
            )
        );
}
