using Stage;

namespace Corvane;

/// <summary>What one computer player answers to each request, and how long it seems to think about it.</summary>
internal sealed class AIResponseBuilder(
    ClientDataSystemFactory mirrors,
    DataProvider dataProvider,
    GameEventSerializer serializer,
    AIDecisionMaker decisionMaker,
    AIDebugInfo debugInfo
)
{
    private const float CHOICE_SECONDS = 2f;
    private const float TRAP_LEVER_SECONDS = 1f;

    private SeededRandom m_RNG = new();
    private AIDifficultyType m_AIDifficulty = AIDifficultyType.Easy;
    private AITurnInfo? m_AITurnInfo;

    /// <summary>The seat's answer, or null when the request is another seat's to decide or answer.</summary>
    public CorvaneResponse? CreateResponse(CorvaneRequest request, PlayerIdType seat) =>
        request switch
        {
            StartGameRequest start => StartGame(start, seat),
            StartTurnRequest turn => StartTurn(turn, seat),
            EndTurnRequest turn => new EndTurnResponse { TurnNumber = turn.TurnNumber },

            // The levers are only for show, so their angles stay out of the seat's generator.
            SpawnCheeseRequest => new SpawnCheeseResponse { LeverPullAngle = Chance.Range(45, 75) },
            TriggerTrapRequest => new TriggerTrapResponse { LeverPullAngle = Chance.Range(30, 60) },
            MoveRequest move => move.CurrentPlayer == seat ? Move(move) : null,
            ChoosePlayerRequest choice => choice.CurrentPlayer == seat ? ChoosePlayer(choice, seat) : null,
            ChooseCellRequest choice => choice.CurrentPlayer == seat ? ChooseCell() : null,
            ErrorRequest error => Report(error),

            // Every seat sees every request, and an answer from a seat that was not asked would never be sent.
            _ when !request.RequiresResponseFrom(seat) => null,
            _ => (CorvaneResponse?)serializer.CreateGameEvent(request.EventType, isRequest: false),
        };

    public float GetThinkingSeconds(CorvaneRequest request) =>
        request switch
        {
            MoveRequest { IsFirstMove: true } move when !IsFork(move.OriginalStartingPosition) => 0f,
            MoveRequest or ChoosePlayerRequest or ChooseCellRequest => CHOICE_SECONDS,
            TriggerTrapRequest => TRAP_LEVER_SECONDS,
            _ => 0f,
        };

    private static CorvaneResponse? Report(ErrorRequest error)
    {
        Log.Error($"Server Error: {error.ErrorCode} {error.Message}");
        return null;
    }

    private bool IsFork(int cellId) => dataProvider.m_BoardData.GetBoardCellData(cellId).IsJunction();

    private StartGameResponse StartGame(StartGameRequest request, PlayerIdType seat)
    {
        m_RNG = new SeededRandom(request.PlayerSeed);

        // A seat taken over from a human has no difficulty of its own.
        var difficulty = request.GetAIs().GetValueOrDefault(seat);
        m_AIDifficulty = Enum.IsDefined(difficulty) ? difficulty : AIDifficultyType.Easy;
        return new StartGameResponse { PlayerSeed = request.PlayerSeed };
    }

    private StartTurnResponse StartTurn(StartTurnRequest request, PlayerIdType seat)
    {
        if (request.CurrentPlayer == seat && debugInfo.IsEnabled())
        {
            m_AITurnInfo = new AITurnInfo(seat, request.TurnNumber);
            debugInfo.Add(m_AITurnInfo);
        }

        return new StartTurnResponse { TurnNumber = request.TurnNumber };
    }

    private MoveResponse Move(MoveRequest request)
    {
        // The walk is chosen whole, and its first leg is taken from the same tree of routes.
        var routes = decisionMaker.GetRoutes(request);
        var route = decisionMaker.ChooseRoute(request, routes, m_RNG, m_AIDifficulty, m_AITurnInfo);
        var leg = AIDecisionMaker.ChooseInitialRouteBasedOnChosenRoute(routes, route);
        return new MoveResponse { CellIds = [.. leg.Cells], MovesLeft = leg.MovesLeft };
    }

    private ChoosePlayerResponse ChoosePlayer(ChoosePlayerRequest request, PlayerIdType seat)
    {
        var chooser = mirrors.Get(seat).CurrentPlayerId;
        var chosen = request.SpinResult switch
        {
            WheelResultType.StealCheeseLow or WheelResultType.StealCheeseHigh => decisionMaker.ChooseStealTarget(
                chooser,
                m_RNG,
                m_AIDifficulty,
                m_AITurnInfo
            ),
            WheelResultType.TriggerTrap => decisionMaker.ChoosePlayerToTargetForTrap(
                chooser,
                m_RNG,
                m_AIDifficulty,
                m_AITurnInfo
            ),
            _ => PlayerIdType.Uninitialised,
        };
        return new ChoosePlayerResponse { ChosenPlayer = chosen };
    }

    private ChooseCellResponse ChooseCell() =>
        new() { ChosenCellId = m_RNG.Pick(dataProvider.m_BoardData.GetTrapCellIds()) };
}
