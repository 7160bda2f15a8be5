using System.Text;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Corvane.Server;

/// <summary>
/// The backend's share in chat, calls and notifications. The services that carry them are not ours: each is named by
/// a setting, and without it the function says that it cannot be done.
/// </summary>
public sealed class MessagingFunctions(
    HubDatabase database,
    Accounts accounts,
    FriendRecords records,
    FriendFunctions friends,
    GroupFunctions groups,
    Throttle throttle,
    IConfiguration settings
) : IDisposable
{
    private readonly HttpClient m_Http = new() { Timeout = TimeSpan.FromSeconds(10) };

    public void MarkFriendMessageRead(HubCall call) =>
        records.MarkRead(
            call.Player.Id,
            friends.RequireFriend(call.Player, call.Id("FriendId")),
            call.Required<int>("LastMessageId")
        );

    public void MarkGroupMessageRead(HubCall call) =>
        database.Execute(
            "UPDATE GroupMembers SET LastMessageId = @messageId WHERE GroupId = @groupId AND AccountId = @Id",
            new
            {
                call.Player.Id,
                groupId = groups.OwnGroup(call),
                messageId = call.Required<int>("LastMessageId"),
            }
        );

    /// <summary>An hour's pass to a channel of the player's, signed with the key that the video service shares.</summary>
    public object MakeVideoToken(HubCall call)
    {
        var (playerId, channel) = (call.Player.Id, call.Id("ChannelName"));
        if (
            !groups.IsMember(channel, playerId)
            && !records
                .Of(playerId)
                .Exists(record => record.RecordType == RecordType.Friend && record.ChatChannelId == channel)
        )
        {
            throw new HubErrorException(HubErrorType.GroupNotFound, "There is no such channel");
        }

        var key =
            settings["Video:SigningKey"]
            ?? throw new HubErrorException(HubErrorType.NotSupportedOnThisPlatform, "This server has no video service");
        var pass = new SecurityTokenDescriptor
        {
            Claims = new Dictionary<string, object> { ["sub"] = playerId, ["channel"] = channel },
            SigningCredentials = new(
                new SymmetricSecurityKey(Encoding.UTF8.GetBytes(key)),
                SecurityAlgorithms.HmacSha256
            ),
        };
        return new { VideoToken = new JsonWebTokenHandler().CreateToken(pass) };
    }

    /// <summary>
    /// Hands a notification to the push gateway, for those receivers who take notifications. A player may notify
    /// friends and those they share a group with; a stranger they have asked to be friends only a few times, so that
    /// a request cannot be made a way to send them anything.
    /// </summary>
    public async Task<object> Push(HubCall call)
    {
        throttle.Spend(Allowance.NotificationsPerPlayer, call.Player.Id);
        var receivers = call.Ids("ReceiverIds");
        database.Transact(() =>
        {
            if (receivers.Count == 0 || !receivers.TrueForAll(id => MayNotify(call.Player.Id, id)))
            {
                throw new HubErrorException(
                    HubErrorType.UserNotFound,
                    "Only players in one's own circle can be notified"
                );
            }
        });

        var notification = new
        {
            Tokens = receivers
                .Select(accounts.Find)
                .Where(account => account is { PushOptIn: true, PushToken: not null })
                .Select(account => account!.PushToken)
                .ToList(),
            Title = call.Words("Title", PlayerText.MAX_MESSAGE_LENGTH),
            Body = call.Words("Body", PlayerText.MAX_MESSAGE_LENGTH),
            Data = call.Optional<Dictionary<string, string>>("Data"),
        };
        return notification.Tokens.Count == 0 || await TryDeliver(notification)
            ? new { }
            : throw new HubErrorException(
                HubErrorType.PushNotificationsError,
                "The notification could not be delivered"
            );
    }

    public void Dispose() => m_Http.Dispose();

    private bool MayNotify(string senderId, string receiverId) =>
        records.AreFriends(senderId, receiverId)
        || groups.ShareAGroup(senderId, receiverId)
        || records.TryCountRequestNotification(senderId, receiverId);

    private async Task<bool> TryDeliver(object notification)
    {
        if (settings["Push:Gateway"] is not { } gateway)
        {
            return false;
        }

        try
        {
            using var reply = await m_Http.PostAsJsonAsync(gateway, notification);
            return reply.IsSuccessStatusCode;
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
        {
            return false;
        }
    }
}
