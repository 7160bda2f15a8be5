using Stage;

namespace Corvane;

/// <summary>Plays a match between four computer players, by passing messages between their queues and the host's.</summary>
public sealed class AITestMatch(
    IGameMessageDispatcher dispatcher,
    GameMessageQueueManager queues,
    ClientDataSystemFactory mirrors,
    [Id(ServerGameEventSystemsFactory.ID)] IGameEventSystemsFactory host,
    AIGameEventSystemsFactory computerPlayers
)
{
    /// <summary>About a hundred times what a match takes.</summary>
    private const int MAX_PASSES = 100_000;

    /// <summary>Every match is set up from a new, empty record, whose text is always the same.</summary>
    private static readonly string s_EmptySetupJson = new GameSetupInformation().ToJson();

    private int m_Passes;

    public static IReadOnlyList<PlayerIdType> Seats { get; } =
    [PlayerIdType.Player1, PlayerIdType.Player2, PlayerIdType.Player3, PlayerIdType.Player4];

    /// <summary>The final scores; null while the match goes on.</summary>
    public EndGameRequest? Outcome { get; private set; }

    public int MiceCaught { get; private set; }

    /// <summary>Begins a new match, with one difficulty for each seat.</summary>
    public void Start(IReadOnlyList<AIDifficultyType> difficulties)
    {
        (Outcome, MiceCaught, m_Passes) = (null, 0, 0);
        AIGameEventSystemsFactory.m_IsDebugNoAIDelay = true;
        queues.RegisterForMessages(PlayerIdType.Server);
        host.Initialise();
        computerPlayers.Initialise();
        mirrors.Initialise();
        foreach (var seat in Seats)
        {
            queues.RegisterForMessages(seat);
            computerPlayers.AddAIPlayer(seat);
        }

        dispatcher.SendResponseToServer(CreateSetup(difficulties), PlayerIdType.Player1, CorvaneResponse.NO_REQUEST);
    }

    /// <summary>Hands one waiting message to the host, then one to each seat.</summary>
    /// <exception cref="MatchStalledException">Nobody has anything to say, or the match goes on for ever.</exception>
    public void RunPass()
    {
        var isAlive = FeedHost();
        for (var i = 0; i < Seats.Count && Outcome is null; i++)
        {
            isAlive |= FeedSeat(Seats[i]);
        }

        if (!isAlive || ++m_Passes > MAX_PASSES)
        {
            var lastRequest = dispatcher.GetAllMessagesSent(PlayerIdType.Server).LastOrDefault();
            throw new MatchStalledException($"The match stalled. Its last request was: {lastRequest}");
        }
    }

    public void PlayToEnd()
    {
        while (Outcome is null)
        {
            RunPass();
        }
    }

    private static SetupGameResponse CreateSetup(IReadOnlyList<AIDifficultyType> difficulties)
    {
        var setup = new SetupGameResponse
        {
            NumberOfPlayers = Seats.Count,
            Boards = "Default,Default,Default,Default",
            GameSetupInformation = s_EmptySetupJson,
        };
        setup.AddAI([
            .. Seats.Zip(
                difficulties,
                (seat, level) => new PlayerSetupInformation { PlayerId = seat, AIDifficulty = level }
            ),
        ]);
        return setup;
    }

    private bool FeedHost()
    {
        if (!queues.IsMessageAvailable(PlayerIdType.Server))
        {
            return false;
        }

        var response = queues.GetMessage(PlayerIdType.Server);
        Log.Info($"RS: {response}");
        host.HandleGameEvent(response);
        return true;
    }

    private bool FeedSeat(PlayerIdType seat)
    {
        if (!queues.IsMessageAvailable(seat))
        {
            return false;
        }

        // A broadcast is in all four queues, and is noted from the first.
        var request = queues.GetMessage(seat);
        if (request.ReceiverId != PlayerIdType.All || seat == PlayerIdType.Player1)
        {
            Log.Info($"RQ: {request}");
            MiceCaught += (request as ShowTrapOutcomeRequest)?.TrappedPlayerIds.Length ?? 0;
        }

        Outcome = request as EndGameRequest;
        if (Outcome is null)
        {
            computerPlayers.HandleGameEventForPlayer(request, seat);
        }

        return true;
    }
}

/// <summary>A match between computer players cannot reach its end.</summary>
public sealed class MatchStalledException(string message) : Exception(message);
