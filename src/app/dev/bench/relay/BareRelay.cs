using System.Collections.Concurrent;
using System.CommandLine;
using System.Net.WebSockets;
using System.Threading.Channels;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebSockets;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Corvane.Dev;

/// <summary>
/// The yardstick: the least a WebSocket server can do to relay a room's messages to its members, each in one order.
/// No protocol on top, no limits, no places kept: a message is passed on as it came.
/// </summary>
internal static class BareRelay
{
    public const string PATH = "/relay";
    public const string ROOM = "room";
    private const int LARGEST_MESSAGE = 4 << 10;

    public static Command Create()
    {
        var urls = new Option<string>("--urls") { DefaultValueFactory = _ => "http://127.0.0.1:0" };
        var command = new Command("bare-relay", "The relay that the relay benchmark measures against.") { urls };
        command.Hidden = true;
        command.SetAction(line => Serve(line.GetValue(urls)!).Result);
        return command;
    }

    private static async Task<int> Serve(string urls)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls(urls);
        builder.Services.AddWebSockets(_ => { });

        await using var app = builder.Build();
        var rooms = new ConcurrentDictionary<string, Room>();
        app.UseWebSockets();
        app.Run(async context =>
        {
            if (!context.WebSockets.IsWebSocketRequest || context.Request.Path != PATH)
            {
                context.Response.StatusCode = StatusCodes.Status400BadRequest;
                return;
            }

            var room = rooms.GetOrAdd(context.Request.Query[ROOM].ToString(), _ => new Room());
            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            await room.Serve(socket, context.RequestAborted);
        });
        await app.StartAsync();
        Console.WriteLine($"The bare relay is listening on {app.Urls.First()} ");
        await app.WaitForShutdownAsync();
        return 0;
    }

    private sealed class Room
    {
        private readonly Lock m_Lock = new();
        private readonly List<Channel<byte[]>> m_Members = [];

        public async Task Serve(WebSocket socket, CancellationToken cancel)
        {
            var outbox = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });
            lock (m_Lock)
            {
                m_Members.Add(outbox);
            }

            var sending = Send(socket, outbox.Reader, cancel);
            try
            {
                var buffer = new byte[LARGEST_MESSAGE];
                while (await Receive(socket, buffer, cancel) is { } message)
                {
                    // Under the lock, so that every member is handed the room's messages in one order.
                    lock (m_Lock)
                    {
                        foreach (var member in m_Members)
                        {
                            member.Writer.TryWrite(message);
                        }
                    }
                }
            }
            catch (Exception failure) when (failure is WebSocketException or OperationCanceledException) { }
            finally
            {
                lock (m_Lock)
                {
                    m_Members.Remove(outbox);
                }

                outbox.Writer.TryComplete();
            }

            await sending;
        }

        private static async Task<byte[]?> Receive(WebSocket socket, byte[] buffer, CancellationToken cancel)
        {
            var length = 0;
            while (length < buffer.Length)
            {
                var result = await socket.ReceiveAsync(buffer.AsMemory(length), cancel);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    return null;
                }

                length += result.Count;
                if (result.EndOfMessage)
                {
                    return buffer[..length];
                }
            }

            return null;
        }

        private static async Task Send(WebSocket socket, ChannelReader<byte[]> outbox, CancellationToken cancel)
        {
            try
            {
                await foreach (var message in outbox.ReadAllAsync(cancel))
                {
                    await socket.SendAsync(message, WebSocketMessageType.Binary, endOfMessage: true, cancel);
                }
            }
            catch (Exception failure) when (failure is WebSocketException or OperationCanceledException) { }
        }
    }
}
