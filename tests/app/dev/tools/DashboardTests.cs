/*
 * Tests remote control of the developer build by playing the dashboard's side. A loopback listener
 * accepts the device's web sockets and queues each whole message with the socket it came in on.
 * Connect boots a device against that listener, a console command starts the remote session, and
 * Hear waits for an expected text and returns its socket, through which Send talks back. The
 * listener's tasks and the test share the queue, and the device's frames must keep running while a
 * test waits.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.WebSockets;
using System.Text;
using Newtonsoft.Json;
using Stage;
using Stage.Testing;
using Vosk.Tests;

namespace Corvane.Dev.Tests;

public sealed class DashboardTests : IDisposable
{
    /// <summary>
    /// Nothing is taken out, so Hear also finds messages that came in before it was called, and the
    /// first match wins.
    /// </summary>
    private readonly ConcurrentQueue<(WebSocket From, string Text)> m_Heard = new();
    private readonly LoopbackListener m_Dashboard;

    public DashboardTests() => m_Dashboard = new LoopbackListener(Listen);

    public void Dispose() => m_Dashboard.Dispose();

    [Fact]
    public void APeerHearsTheLogRunsCommandsAndFetchesOnlyWhatIsShared()
    {
        using var device = Connect();
        DataFolder.Replace(DataFolder.PathOf("notes.txt"), "a shared note");
        DataFolder.Replace(DataFolder.PathOf("Hub", "Protected", "HubToken"), "the sign-in");
        device.Command("OpenRemoteCommands log client");
        var peer = Hear(device, "remote_command_listener");

        // The second path comes to the same token by way of "..", and the third climbs out of the
        // data folder. Of the four, notes.txt alone may be sent.
        foreach (var path in (string[])["Hub/Protected/HubToken", "Hub/../Hub/Protected/HubToken", "../x", "notes.txt"])
        {
            Send(device, peer, new { command = "request_file", relative_path = path });
        }

        Send(device, peer, new { command = "request_directory_listing", relative_path = "" });
        Send(
            device,
            peer,
            new
            {
                command = "execute_function",
                functionName = "RunDebugCommand",
                parameters = (string[])["DelayToChangeLanguageInSec_9"],
            }
        );

        Hear(device, "a shared note");
        Hear(device, "\"notes.txt\"");
        Hear(device, "Refused the path '../x'");
        Hear(device, "DelayToChangeLanguageInSec = 9");
        // The absence is checked last: before the later answers were heard, it would pass simply
        // because nothing had arrived yet.
        Assert.DoesNotContain(m_Heard, message => message.Text.Contains("the sign-in"));
    }

    [Fact]
    public void APeerGetsPicturesAndPressesAButton()
    {
        using var device = Connect();
        device.Command("OpenRemoteVideo log client");
        var peer = Hear(device, "video_socket");
        device.RunUntil(() => Display.Current.IsScreenshotWanted, "a picture to be asked for");
        // The picture encodes itself as its own quality, so hearing "jpeg 75" proves both the
        // format and the setting.
        Display.Current.Deliver(new NamedPicture());
        Hear(device, "jpeg 75");

        var point = device.PointOf("CloseConsole");
        // The peer counts y from the opposite edge of the display: on one 1080 high, a point at y
        // 200 is sent as 880.
        Send(
            device,
            peer,
            new
            {
                action = "mousedown",
                x = (int)point.X,
                y = Display.Current.Height - (int)point.Y,
            }
        );
        Send(device, peer, new { action = "mouseup" });

        device.RunInRealTimeUntil(() => !device.IsShowing("ConsolePrompt"), "the button to be pressed");
        Assert.False(Input.IsHeld(Key.Pointer));
    }

    private static void Send(TestDevice device, WebSocket peer, object message) =>
        device.Await(
            peer.SendAsync(
                Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(message)),
                WebSocketMessageType.Text,
                true,
                default
            )
        );

    private DeveloperDevice Connect()
    {
        var device = new DeveloperDevice(addresses: ("Dashboard", m_Dashboard.Address.Replace("http", "ws")));
        // The greeting shows that the socket is up, so commands typed afterwards have a dashboard
        // to reach.
        Hear(device, "\"product\"");
        return device;
    }

    private WebSocket Hear(TestDevice device, string text)
    {
        device.RunInRealTimeUntil(() => m_Heard.Any(message => message.Text.Contains(text)), text);
        return m_Heard.First(message => message.Text.Contains(text)).From;
    }

    private async Task Listen(HttpListenerContext exchange)
    {
        var socket = (await exchange.AcceptWebSocketAsync(null)).WebSocket;
        var (buffer, text) = (new byte[1 << 16], "");
        // A message longer than the 65,536 bytes of the buffer comes in pieces, which are joined
        // until EndOfMessage. A close frame carries a CloseStatus and ends the loop.
        while (await socket.ReceiveAsync(buffer, default) is { CloseStatus: null } piece)
        {
            text += Encoding.UTF8.GetString(buffer, 0, piece.Count);
            if (piece.EndOfMessage)
            {
                m_Heard.Enqueue((socket, text));
                text = "";
            }
        }
    }

    private sealed class NamedPicture : Screenshot
    {
        public override byte[] ToPng() => [];

        public override byte[] ToJpeg(int quality, float scale = 1f) => Encoding.UTF8.GetBytes($"jpeg {quality}");
    }
}
