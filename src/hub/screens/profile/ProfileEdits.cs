namespace Vosk.Hub;

/// <summary>Changes to the signed-in player's profile. One that the backend does not confirm is taken back.</summary>
internal static class ProfileEdits
{
    public const string NAME_ERROR = "Hub/NameEntry/NameError_Invalid";

    private const string NAME_CHANGED = "Hub/Social/Conversation/ChangedName_Message";

    public static void SaveProfile(
        this HubManager hub,
        string displayName,
        string avatar,
        Action? onComplete,
        Action<HubError> onError,
        bool initialUpdate = false
    )
    {
        if (hub.m_HubProfileManager.PlayerProfile is not { } profile)
        {
            onError(HubError.NotLoggedIntoFlisk());
            return;
        }

        var shown = profile.PublicProfile;
        var before = (shown.DisplayName, shown.Avatar);
        (shown.DisplayName, shown.Avatar) = (displayName, avatar);
        hub.m_HubProfileManager.UpdateProfile(
            profile,
            onComplete,
            error =>
            {
                (shown.DisplayName, shown.Avatar) = before;
                onError(error);
            },
            initialUpdate
        );
    }

    /// <summary>Saves a new name, and then tells every group and every friend.</summary>
    public static void Rename(this HubManager hub, string newName, Action? onComplete, Action<HubError> onError)
    {
        var oldName = hub.OwnName();
        hub.SaveProfile(
            newName,
            hub.GetPublicProfile()?.Avatar ?? "",
            () =>
            {
                hub.NotifyNameChange(new() { ["OldName"] = oldName, ["NewName"] = newName });
                onComplete?.Invoke();
            },
            onError
        );
    }

    private static void NotifyNameChange(this HubManager hub, Dictionary<string, string> names)
    {
        var chat = hub.m_HubChatManager;
        if (hub.GetGroupsList() is not { } groups)
        {
            Log.Info("WARNING - GetGroupsList returned null");
            groups = [];
        }

        foreach (var group in groups)
        {
            chat.SendChatMessage(
                group.GroupId,
                hub.SystemMessage(ChatMessageChannelType.Group, group.GroupId, NAME_CHANGED, names)
            );
        }

        if (hub.m_HubFriendsManager.GetFriendsList() is not { } friends)
        {
            Log.Info("WARNING - GetFriendsList returned null");
            friends = [];
        }

        foreach (var friend in friends)
        {
            var channel = friend.ChatChannelId;
            chat.SendChatMessage(
                channel,
                hub.SystemMessage(ChatMessageChannelType.Friend, channel, NAME_CHANGED, names)
            );
            chat.SendChatStatusMessage(friend.FriendId, ChatStatusMessageType.FriendsUpdated, "");
        }
    }
}
