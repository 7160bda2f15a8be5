/*
 * Connects bench members to the room service and hands each one back as a delegate that raises a
 * message in its room. Join opens a link, waits for the welcome, then asks to join or create the
 * room and waits again. OnNotice completes both waits and passes incoming byte arrays to the
 * probe. The links gather in m_Links until DisposeAsync closes them.
 */
using System.Collections.Concurrent;
using Rooms;

namespace Corvane.Dev;

/// <summary>Members of the room service as shipped, each on the game's own link. Messages are timed on arrival.</summary>
internal sealed class RoomServiceRig(ChildServer server) : IRelayRig
{
    private static readonly RoomOptions OPTIONS = new(new RoomSettings(), IsVisible: false, RelayProbe.ROOM_SIZE);

    /// <summary>
    /// A concurrent bag, so that joins that overlap can add their links without a lock; order does
    /// not matter for disposal.
    /// </summary>
    private readonly ConcurrentBag<SocketLink> m_Links = [];

    public ChildServer Server => server;

    public string Name => "room service";

    public async Task<Action<byte[]>> Join(string room, RelayProbe probe)
    {
        // Asynchronous continuations keep the rest of Join from running inside SetResult, on the
        // thread that delivers the notice.
        var welcomed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var joined = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var link = new SocketLink(server.Address, new Hello("bench", ""), OnNotice);
        m_Links.Add(link);

        // Silence past the limit throws a TimeoutException. The link is in the bag by then, so
        // DisposeAsync still closes it.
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
                case RoomNotice.JoinRefused refused:
                    // The refusal comes out of Join's second await as this exception; once that
                    // wait is settled, a refusal changes nothing.
                    joined.TrySetException(new InvalidOperationException($"The service refused a join: {refused}"));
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

        // Waiting only after the loop has disposed of them all lets the links end side by side.
        await Task.WhenAll(m_Links.Select(link => link.Ended));
        m_Links.Clear();
    }
}
