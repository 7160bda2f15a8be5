/*
 * Gives requests to a ClientViewSystem and notes in m_Seen, in order, which handlers it picks and
 * when it shows the thinking balloon. The test class is the view's IMatchHud itself, and its Echo
 * handlers answer whatever they get. Answers that the view lets through arrive in
 * m_Device.History, where the tests count them. The constructor enters the lobby, then constructs
 * and initialises the view and gives it a seat, before any event is handed over.
 */
using Corvane.Client;

namespace Corvane.Tests;

public sealed class ClientViewSystemTests : IMatchHud, IDisposable
{
    private const PlayerIdType ME = PlayerIdType.Player1;
    private const PlayerIdType OTHER = PlayerIdType.Player2;

    private readonly MatchDevice m_Device = new("Ann", GameModeType.Singleplayer);
    private readonly ClientDataSystemFactory m_Mirrors = new();
    private readonly ClientViewSystem m_View = new();
    private readonly List<string> m_Seen = [];

    public ClientViewSystemTests()
    {
        m_Device.EnterLobby();
        // The local view has a handler for every type and the remote view only one for Move. A
        // remote ChoosePlayer or ShowMove therefore falls back to the local handler, as the second
        // row of the turn test expects.
        IClientViewEventHandler[] handlers =
        [
            .. Enum.GetValues<ClientViewEventHandlerType>().Select(type => new Echo(this, type, ClientViewType.Local)),
            new Echo(this, ClientViewEventHandlerType.Move, ClientViewType.Remote),
        ];
        m_View.Construct(
            new(handlers),
            m_Mirrors,
            m_Device.Get<IGameMessageDispatcher>(),
            new(),
            new BlankViews(),
            this
        );
        m_View.Initialise();
        m_View.SetPlayerId(ME);
    }

    public void Dispose() => m_Device.Dispose();

    [Theory]
    [InlineData(ME, "Local Move|Local ChoosePlayer|Local ShowMove", 3)]
    [InlineData(OTHER, "Remote Move|Player2 thinks: True|Local ChoosePlayer|Local ShowMove|Player2 thinks: False", 0)]
    public void Another_seats_turn_gets_the_remote_handler_and_the_balloon_and_no_answer(
        PlayerIdType current,
        string seen,
        int answers
    )
    {
        // This goes straight to the mirror and not through the view, so the turn is known
        // beforehand and StartTurn leaves no entry in m_Seen.
        m_Mirrors.Get(ME).HandleGameEvent(new StartTurnRequest { CurrentPlayer = current });

        foreach (
            var request in new CorvaneRequest[] { new MoveRequest(), new ChoosePlayerRequest(), new ShowMoveRequest() }
        )
        {
            request.RequiredResponderId = current;
            m_View.HandleGameEvent(request);
        }

        Assert.Equal(seen.Split('|'), m_Seen);
        // Echo answers all three requests in both rows, but answers on behalf of the other seat
        // are held back, hence 3 and 0.
        Assert.Equal(answers, m_Device.History.Count);
    }

    [Fact]
    public void A_rebuild_presents_what_is_unanswered_and_the_end_whoever_must_answer_it()
    {
        // Request 1 already has this seat's answer and 2 waits for the other seat, so neither is
        // presented. Request 3 has only the other seat's answer and is still owed one from here.
        // Request 4 is shown although the other seat must answer it, and 5 reaches no handler.
        List<GameEvent> history =
        [
            new StartTurnRequest { Id = 1 },
            new StartTurnResponse { RequestId = 1, SenderId = ME },
            new RollDiceRequest { Id = 2, RequiredResponderId = OTHER },
            new EndTurnRequest { Id = 3 },
            new EndTurnResponse { RequestId = 3, SenderId = OTHER },
            new EndGameRequest { Id = 4, RequiredResponderId = OTHER },
            new ErrorRequest { Id = 5 },
        ];

        // Goes through the whole history twice, so that a request presented again by the second
        // rebuild would appear as an extra entry.
        for (var i = 0; i < 2 * history.Count; i++)
        {
            m_View.RebuildGameEvent(history, i % history.Count);
        }

        Assert.Equal(["Local EndTurn", "Local EndGame"], m_Seen);
        // Echo answered EndTurn and EndGame alike, but only the first asks for this seat's answer,
        // so one response numbered 3 goes out.
        Assert.Equal(3, Assert.IsType<EndTurnResponse>(Assert.Single(m_Device.History)).RequestId);
    }

    void IMatchHud.ShowEllipsisBubble(PlayerIdType playerId, bool isShow) => m_Seen.Add($"{playerId} thinks: {isShow}");

    void IMatchHud.SetSettingsButtonCallback(Action onSettingsButton) { }

    void IMatchHud.SetFastForwardButtonCallback(Action onFastForwardButton) { }

    void IMatchHud.ShowFastForwardToggled(bool isOn) { }

    void IMatchHud.SetButtonsInteractable(bool interactable) { }

    /// <summary>Answers everything, whether asked to or not.</summary>
    private sealed class Echo(ClientViewSystemTests test, ClientViewEventHandlerType type, ClientViewType view)
        : ClientViewEventHandler
    {
        public override ClientViewType ClientViewType => view;
        public override ClientViewEventHandlerType ClientViewEventHandlerType => type;

        public override void HandleEvent(CorvaneRequest request)
        {
            test.m_Seen.Add($"{view} {type}");
            // The request's event type picks the matching response, which lets one class answer
            // every kind of request. Whether the answer is sent is left to the view.
            var response = new GameEventSerializer().CreateGameEvent(request.EventType, isRequest: false);
            test.m_View.SendResponseToServer((CorvaneResponse)response!, request);
        }
    }
}
