using Stage;
using Stage.Testing;

namespace Corvane.Tests;

/// <summary>A rules engine on the shipped board, answered by hand.</summary>
public sealed class EngineRig : IDisposable
{
    public static readonly DataProvider Data = DataProvider.Load();

    private readonly TestDevice m_Device = new();
    private readonly GameEventSerializer m_Serializer = new();

    public EngineRig(int seed = 1)
    {
        DebugSeedSetter.SetDebugSeed(seed);
        Engine.SetBoardData(Data.m_BoardData);
        Engine.SetCheeseDiceData(Data.m_CheeseDiceData);
        Engine.SetMovementDiceData(Data.m_MovementDiceData);
        Engine.SetGenericGameData(Data.m_GenericGameData);
        Engine.SetStartingBoardCheeseData(Data.m_StartingBoardCheeseData);
    }

    public RulesEngine Engine { get; } = new();
    public RulesEngineState State => Engine.State;
    public IReadOnlyList<LogEntry> Logged => m_Device.Logged;

    /// <summary>The requests of the last response that led to any.</summary>
    public List<CorvaneRequest> Pending { get; private set; } = [];

    public int[] Cheese => [.. State.GetAllPlayerIds().Select(State.GetPlayerCheeseCount)];
    public int[] Cells => [.. State.GetAllPlayerIds().Select(State.GetPlayerPosition)];

    /// <summary>Sets up four mice, the first of whom starts.</summary>
    public EngineRig SetUp(int[]? cells = null, int[]? cheese = null, int stock = -1, int stash = -1)
    {
        Send(
            new SetupGameResponse
            {
                NumberOfPlayers = 4,
                DEBUG_StartingPlayerId = Player1,
                DEBUG_StartingCellIds = cells,
                DEBUG_PlayerStartingCheese = cheese,
                DEBUG_StartingFactoryCheese = stock,
                DEBUG_StartingCatCheese = stash,
            },
            Player1
        );
        return this;
    }

    /// <summary>Submits a response, by default from the current player, and returns what it led to.</summary>
    public List<CorvaneRequest> Send(CorvaneResponse response, PlayerIdType? sender = null)
    {
        response.SenderId = sender ?? State.CurrentPlayerId;
        List<CorvaneRequest> requests = [.. Engine.SubmitGameEvent(response).Cast<CorvaneRequest>()];
        if (requests is [not ErrorRequest, ..])
        {
            Pending = requests;
        }

        return requests;
    }

    /// <summary>Answers plainly until the engine asks for this. A mouse that is asked to move stays where it is.</summary>
    public T Until<T>()
        where T : CorvaneRequest
    {
        for (var answers = 0; Pending[0] is not T; answers++)
        {
            Assert.True(answers < 500, $"No {typeof(T).Name} came; the last request was {Pending[0]}");
            AnswerPending();
        }

        return (T)Pending[0];
    }

    public void AnswerPending()
    {
        foreach (var request in Pending)
        {
            foreach (var seat in State.GetAllPlayerIds().Where(request.RequiresResponseFrom))
            {
                Send(PlainAnswer(request, seat), seat);
            }
        }
    }

    /// <summary>Plays up to the walk, and ends it on the first cell of a type.</summary>
    public void LandOn(BoardCellType type)
    {
        Until<MoveRequest>();
        Send(
            new MoveResponse
            {
                CellIds = [Data.m_BoardData.GetAllBoardCells().First(cell => cell.m_CellType == type).m_CellId],
            }
        );
    }

    public void Spin(WheelResultType result)
    {
        LandOn(BoardCellType.SpinWheel);
        Until<SpinWheelRequest>();
        Send(new SpinWheelResponse { DebugWheelResultType = result });
    }

    public void Dispose() => m_Device.Dispose();

    private CorvaneResponse PlainAnswer(CorvaneRequest request, PlayerIdType seat) =>
        request switch
        {
            StartGameRequest start => new StartGameResponse { PlayerSeed = start.PlayerSeed },
            MoveRequest => new MoveResponse { CellIds = [State.GetPlayerPosition(seat)] },
            _ => (CorvaneResponse)m_Serializer.CreateGameEvent(request.EventType, isRequest: false)!,
        };
}
