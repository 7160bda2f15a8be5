/*
 * Listens for the hub's game invites and offers each new one in a bar, which is created for the
 * first invite and then kept. The bar's answer comes back to GameInvitationAccepted, which joins
 * or drops the invite held in m_GameInvite. Initialise has to run before CleanUp, which
 * unsubscribes through the manager stored there.
 */
namespace Vosk.Hub;

/// <summary>Offers each game invite once, wherever in the app the player is.</summary>
public sealed class InGameInviteOverlay : IInGameInviteOverlay
{
    private readonly HashSet<string> m_ReceivedInviteJsons = [];
    private bool m_IgnoreNotifications;
    private HubManager m_HubManager = null!;
    private IBaseGameInvite? m_GameInvite;
    private InGameInviteOverlayUI? m_UIInstance;

    public void Initialise(HubManager hubManager)
    {
        m_HubManager = hubManager;
        m_IgnoreNotifications = false;
        hubManager.OnGameInviteReceived += OnGameInviteReceived;
    }

    public void CleanUp()
    {
        m_GameInvite = null;
        m_HubManager.OnGameInviteReceived -= OnGameInviteReceived;
    }

    private void OnGameInviteReceived(string gameInviteJson, PublicProfileSummaryData inviter, Texture? inviterAvatar)
    {
        // The order matters: an invite turned away by the first two tests is not recorded, so it
        // can still be offered if it comes again. One that cannot be parsed is already recorded.
        if (
            m_HubManager.m_HubViewManager is null
            || m_IgnoreNotifications
            || !m_ReceivedInviteJsons.Add(gameInviteJson)
            || !BaseGameInvite.TryCastFromString(gameInviteJson, out var invite)
        )
        {
            return;
        }

        m_GameInvite = invite;
        m_UIInstance ??= InGameInviteOverlayUI.Create(GameInvitationAccepted, () => m_IgnoreNotifications = true);
        m_UIInstance.ShowOverlayBar(inviter.DisplayName, inviterAvatar);
    }

    private void GameInvitationAccepted(bool isAccepted)
    {
        if (isAccepted && m_GameInvite is not null)
        {
            m_HubManager.FliskClientApi.JoinGameByInvite(m_GameInvite);
        }
        else
        {
            m_GameInvite = null;
        }
    }
}
