using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using Rooms;

namespace Corvane.Server.Tests;

public sealed class MemoryTrimTests
{
    private const int FLOODERS = 100;
    private const long GROWTH = 300 << 20;

    [Fact]
    public async Task AServerGivesBackWhatAFloodOfMalformedFramesTookOnceItIsQuiet()
    {
        var data = Directory.CreateTempSubdirectory("corvane-flood-").FullName;
        var served = new ServerUnderTest(data);
        var server = served.Process;
        try
        {
            var rooms = new Uri(new Uri(served.Address.Replace("http", "ws")), RoomProtocol.PATH);
            var atRest = Size(server);

            // Each flooder promises the server a message of nearly the most it takes, sends most of it, and goes,
            // until the server has grown by a good deal: a busy machine may need longer for it.
            using (var stop = new CancellationTokenSource(TimeSpan.FromSeconds(60)))
            {
                var flood = Task.WhenAll(Enumerable.Range(0, FLOODERS).Select(_ => Flood(rooms, stop.Token)));
                while (Size(server) - atRest < GROWTH && !stop.IsCancellationRequested)
                {
                    await Task.Delay(200);
                }

                await stop.CancelAsync();
                await flood;
            }

            var flooded = Size(server);
            var bar = atRest + (flooded - atRest) / 2;
            var quiet = Stopwatch.StartNew();
            while (Size(server) > bar && quiet.Elapsed < TimeSpan.FromSeconds(90))
            {
                await Task.Delay(500);
            }

            Assert.True(
                Size(server) <= bar,
                $"At rest {atRest >> 20} MB, flooded {flooded >> 20} MB, {quiet.Elapsed.TotalSeconds:F0} s later {Size(server) >> 20} MB"
            );
        }
        finally
        {
            served.Dispose();
            Directory.Delete(data, recursive: true);
        }
    }

    private static long Size(Process process)
    {
        process.Refresh();
        return process.WorkingSet64;
    }

    private static async Task Flood(Uri rooms, CancellationToken stop)
    {
        var junk = new byte[64 << 10];
        var handshake = Encoding.UTF8.GetBytes("{\"protocol\":\"messagepack\",\"version\":1}\u001e");
        while (!stop.IsCancellationRequested)
        {
            using var socket = new ClientWebSocket();
            try
            {
                await socket.ConnectAsync(rooms, stop);
                await socket.SendAsync(handshake, WebSocketMessageType.Text, endOfMessage: true, stop);
                var promised = (1 << 20) - 1000;
                byte[] length =
                [
                    .. Enumerable.Range(0, 3).Select(i => (byte)((promised >> (7 * i)) & 0x7F | (i < 2 ? 0x80 : 0))),
                ];
                await socket.SendAsync(length, WebSocketMessageType.Binary, endOfMessage: false, stop);
                for (var sent = 0; sent < promised - junk.Length; sent += junk.Length)
                {
                    Random.Shared.NextBytes(junk);
                    await socket.SendAsync(junk, WebSocketMessageType.Binary, endOfMessage: false, stop);
                }

                await Task.Delay(1000, stop);
            }
            catch (Exception exception) when (exception is WebSocketException or OperationCanceledException) { }

            socket.Abort();
        }
    }
}
