using Newtonsoft.Json;
using Vosk.WebSocket;

namespace Vosk.Debugging;

/// <summary>Streams the log to a log server, after introducing itself. What is logged while it connects is lost.</summary>
public sealed class WebSocketLogHandler : ILogHandler
{
    private readonly string m_Url;
    private readonly IReadOnlyDictionary<string, string> m_AuthenticationData;
    private readonly Lock m_Lock = new();
    private WebSocketController m_WebSocketController = null!;
    private bool m_IsIntroduced;
    private bool m_Paused;

    public WebSocketLogHandler(string url, IReadOnlyDictionary<string, string> authenticationData)
    {
        (m_Url, m_AuthenticationData) = (url, authenticationData);
        Connect();
    }

    public void Log(string log, string stack, string type)
    {
        lock (m_Lock)
        {
            if (m_IsIntroduced && !m_Paused)
            {
                m_WebSocketController.Send(
                    JsonConvert.SerializeObject(
                        new
                        {
                            Log = log,
                            Trace = stack,
                            Type = type,
                        }
                    )
                );
            }
        }
    }

    public void OnEnabled(string handler, bool enabled)
    {
        if (handler != GetType().FullName)
        {
            return;
        }

        m_WebSocketController.Close();
        if (enabled)
        {
            Connect();
        }
    }

    public void Update() => m_WebSocketController.Update();

    public void Pause(bool pause) => m_Paused = pause;

    // The socket opens on a thread of its own, perhaps before its controller has been stored.
    private void Connect()
    {
        lock (m_Lock)
        {
            m_IsIntroduced = false;
            m_WebSocketController = new WebSocketController(m_Url, onOpened: Introduce);
        }
    }

    private void Introduce()
    {
        lock (m_Lock)
        {
            m_WebSocketController.Send(JsonConvert.SerializeObject(m_AuthenticationData));
            m_IsIntroduced = true;
        }
    }
}
