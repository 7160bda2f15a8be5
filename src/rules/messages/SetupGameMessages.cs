using static Corvane.ToArrString;

namespace Corvane;

public sealed class SetupGameRequest() : CorvaneRequest(GameEventType.SetupGame);

/// <summary>Opens a match. The host sends it once, unasked, as if from the first seat.</summary>
public sealed class SetupGameResponse() : CorvaneResponse(GameEventType.SetupGame)
{
    /// <summary>Leaves a developer override, or one seat's entry in it, to the rules.</summary>
    public const int NO_OVERRIDE = -1;

    public int NumberOfPlayers;
    public bool IsTurnTimerEnabled;
    public bool IsServerTurnTimerEnabled;
    public int[]? AIPlayers;
    public int[]? AIDifficulties;

    /// <summary>Each seat's board name, in seat order, joined by commas.</summary>
    public string? Boards;

    /// <summary>The <see cref="Corvane.GameSetupInformation"/> as JSON.</summary>
    public string? GameSetupInformation;
    public GameModeType GameMode;

    // Developer overrides, which a final build ignores. An absent array overrides nothing.
    public int[]? DEBUG_StartingCellIds;
    public PlayerIdType DEBUG_StartingPlayerId;
    public int[]? DEBUG_PlayerStartingCheese;
    public int DEBUG_StartingFactoryCheese = NO_OVERRIDE;
    public int DEBUG_StartingCatCheese = NO_OVERRIDE;

    public void AddAI(List<PlayerSetupInformation> ais)
    {
        AIPlayers = [.. ais.Select(ai => (int)ai.PlayerId)];
        AIDifficulties = [.. ais.Select(ai => (int)ai.AIDifficulty)];
    }

    public override string ToString() =>
        $"{base.ToString()} NumberOfPlayers:{NumberOfPlayers} IsTurnTimerEnabled:{IsTurnTimerEnabled} "
        + $"IsServerTurnTimerEnabled:{IsServerTurnTimerEnabled} Boards:{Boards}"
        + $" DEBUG_PlayerStartingCheese:{ToArrStr(DEBUG_PlayerStartingCheese)}"
        + $"DEBUG_StartingCellIds:{ToArrStr(DEBUG_StartingCellIds)}DEBUG_StartingPlayerId:{DEBUG_StartingPlayerId} "
        + $"DEBUG_StartingFactoryCheese:{DEBUG_StartingFactoryCheese} DEBUG_StartingCatCheese:{DEBUG_StartingCatCheese} ";
}
