namespace Vosk.Hub;

/// <summary>A screen about friends, groups or chats.</summary>
public abstract class SocialScreen<TView> : HubScreen<TView>
    where TView : HubView, new()
{
    protected HubFriendsManager Friends => m_HubManager.m_HubFriendsManager;
    protected HubGroupsManager Groups => m_HubManager.m_HubGroupsManager;
    protected IHubChatManager Chat => m_HubManager.m_HubChatManager;

    /// <summary>Goes back to the list of conversations, unless the player has closed the window while waiting.</summary>
    protected void ReturnToSocialTab()
    {
        if (m_HubViewManager.IsHubOpen)
        {
            m_HubViewManager.SwitchToTab(HubTabType.Social);
        }
    }
}
