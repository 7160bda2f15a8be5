/*
 * Answers how many milliseconds a game event may take, in two steps: the event gives a turn phase,
 * and the phase gives the limit read from the table. TableValidator sees to it that each phase has
 * a limit above zero.
 */
using Vosk.DataImport;
using Vosk.DataStore;

namespace Corvane;

/// <summary>The parts of a turn in which a player can run out of time.</summary>
public enum TurnPhase
{
    RollDice,
    Move,
    TriggerTrap,
    SpinWheel,
    ChoosePlayer,
    ChooseCell,
    SpawnCheese,
}

[SimpleImport]
public sealed class TurnTimerRawData : Metadata
{
    public TurnPhase TurnPhase;
    public int MaxTimeMs;
}

/// <summary>How long a player may take over each decision of a timed match.</summary>
public sealed class TurnTimerData
{
    private readonly Dictionary<TurnPhase, int> m_TurnTimerData = [];

    /// <summary>
    /// An event left out of this map is untimed, whatever the table says.
    /// </summary>
    private readonly Dictionary<GameEventType, TurnPhase> m_GameEventToTurnPhaseMapping = new()
    {
        [GameEventType.SpawnCheese] = TurnPhase.SpawnCheese,
        [GameEventType.RollDice] = TurnPhase.RollDice,
        [GameEventType.Move] = TurnPhase.Move,
        [GameEventType.SpinWheel] = TurnPhase.SpinWheel,
        [GameEventType.ChoosePlayer] = TurnPhase.ChoosePlayer,
        [GameEventType.ChooseCell] = TurnPhase.ChooseCell,
        [GameEventType.TriggerTrap] = TurnPhase.TriggerTrap,
    };

    /// <summary>
    /// Adds to the limits already held, so a phase may come only once in the life of this object.
    /// </summary>
    public void ProcessTurnTimerData(TurnTimerRawData[] turnTimeRawData)
    {
        foreach (var row in turnTimeRawData)
        {
            if (!m_TurnTimerData.TryAdd(row.TurnPhase, row.MaxTimeMs))
            {
                throw TableFault.In<TurnTimerRawData>($"phase {row.TurnPhase}", "it has a limit already");
            }
        }
    }

    /// <summary>
    /// Callers must look at isEventTimed: the result is 0 when the event has no phase or the phase
    /// no limit.
    /// </summary>
    public int GetMaxTimeForActionMs(GameEventType eventType, out bool isEventTimed)
    {
        var limit = 0;
        isEventTimed =
            m_GameEventToTurnPhaseMapping.TryGetValue(eventType, out var phase)
            && m_TurnTimerData.TryGetValue(phase, out limit);
        return limit;
    }
}
