/*
 * Follows the connection to the room during a match, passes the relay manager's news on to the
 * game through public callbacks, and runs the routine that brings a dropped device back. Construct
 * must supply the relay manager before the component is enabled, since enabling subscribes to it.
 * A reported drop starts one reconnection: it first makes sure the old connection is down, then
 * tries to rejoin, and finally reports success or failure by whether the device is in a room.
 * Disconnect forbids that return, while SwitchOrDisconnect leaves it allowed.
 */
using System.Collections;
using System.Net.NetworkInformation;
using Stage;

namespace Corvane;

/// <summary>Watches the room during a match, and gets this device back into it after a drop.</summary>
public sealed class InGameConnectionController : Component
{
    /// <summary>
    /// With a poll each second, 4 cycles of 5 polls give a disconnect about 20 seconds before the
    /// wait is abandoned.
    /// </summary>
    private const int DISCONNECT_CYCLES = 4;
    private const int POLLS_PER_DISCONNECT_CYCLE = 5;
    private const int REJOIN_ATTEMPTS = 5;
    /// <summary>
    /// Each attempt waits up to 20 seconds, so 5 attempts take about 100 seconds at most, not
    /// counting time held by the debug key.
    /// </summary>
    private const int POLLS_PER_REJOIN = 20;
    private const float POLL_SECONDS = 1f;
    private const string DEBUG_ARROW = "<===============================";

    public Action? m_OnReconnected;
    public Action? m_OnFailedToReconnect;
    /// <summary>
    /// The user id comes first, then the nick name, as in the other callbacks that carry two
    /// strings.
    /// </summary>
    public Action<string, string>? m_OnPlayerEnteredRoom;
    public Action<string, string>? m_OnPlayerLeftRoom;
    public Action? m_OnDisconnected;
    public Action<string, string>? m_OnMasterClientSwitched;
    public Action? m_OnLocalPlayerEnteredRoom;

    /// <summary>This device dropped its own connection, on going to sleep or quitting.</summary>
    public Action? m_OnDisconnectRequested;

    private RelayManager m_RelayManager = null!;
    private Routine? m_ReconnectionRoutine;
    /// <summary>
    /// True from OnEnable until Disconnect is called; only enabling the component again restores
    /// it.
    /// </summary>
    private bool m_IsReconnectAllowed;
    /// <summary>
    /// Simulates a lost connection: while set, the checks here read as disconnected and rejoining
    /// is held back.
    /// </summary>
    private bool m_DebugDisconnect;

    private bool IsStillConnected => m_RelayManager.IsConnected && !m_DebugDisconnect;

    public void Construct(RelayManager relayManager) => m_RelayManager = relayManager;

    /// <summary>
    /// Asks for more than a connection: the device must be in a room too.
    /// </summary>
    public bool IsRelayConnected() => !m_DebugDisconnect && m_RelayManager.IsInRoom();

    /// <summary>Leaves the match's room, and makes no attempt to get back.</summary>
    public void Disconnect(Action? onDisconnectComplete = null)
    {
        // Cleared before the disconnect starts, because the drop it causes comes back through
        // OnPlayerDisconnected and would otherwise start a reconnection.
        m_IsReconnectAllowed = false;
        m_ReconnectionRoutine?.Stop();
        StartRoutine(DisconnectRoutine(onDisconnectComplete));
    }

    public void SwitchOrDisconnect()
    {
        m_RelayManager.SwitchOrDisconnect();
        m_OnDisconnectRequested?.Invoke();
    }

