using Stage;

namespace Corvane;

/// <summary>Why the computer players did what they did, turn by turn. A final build keeps no such log.</summary>
public sealed class AIDebugInfo
{
    public readonly List<AITurnInfo> AIDebugTurnInfos = [];

    public bool IsEnabled() => !ScriptingDefineChecker.IsFinalBuild();

    public void Add(AITurnInfo turnInfo) => AIDebugTurnInfos.Add(turnInfo);

    public void LogDebugDump()
    {
        Log.Info("AIDebugInfo DebugDump() - BEGIN");
        AIDebugTurnInfos.ForEach(turn => Log.Info(turn.DebugDump()));
        Log.Info("AIDebugInfo DebugDump() - END");
    }
}

/// <summary>The decisions of one computer player's turn.</summary>
public sealed record AITurnInfo(PlayerIdType AIPlayerId, int TurnNumber)
{
    public readonly List<AIDebugDecision> m_AIDebugDecisions = [];

    public void Add(AIDebugDecision decision) => m_AIDebugDecisions.Add(decision);

    public string DebugDump() =>
        "\n" + string.Concat(m_AIDebugDecisions.Select(decision => $"{AIPlayerId}: Turn {TurnNumber}:{decision}\n"));
}
