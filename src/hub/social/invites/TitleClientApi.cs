namespace Vosk.Hub;

/// <summary>What every title with invites has: hooks that its own code sets, and a way to post an invite.</summary>
public abstract class TitleClientApi<TInvite>(HubManager hub)
{
    public Action<TInvite>? OnAcceptGameInvitation { get; set; }
    public Action<IFliskGameInviteBuilder>? OnCreateGame { get; set; }

    protected static string Term => HubManager.HubGame.GetGameInvitationLocalisationString();
    protected string Inviter => hub.OwnName();

    protected void Send(List<string> channelIds, BaseGameInvite invite) =>
        hub.m_HubChatManager.SendGameInvite(
            channelIds,
            invite.GameRoomId,
            invite,
            PushNotificationArgumentBuilder.FromGameInvite(invite)
        );
}