    /// <summary>Developer keys, with Shift: Drop, Return, become Master, Switch away.</summary>
    public void DisconnectDebug()
    {
        if (!Input.IsHeld(Key.Shift))
        {
            return;
        }

        if (Input.WasPressed(Key.D))
        {
            Log.Info($"Disconnected Debug Key Pressed {DEBUG_ARROW}");
            // Set before disconnecting, so that a reconnection started by this drop already finds
            // the flag and waits in RejoinRoutine.
            m_DebugDisconnect = true;
            m_RelayManager.Disconnect();
            SwitchOrDisconnect();
        }
        else if (Input.WasPressed(Key.R))
        {
            Log.Info($"Reconnected Debug Key Pressed {DEBUG_ARROW}");
            // Nothing is reconnected here; clearing the flag releases a RejoinRoutine that is
            // waiting on it.
            m_DebugDisconnect = false;
        }
        else if (Input.WasPressed(Key.M))
        {
            Log.Info($"Set As Master Debug Key Pressed {DEBUG_ARROW}");
            m_RelayManager.SetAsMasterClient();
        }
        else if (Input.WasPressed(Key.S))
        {
            Log.Info($"SwitchOrDisconnect {DEBUG_ARROW}");
            m_RelayManager.DumpClientState();
            SwitchOrDisconnect();
        }
    }

    protected override void OnEnable()
    {
        m_IsReconnectAllowed = true;
        m_RelayManager.m_OnDisconnectedCB += OnPlayerDisconnected;
        m_RelayManager.m_OnPlayerEnteredRoomCB += OnPlayerEnteredRoom;
        m_RelayManager.m_OnPlayerLeftRoomCB += OnPlayerLeftRoom;
        m_RelayManager.m_OnMasterClientSwitchedCB += OnMasterClientSwitched;
        m_RelayManager.m_OnJoinedRoomCB += OnLocalPlayerEnteredRoom;

        // A drop while the match was loading was heard by nobody, and would leave this device outside for good.
        if (!m_RelayManager.IsConnected && m_RelayManager.CanRejoin())
        {
            Log.Warning("WARNING - The connection dropped while the match loaded");
            // Takes the same path as a reported drop, so m_OnDisconnected is raised as well, for
            // whoever has subscribed by now.
            OnPlayerDisconnected(DisconnectType.Generic);
        }
    }

    protected override void OnDisable()
    {
        m_RelayManager.m_OnDisconnectedCB -= OnPlayerDisconnected;
        m_RelayManager.m_OnPlayerEnteredRoomCB -= OnPlayerEnteredRoom;
        m_RelayManager.m_OnPlayerLeftRoomCB -= OnPlayerLeftRoom;
        m_RelayManager.m_OnMasterClientSwitchedCB -= OnMasterClientSwitched;
        m_RelayManager.m_OnJoinedRoomCB -= OnLocalPlayerEnteredRoom;
    }

    protected override void OnDestroy() =>
        (m_OnReconnected, m_OnDisconnected, m_OnMasterClientSwitched) = (null, null, null);

    protected override void OnQuit()
    {
        Log.Info("OnApplicationQuit()");
        SwitchOrDisconnect();
    }

    // Losing focus is not among these: looking at another window must not hand the seat to a computer.
    protected override void OnPauseChanged(bool isPaused)
    {
        Log.Info($"OnApplicationPause({isPaused})");
        if (isPaused)
        {
            SwitchOrDisconnect();
        }
    }

    private void OnPlayerDisconnected(DisconnectType type)
    {
        Log.Info($"OnPlayerDisconnected({type})");
        m_OnDisconnected?.Invoke();
        // Starts a routine only if there is none or the last one is over, so a further drop
        // reported during a reconnection is announced but does not start a second one beside it.
        if (m_IsReconnectAllowed && m_ReconnectionRoutine is not { IsOver: false })
        {
            Log.Info("OnPlayerDisconnected - About to reconnect player.");
            m_ReconnectionRoutine = StartRoutine(ReconnectionRoutine());
        }
    }

    private void OnPlayerEnteredRoom(string userId, string playerName)
    {
        Log.Info($"OnPlayerEnteredRoom({playerName}))");
        m_OnPlayerEnteredRoom?.Invoke(userId, playerName);
    }

    /// <summary>
    /// Also reached for this device's own departure, because the relay manager raises the same
    /// callback after leaving a room.
    /// </summary>
    private void OnPlayerLeftRoom(string userId, string playerName)
    {
        Log.Info($"OnPlayerLeftRoom({playerName}))");
        m_OnPlayerLeftRoom?.Invoke(userId, playerName);
    }

