/*
 * Tests how a history sent over the relay as gzip-packed bytes is merged or dropped. The
 * constructor enters an offline lobby, listens for Player1's history and sends one request to all.
 * xUnit builds the class anew for each test, so both start from that one event and a null m_Heard.
 */
using System.IO.Compression;

namespace Corvane.Tests;

public sealed class HistoryTests : IDisposable
{
    private readonly MatchDevice m_Device = new("Ann", GameModeType.Singleplayer);
    private readonly IGameMessageDispatcher m_Dispatcher;
    private List<GameEvent>? m_Heard;

    public HistoryTests()
    {
        m_Device.EnterLobby();
        m_Dispatcher = m_Device.Get<IGameMessageDispatcher>();
        m_Dispatcher.AddGameHistoryListener(PlayerIdType.Player1, (_, events) => m_Heard = events);
        m_Dispatcher.SendGameEventToClient(new StartTurnRequest { Id = 1 }, PlayerIdType.All);
    }

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void A_history_keeps_the_events_that_overtook_it()
    {
        // Packed before the next two events are sent, so the snapshot holds one event and is
        // already out of date when it is delivered.
        var taken = Pack(new GameEventSerializer().SerializeToBytes(m_Device.History, PlayerIdType.Player1));
        m_Dispatcher.SendResponseToServer(new StartTurnResponse(), PlayerIdType.Player2, 1);
        m_Dispatcher.SendGameEventToClient(new EndTurnRequest { Id = 2 }, PlayerIdType.Player2);

        m_Device.Relay.SendEvent(101, taken);

        Type[] all = [typeof(StartTurnRequest), typeof(StartTurnResponse), typeof(EndTurnRequest)];
        Assert.Equal(all, m_Heard!.Select(ge => ge.GetType()));
        Assert.Equal(all, m_Device.History.Select(ge => ge.GetType()));
        Assert.IsType<StartTurnRequest>(
            Assert.Single(m_Dispatcher.GetAllMessagesSentAndReceived(PlayerIdType.Player1))
        );
        Assert.IsType<StartTurnResponse>(Assert.Single(m_Dispatcher.GetAllMessagesReceived(PlayerIdType.Server)));
    }

    [Fact]
    public void A_broken_cut_or_endless_history_is_dropped()
    {
        var sound = Pack(new GameEventSerializer().SerializeToBytes(m_Device.History, PlayerIdType.Player1));
        var endless = Pack([1, .. new byte[64 << 20]]);
        // The last four bytes of a gzip stream give the unpacked length, lowest byte first. This
        // copy claims 100 bytes but unpacks to 64 MiB and one byte.
        byte[] disguised = [.. endless[..^4], 100, 0, 0, 0];
        // The cuts run from zero bytes to five short of the end, so even the longest lacks the
        // length field and one checksum byte.
        object[] contents =
        [
            "text",
            new byte[40],
            endless,
            disguised,
            .. Enumerable.Range(0, sound.Length - 4).Select(n => sound[..n]),
        ];

        foreach (var content in contents)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            m_Device.Relay.SendEvent(101, content);
            // The 8 MiB limit is far below the 64 MiB that a full unpacking would need.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 8 << 20);
        }

        Assert.Null(m_Heard);
        Assert.Single(m_Device.History);
    }

    private static byte[] Pack(byte[] bytes)
    {
        var packed = new MemoryStream();
        // The stream must be closed before ToArray, because closing writes the last block and the
        // trailer.
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest))
        {
            gzip.Write(bytes);
        }

        return packed.ToArray();
    }
}
