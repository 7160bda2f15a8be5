using Newtonsoft.Json;

namespace Vosk.Debugging.Remote;

/// <summary>What the dashboard sends a host to have a command or a video connection opened.</summary>
public sealed record OpenWebSocketCommandMessage(
    [property: JsonProperty("command")] string? Command,
    [property: JsonProperty("log_socket_id")] string? LogSocketId,
    [property: JsonProperty("pellwick_client_socket_id")] string? PellwickClientSocketId
);

/// <summary>The game's connections to the remote debugging dashboard. None reopens by itself.</summary>
/// <param name="isPrivate">Whether a path, relative to the data folder, must never be listed or served.</param>
public sealed class WebSocketCommandHandler(string serverUrl, Predicate<string> isPrivate) : IDisposable
{
    private readonly RemoteFiles m_Files = new(FileSystem.Application.persistentDataPath + "/", isPrivate);
    private readonly List<DebugWebSocket> m_Sockets = [];

    public void OpenRemoteCommandSocket(string logSocketId, string pellwickClientSocketId) =>
        m_Sockets.Add(new CommandWebSocket(serverUrl, logSocketId, pellwickClientSocketId, m_Files));

    public void OpenVideoWebSocket(string logSocketId, string pellwickClientSocketId) =>
        m_Sockets.Add(new VideoWebSocket(serverUrl, logSocketId, pellwickClientSocketId));

    public void Update()
    {
        for (var i = 0; i < m_Sockets.Count; i++)
        {
            if (m_Sockets[i].Update())
            {
                m_Sockets.RemoveAt(i--);
            }
        }
    }

    public void Dispose() => m_Sockets.ForEach(socket => socket.Close());
}