    private void OnMasterClientSwitched(string userId, string playerName)
    {
        Log.Info("OnMasterClientSwitched())");
        m_OnMasterClientSwitched?.Invoke(userId, playerName);
    }

    private void OnLocalPlayerEnteredRoom()
    {
        Log.Info("OnLocalPlayerEnteredRoomCB()");
        m_OnLocalPlayerEnteredRoom?.Invoke();
    }

    private IEnumerator DisconnectRoutine(Action? onDisconnectComplete)
    {
        m_RelayManager.Disconnect();
        yield return Wait.RealSeconds(POLL_SECONDS);

        // Poll n comes about n seconds after the first request, so the request is repeated at
        // polls 5, 10, 15 and 20.
        for (var poll = 1; IsStillConnected; poll++)
        {
            if (poll % POLLS_PER_DISCONNECT_CYCLE == 0)
            {
                Log.Warning("Player has failed to disconnect");
                m_RelayManager.SanityCheckState();
                m_RelayManager.Disconnect();
            }

            // Poll 20 repeats the request once more and then stops without waiting, so the
            // completion callback runs even if the connection is still up.
            if (poll == DISCONNECT_CYCLES * POLLS_PER_DISCONNECT_CYCLE)
            {
                break;
            }

            yield return Wait.RealSeconds(POLL_SECONDS);
        }

        Log.Info($"IsDisconnected = {m_RelayManager.IsDisconnected()}");
        onDisconnectComplete?.Invoke();
    }

    // It ends in the frame in which it reports, so that a drop right after the return starts a new one.
    private IEnumerator ReconnectionRoutine()
    {
        // Waits for the old connection to go down, as the rejoin below is skipped while it still
        // counts as connected.
        yield return DisconnectRoutine(null);
        m_RelayManager.SetOfflineMode(false);
        if (!IsStillConnected)
        {
            yield return RejoinRoutine();
        }

        // Judged by the room itself and not by how the rejoin ended, which covers a skipped,
        // abandoned or exhausted rejoin alike.
        if (m_RelayManager.IsInRoom())
        {
            m_OnReconnected?.Invoke();
        }
        else
        {
            m_OnFailedToReconnect?.Invoke();
            Log.Warning("Reconnection Failed!");
        }
    }

    private IEnumerator RejoinRoutine()
    {
        for (var attempt = 0; attempt < REJOIN_ATTEMPTS && !m_RelayManager.IsInRoom(); attempt++)
        {
            yield return Wait.While(() => m_DebugDisconnect);

            // A connection already under way is waited for rather than started again;
            // ReconnectAndRejoin is called only when there is none.
            var isSent = m_RelayManager.IsConnecting() || m_RelayManager.ReconnectAndRejoin();
            Log.Info($"rejoinStatus = {isSent}");
            Log.Info($"IsConnecting = {m_RelayManager.IsConnecting()}");
            Log.Info($"Internet Reachability {NetworkInterface.GetIsNetworkAvailable()}");
            if (!isSent)
            {
                // A request that could not be sent ends the whole routine, leaving the remaining
                // attempts unused.
                yield break;
            }

            // Checks before it waits, so a device that is ready at once loses no time. Being ready
            // is not yet being in the room: if it is not, the outer loop spends its next attempt.
            for (var poll = 0; poll < POLLS_PER_REJOIN && !PollIsReady(); poll++)
            {
                yield return Wait.RealSeconds(POLL_SECONDS);
            }
        }
    }

    private bool PollIsReady()
    {
        var isReady = m_RelayManager.IsConnectedAndReady;
        Log.Info(
            $"{m_RelayManager.GetLocalPlayerNetworkId(false)} isConnected={isReady} isInRoom={m_RelayManager.IsInRoom()}"
        );
        Log.Info($"CurrentRoomName={m_RelayManager.GetCurrentRoomName() ?? "null"}");
        return isReady;
    }
}
