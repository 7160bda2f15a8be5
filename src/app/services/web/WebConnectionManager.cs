using Stage;
using Vosk;
using Vosk.Utils;

namespace Corvane;

/// <summary>Keeps asking whether our server can be reached, and reports every answer.</summary>
public sealed class WebConnectionManager : Component
{
    private const float CONNECTION_CHECK_PERIOD = 2f;
    private const float CHECK_TIMEOUT = 10f;

    private readonly Action<bool> m_OnChecked;
    private float m_TimeUntilConnectionCheck;
    private bool m_CheckingConnection;

    public WebConnectionManager() => m_OnChecked = OnChecked;

    /// <summary>Is given whether the server can be reached now, and whether it could before.</summary>
    public event Action<bool, bool>? OnConnectionUpdate;

    /// <summary>The last answer; false until there is one.</summary>
    public static bool IsConnected => PerDevice.Get<LastResult>().IsConnected;

    public bool WasConnected { get; private set; }

    public void ForceConnectionCheck()
    {
        m_TimeUntilConnectionCheck = CONNECTION_CHECK_PERIOD;
        m_CheckingConnection = true;
        Web.CheckConnection(m_OnChecked, ServiceAddresses.Server, CHECK_TIMEOUT);
    }

    protected override void OnUpdate()
    {
        if (!m_CheckingConnection && (m_TimeUntilConnectionCheck -= Time.Delta) <= 0)
        {
            ForceConnectionCheck();
        }
    }

    private void OnChecked(bool isConnected)
    {
        try
        {
            OnConnectionUpdate?.Invoke(isConnected, WasConnected);
        }
        finally
        {
            // A listener's fault must not end the checks for the rest of the run.
            WasConnected = PerDevice.Get<LastResult>().IsConnected = isConnected;
            m_CheckingConnection = false;
        }
    }

    private sealed class LastResult
    {
        public bool IsConnected { get; set; }
    }
}
