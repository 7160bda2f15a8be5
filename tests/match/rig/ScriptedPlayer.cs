/*
 * Plays a seat without views. CreateHandlers makes one Handler for each handler type; a request
 * enters through HandleEvent, is recorded by Present, and is answered from Update once its frames
 * have run out. Answer has Decide build the response and sends it through the view. The handlers
 * share one random generator for both delays and choices, so an extra draw anywhere changes the
 * rest of a seeded match.
 */
using Corvane.Client;

namespace Corvane.Tests;

/// <summary>Stands in for every handler: takes a few frames over each request, then gives a legal answer at random.</summary>
internal sealed class ScriptedPlayer(
    ClientViewSystem view,
    ClientDataSystemFactory mirrors,
    DataProvider data,
    GameEventSerializer serializer,
    PlayerManager roster,
    InGameConnectionController connection
)
{
    private Random m_Random = new(0);

    public List<CorvaneRequest> Presented { get; } = [];
    /// <summary>
    /// Looks at the last request only, so it is null before the first one and would be null again
    /// if another followed the end.
    /// </summary>
    public EndGameRequest? Ending => Presented.Count > 0 ? Presented[^1] as EndGameRequest : null;

    /// <summary>While this holds for the request on show, the player does not answer it.</summary>
    public Func<CorvaneRequest, bool> Stalls { get; set; } = _ => false;

    public IReadOnlyList<IClientViewEventHandler> CreateHandlers(int seed)
    {
        m_Random = new Random(seed);
        return [.. Enum.GetValues<ClientViewEventHandlerType>().Select(type => new Handler(this, type))];
    }

    /// <summary>Gives the number of frames that the request takes.</summary>
    private int Present(CorvaneRequest request)
    {
        Assert.False(request is ErrorRequest, $"The rules refused an answer: {request}");
        Presented.Add(request);
        if (request is not EndGameRequest)
        {
            // Draws 0, 1 or 2 frames. Update tests the count before lowering it, so a draw of 2 is
            // answered on the third update.
            return m_Random.Next(3);
        }

        connection.IsEnabled = false;
        connection.Disconnect();
        // Keeps the handler counting down long past the end of any test run.
        return int.MaxValue;
    }

    private void Answer(CorvaneRequest request)
    {
        if (view.IsResponseRequired(request))
        {
            view.SendResponseToServer(Decide(request, mirrors.Get(view.LocalPlayerId)), request);
        }
    }

    /// <summary>
    /// Requests that call for no choice fall to the last case, which creates a blank response of
    /// the same event type. A new request type whose blank response is not legal needs a case of
    /// its own, or Present fails on the ErrorRequest that comes back.
    /// </summary>
    private CorvaneResponse Decide(CorvaneRequest request, IClientDataSystem mirror) =>
        request switch
        {
            StartGameRequest start => new StartGameResponse { PlayerSeed = start.PlayerSeed },
            PassPhoneRequest pass => PassTo(pass.CurrentPlayerId),
            MoveRequest move => Walk(move, mirror),
            ChoosePlayerRequest choice => new ChoosePlayerResponse
            {
                ChosenPlayer = Pick(mirror.GetPlayersInGame().Where(seat => seat != choice.CurrentPlayer)),
            },
            ChooseCellRequest => new ChooseCellResponse { ChosenCellId = Pick(data.m_BoardData.GetTrapCellIds()) },
            _ => (CorvaneResponse)serializer.CreateGameEvent(request.EventType, isRequest: false)!,
        };

    /// <summary>
    /// A human seat takes the phone and becomes the current player. For a computer's seat the
    /// current player stays as it was and the holder is reported as Uninitialised.
    /// </summary>
    private PassPhoneResponse PassTo(PlayerIdType seat)
    {
        var isHuman = !roster.GetPlayerData(seat)!.IsAI;
        roster.m_CurrentPlayerId = isHuman ? seat : roster.m_CurrentPlayerId;
        return new PassPhoneResponse { CurrentPhoneHolderId = isHuman ? seat : PlayerIdType.Uninitialised };
    }

    /// <summary>
    /// Takes the position and the occupied cells from the local seat's mirror, not from the
    /// server's history, so a mirror that lags behind leads to a refused move.
    /// </summary>
    private MoveResponse Walk(MoveRequest move, IClientDataSystem mirror)
    {
        var routes = new RouteCalculator(data).GetPossibleRoutes(
            move.MovesLeft,
            mirror.GetPlayerPosition(move.CurrentPlayer),
            move.OriginalStartingPosition,
            mirror.GetCellsWithOtherPlayers()
        );
        var route = Pick(routes.GetInitialReachableRoutes());
        return new MoveResponse { CellIds = [.. route.Cells], MovesLeft = route.MovesLeft };
    }

    /// <summary>
    /// Runs through the choices twice, once to count and once to fetch, so they must not change in
    /// between. An empty sequence throws.
    /// </summary>
    private T Pick<T>(IEnumerable<T> choices) => choices.ElementAt(m_Random.Next(choices.Count()));

    private sealed class Handler(ScriptedPlayer player, ClientViewEventHandlerType type) : ClientViewEventHandler
    {
        private CorvaneRequest? m_Request;
        private int m_FramesLeft;

        public override ClientViewEventHandlerType ClientViewEventHandlerType => type;

        public override void HandleEvent(CorvaneRequest request)
        {
            (m_Request, m_FramesLeft, m_IsBusy) = (request, player.Present(request), true);

            // As on the board, a presentation is acknowledged before it is played.
            if (type.ToString().StartsWith("Show"))
            {
                player.Answer(request);
                m_Request = null;
            }
        }

        public override void Update(float dt)
        {
            // The count goes on falling while the player stalls, so the answer goes out on the
            // first update after the stall ends. A handler whose request was already answered has
            // null here and cannot be stalled.
            if (!m_IsBusy || m_FramesLeft-- > 0 || (m_Request is not null && player.Stalls(m_Request)))
            {
                return;
            }

            // Cleared before the answer is sent: if the answer brings a new request to this
            // handler at once, clearing afterwards would wipe out its busy mark.
            m_IsBusy = false;
            if (m_Request is not null)
            {
                player.Answer(m_Request);
            }
        }
    }
}
