namespace Corvane.Client;

/// <summary>Times each decision of a timed match, and takes the automatic choice when the time is up.</summary>
public sealed class ClientTimerSystem : ClientEventSystemBase, IGameEventSystem
{
    private IServerTimestampProvider m_RoomClock = null!;
    private TurnTimerData m_TurnTimerData = null!;
    private Action? m_ActiveTimerCallback;
    private int m_PhaseStartTimeStamp;
    private int m_PhaseTimeMaxLengthMs;

    public bool IsTurnTimerEnabled { get; private set; }
    public bool IsCurrentEventTimed { get; private set; }

    public void Construct(IServerTimestampProvider serverTimestampProvider, DataProvider dataProvider) =>
        (m_RoomClock, m_TurnTimerData) = (serverTimestampProvider, dataProvider.m_TurnTimerData);

    public override void Initialise()
    {
        m_ActiveTimerCallback = null;
        IsTurnTimerEnabled = false;
        m_PhaseStartTimeStamp = m_PhaseTimeMaxLengthMs = 0;
    }

    /// <summary>Every request starts a phase, so the dial also runs while another player decides.</summary>
    public override void HandleGameEvent(GameEvent gameEvent)
    {
        if (gameEvent is StartGameRequest start)
        {
            IsTurnTimerEnabled = start.IsTurnTimerEnabled;
        }

        if (IsTurnTimerEnabled)
        {
            m_PhaseTimeMaxLengthMs = m_TurnTimerData.GetMaxTimeForActionMs(
                ((CorvaneGameEvent)gameEvent).EventType,
                out var isTimed
            );
            IsCurrentEventTimed = isTimed;
            m_PhaseStartTimeStamp = m_RoomClock.GetServerTimestamp();
        }
    }

    /// <summary>The share of the phase that is left, from 1 down to 0.</summary>
    public float GetRemainingTimerPercent()
    {
        // The room clock wraps, and only a whole-number difference wraps with it.
        var elapsed = unchecked(m_RoomClock.GetServerTimestamp() - m_PhaseStartTimeStamp);
        return IsCurrentEventTimed && elapsed > 0 ? 1f - MathF.Min((float)elapsed / m_PhaseTimeMaxLengthMs, 1f) : 1f;
    }

    /// <summary>Sets what to do for the player when the time is up. It is done once.</summary>
    public void SetActiveTimerCallback(Action? timerCallback) => m_ActiveTimerCallback = timerCallback;

    /// <summary>Takes the automatic choice now, as the running out of the time would.</summary>
    public void ExpireNow()
    {
        var callback = m_ActiveTimerCallback;
        m_ActiveTimerCallback = null;
        callback?.Invoke();
    }

    public void OnUpdate(float dt)
    {
        if (IsTurnTimerEnabled && GetRemainingTimerPercent() <= 0f)
        {
            m_ActiveTimerCallback?.Invoke();
            m_ActiveTimerCallback = null;
        }
    }

    public void SetPlayerId(PlayerIdType playerId) =>
        throw new NotImplementedException("The timer runs for every seat.");
}
