using System.Collections.Concurrent;
using Corvane.Server;
using Rooms;

namespace Corvane.Dev;

/// <summary>The real server, reached through the game's own link. Messages are timed on arrival, not at the next frame.</summary>
internal sealed class RoomServiceRig : IRelayRig
{
    private static readonly RoomOptions OPTIONS = new(new RoomSettings(), IsVisible: false, RelayProbe.ROOM_SIZE);

    // Every client of the bench comes from this machine, which would soon have as many rooms as one caller may hold.
    private readonly ServerHost m_Server = ServerHost.StartTemporary(
        null,
        "--Rooms:RoomsPerCaller",
        $"{int.MaxValue}",
        "--Rooms:FreeJoinMisses",
        $"{int.MaxValue}"
    );
    private readonly ConcurrentBag<SocketLink> m_Links = [];

    public async Task<Action<byte[]>> Join(string room, RelayProbe probe)
    {
        var welcomed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var joined = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var link = new SocketLink(new Uri(m_Server.Address), new Hello("bench", ""), OnNotice);
        m_Links.Add(link);

        await welcomed.Task.WaitAsync(RoomProtocol.SILENCE_LIMIT);
        Send(new RoomCommand.Join(JoinMode.JoinOrCreate, room, OPTIONS));
        await joined.Task.WaitAsync(RoomProtocol.SILENCE_LIMIT);
        return message => Send(new RoomCommand.RaiseEvent(1, message));

        void Send(RoomCommand command)
        {
            link.Send(command);
            link.Flush();
        }

        void OnNotice(RoomNotice notice)
        {
            switch (notice)
            {
                case RoomNotice.EventRaised { Content: byte[] message }:
                    probe.Hear(message);
                    break;
                case RoomNotice.Welcome:
                    welcomed.SetResult();
                    break;
                case RoomNotice.Joined:
                    joined.SetResult();
                    break;
            }
        }
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var link in m_Links)
        {
            link.Dispose();
        }

        await Task.WhenAll(m_Links.Select(link => link.Ended));
        await m_Server.DisposeAsync();
        m_Links.Clear();
    }
}
