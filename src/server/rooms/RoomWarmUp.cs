using System.Buffers;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Protocol;
using Rooms;

namespace Corvane.Server;

/// <summary>
/// Puts each kind of message through the hub's protocol before the server listens. The protocol makes its readers
/// and writers as it first meets each kind, and the runtime compiles them better once they have been used a few
/// dozen times: without this, the first rooms wait for both.
/// </summary>
internal static class RoomWarmUp
{
    private const int ROUNDS = 64;
    private const string INVOCATION = "1";

    private static readonly RoomSettings SETTINGS = new(IsOpen: false, 60_000, 60_000);
    private static readonly RoomMember MEMBER = new("0123456789abcdef01234567", "Nibbles");
    private static readonly string TOKEN = new('0', 96);
    private static readonly Dictionary<string, object?> PROPERTIES = new() { ["running"] = true, ["log"] = "" };
    private static readonly Hello HELLO = new(
        "1.0",
        "Nibbles",
        new RejoinTicket("1234", MEMBER.UserId, TOKEN),
        new RoomMemory(SETTINGS, PROPERTIES)
    );

    /// <summary>One or two of each kind of notice.</summary>
    public static readonly RoomNotice[] NOTICES =
    [
        new RoomNotice.Welcome(MEMBER.UserId, 0),
        new RoomNotice.Joined("1234", SETTINGS, MEMBER.UserId, [MEMBER], PROPERTIES, TOKEN),
        new RoomNotice.JoinRefused(JoinError.ROOM_FULL, "The room is full"),
        new RoomNotice.Left(),
        new RoomNotice.MemberEntered(MEMBER),
        new RoomNotice.MemberLeft(MEMBER.UserId, IsPlaceHeld: true, MEMBER.UserId),
        new RoomNotice.MasterChanged(MEMBER.UserId),
        new RoomNotice.EventRaised(1, new byte[24], MEMBER.UserId),
        new RoomNotice.EventRaised(2, "text", MEMBER.UserId),
        new RoomNotice.PropertyChanged("running", false),
        new RoomNotice.SettingsChanged(SETTINGS),
        new RoomNotice.Kicked(),
        new RoomNotice.TicketRenewed(TOKEN),
    ];

    private static readonly RoomCommand?[] COMMANDS =
    [
        new RoomCommand.Join(JoinMode.JoinOrCreate, "1234", new RoomOptions(SETTINGS, IsVisible: false, 4)),
        new RoomCommand.Leave(),
        new RoomCommand.RaiseEvent(1, new byte[24]),
        new RoomCommand.RaiseEvent(2, "text"),
        new RoomCommand.SetProperty("log", new byte[8]),
        new RoomCommand.ChangeSettings(SETTINGS),
        new RoomCommand.Kick(MEMBER.UserId),
        new RoomCommand.ClaimMaster(),
        null,
    ];

    public static void WarmUpRooms(this IServiceProvider services)
    {
        // Finding the hub's methods is done once, for the first connection.
        _ = services.GetRequiredService<HubConnectionHandler<RoomHub>>();

        var binder = new Binder();
        var buffer = new ArrayBufferWriter<byte>();
        foreach (var protocol in services.GetServices<IHubProtocol>().OfType<MessagePackHubProtocol>())
        {
            for (var round = 0; round < ROUNDS; round++)
            {
                HubMessage[] messages =
                [
                    new StreamInvocationMessage(INVOCATION, RoomProtocol.OPEN_METHOD, [HELLO]),
                    new InvocationMessage(RoomProtocol.SEND_METHOD, [COMMANDS]),
                    .. COMMANDS.Select(command => new InvocationMessage(RoomProtocol.SEND_METHOD, [new[] { command }])),
                    .. NOTICES.Select(notice => new StreamItemMessage(INVOCATION, EncodedNotice.Encode(notice))),
                    new StreamItemMessage(INVOCATION, NOTICES.Select(EncodedNotice.Encode).ToArray()),
                ];
                foreach (var message in messages)
                {
                    buffer.ResetWrittenCount();
                    protocol.WriteMessage(message, buffer);
                    var written = new ReadOnlySequence<byte>(buffer.WrittenMemory);
                    if (message is not StreamItemMessage)
                    {
                        protocol.TryParseMessage(ref written, binder, out _);
                    }
                }
            }
        }
    }

    /// <summary>Reads a message as the hub would read it from a client.</summary>
    private sealed class Binder : IInvocationBinder
    {
        public IReadOnlyList<Type> GetParameterTypes(string methodName) =>
            methodName == RoomProtocol.OPEN_METHOD ? [typeof(Hello)] : [typeof(RoomCommand?[])];

        public Type GetReturnType(string invocationId) => typeof(object);

        public Type GetStreamItemType(string streamId) => typeof(object);
    }
}
