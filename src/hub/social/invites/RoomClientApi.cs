/*
 * Lets a title that is played in rooms post an invite to a chat channel, and holds the hooks
 * through which its own code joins in. SendGameInvitation builds the title's invite record through
 * the abstract Invite, and TitleClientApi.Send hands it to the chat manager together with the push
 * data made from it. The sealed classes differ only in the record they create, and the hooks stay
 * null until they are set.
 */
namespace Vosk.Hub;

/// <summary>A live room of a title's, as the chat shows it beside an invite.</summary>
public sealed record RelayRoomInfo(string Name, int PlayerCount, int MaxPlayers, bool IsOpen)
{
    public IReadOnlyDictionary<string, string> CustomProperties { get; init; } = new Dictionary<string, string>();
}

/// <summary>The hooks and the invite of a title that is played in rooms.</summary>
public interface IRoomClientApi<TInvite>
{
    Action<TInvite>? OnAcceptGameInvitation { get; set; }
    Action<IFliskGameInviteBuilder>? OnCreateGame { get; set; }

    /// <summary>Takes a chat channel, and answers with the rooms that were invited to there.</summary>
    Action<string, Action<List<RelayRoomInfo>>, Action>? GetRelayRoomUpdates { get; set; }

    void SendGameInvitation(string channelId, string gameRoomId);
}

public interface ITarrowbyClientApi : IRoomClientApi<ITarrowbyGameInvite>;

public interface IWendrelClientApi : IRoomClientApi<IWendrelGameInvite>;

public interface IHessary2ClientApi : IRoomClientApi<IHessary2GameInvite>;

/// <inheritdoc cref="IRoomClientApi{TInvite}"/>
public abstract class RoomClientApi<TInvite>(HubManager hub) : TitleClientApi<TInvite>(hub), IRoomClientApi<TInvite>
{
    /// <summary>
    /// The other two hooks that the interface asks for are inherited from TitleClientApi.
    /// </summary>
    public Action<string, Action<List<RelayRoomInfo>>, Action>? GetRelayRoomUpdates { get; set; }

    /// <summary>
    /// Send takes a list of channels, so the single one is wrapped; the same id also goes into the
    /// invite itself.
    /// </summary>
    public void SendGameInvitation(string channelId, string gameRoomId) =>
        Send([channelId], Invite(channelId, gameRoomId));

    /// <summary>
    /// Called anew for each SendGameInvitation, so the UTC time that an override takes is that of
    /// the sending.
    /// </summary>
    protected abstract BaseGameInvite Invite(string channelId, string roomId);
}

public sealed class TarrowbyClientApi(HubManager hub) : RoomClientApi<ITarrowbyGameInvite>(hub), ITarrowbyClientApi
{
    protected override BaseGameInvite Invite(string channelId, string roomId) =>
        new TarrowbyGameInvite(channelId, roomId, Term, Inviter, DateTime.UtcNow);
}

public sealed class WendrelClientApi(HubManager hub) : RoomClientApi<IWendrelGameInvite>(hub), IWendrelClientApi
{
    protected override BaseGameInvite Invite(string channelId, string roomId) =>
        new WendrelGameInvite(channelId, roomId, Term, Inviter, DateTime.UtcNow);
}

public sealed class Hessary2ClientApi(HubManager hub) : RoomClientApi<IHessary2GameInvite>(hub), IHessary2ClientApi
{
    protected override BaseGameInvite Invite(string channelId, string roomId) =>
        new Hessary2GameInvite(channelId, roomId, Term, Inviter, DateTime.UtcNow);
}
