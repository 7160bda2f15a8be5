/*
 * Folds the requests of a match into its current state, which the getters then read.
 * HandleGameEvent changes that state in its cases or through an Apply overload. StartGameRequest
 * sets the starting values, and until it arrives no seat has a position or a cheese count to read.
 * Afterwards the mice's cheese moves by differences, while the factory, the stash, positions and
 * spawned cells are overwritten with values from the request. A rebuild that replays the history
 * from its StartGameRequest therefore starts the differences again from the starting amounts.
 */
using Stage;

namespace Corvane.Client;

/// <summary>
/// One seat's mirror of the match, kept from the requests that reach that seat. It decides nothing and answers nothing.
/// Cheese arrives as changes, so each request must be handled exactly once.
/// </summary>
public sealed class ClientDataSystem : ClientEventSystemBase, IClientDataSystem
{
    /// <summary>
    /// Holds a generator only for a seat that was the receiver of a StartGameRequest handled here;
    /// asking for another seat throws. A replayed start makes a new generator from the request's
    /// seed.
    /// </summary>
    private readonly Dictionary<PlayerIdType, SeededRandom> m_PlayerRNG = [];
    private List<PlayerIdType> m_PlayersInGame = [];
    private Dictionary<PlayerIdType, AIDifficultyType> m_AIPlayers = [];
    private readonly SeatTable m_PlayerCheeseCounts = new();
    private readonly SeatTable m_PlayerPositions = new();
    private Dictionary<int, int> m_CellCheeseCounts = [];
    private string? m_GameSetupJson;
    private GameSetupInformation? m_GameSetupInformation;
    /// <summary>
    /// Tells a setup that was read and came out null from one not read yet, so that the JSON is not
    /// parsed again at each call.
    /// </summary>
    private bool m_IsGameSetupRead;

    public bool IsGameRunning { get; private set; }
    public PlayerIdType CurrentPlayerId { get; private set; }
    public int FactoryCheeseCount { get; private set; }
    public int StartingFactoryCheeseCount { get; private set; }
    public int CatStashCount { get; private set; }

    public IReadOnlyList<PlayerIdType> GetPlayersInGame() => m_PlayersInGame;

    public IReadOnlyDictionary<PlayerIdType, AIDifficultyType> GetAIsInGame() => m_AIPlayers;

    public int GetPlayerPosition(PlayerIdType playerId) => m_PlayerPositions[playerId];

    public int GetCheeseCount(PlayerIdType playerId) => m_PlayerCheeseCounts[playerId];

    /// <summary>
    /// A cell listed twice counts twice, an empty list gives 0, and a sum beyond int throws instead
    /// of wrapping.
    /// </summary>
    public int GetCellsCheeseCount(IReadOnlyList<int> cells)
    {
        var sum = 0;
        for (var i = 0; i < cells.Count; i++)
        {
            sum = checked(sum + GetCellCheeseCount(cells[i]));
        }

        return sum;
    }

    public int GetCellCheeseCount(int cellId) => m_CellCheeseCounts.GetValueOrDefault(cellId);

    public int GetRandomNumberForPlayer(PlayerIdType playerId, int minBoundInc, int maxBoundExc) =>
        m_PlayerRNG[playerId].Next(minBoundInc, maxBoundExc);

    /// <summary>
    /// Covers every player in the game, this mirror's own seat included, in seat order; two mice on
    /// one cell give it twice.
    /// </summary>
    public IReadOnlyList<int> GetCellsWithOtherPlayers() => m_PlayersInGame.ConvertAll(GetPlayerPosition);

    public PlayerSetupInformation? GetPlayerSetupInformation(PlayerIdType playerId) =>
        GameSetup?.PlayerSetupInformation?.GetValueOrDefault(playerId);

    /// <summary>Read when first asked for: only the board's views ask, so a computer player's mirror never reads it.</summary>
    private GameSetupInformation? GameSetup
    {
        get
        {
            if (!m_IsGameSetupRead)
            {
                (m_GameSetupInformation, m_IsGameSetupRead) = (GameSetupInformation.FromJson(m_GameSetupJson), true);
            }

            return m_GameSetupInformation;
        }
    }

    /// <summary>
    /// Clears only the flag; the other state stays until later requests replace it.
    /// </summary>
    public override void Initialise() => IsGameRunning = false;

    public void OnUpdate(float dt) { }

    public void SetPlayerId(PlayerIdType playerId) =>
        throw new NotImplementedException("A mirror learns its seat from the requests it receives");

    public override void HandleGameEvent(GameEvent gameEvent)
    {
        switch (gameEvent)
        {
            case StartGameRequest start:
                Apply(start);
                break;
            case StartTurnRequest turn:
                CurrentPlayerId = turn.CurrentPlayer;
                break;
            case ShowSpawnCheeseRequest spawn:
                Apply(spawn);
                break;
            case ShowMoveRequest move:
                Apply(move);
                break;
            case ShowStealCheeseRequest theft:
                m_PlayerCheeseCounts[theft.CurrentPlayer] += theft.CheeseStolen;
                m_PlayerCheeseCounts[theft.StolenFromPlayerId] -= theft.CheeseStolen;
                break;
            case ShowStealStashRequest raid:
                // The stolen cheese is a difference but the stash count is a new total, so the one
                // is added and the other assigned.
                m_PlayerCheeseCounts[raid.CurrentPlayer] += raid.CheeseStolen;
                CatStashCount = raid.CatStashCount;
                break;
            case ShowLoseCheeseRequest loss:
                m_PlayerCheeseCounts[loss.CurrentPlayer] -= loss.CheeseLost;
                CatStashCount = loss.CatStashCount;
                break;
            case ShowTrapOutcomeRequest outcome:
                Apply(outcome);
                break;
            case ShowForcedMoveRequest forced:
                Apply(forced);
                break;
        }
    }

    private void Apply(StartGameRequest start)
    {
        IsGameRunning = true;
        // Seats count from 1, so three players are seats 1, 2 and 3. This comes first because the
        // tables below pair their values with this list.
        m_PlayersInGame = [.. Enumerable.Range(1, start.NumberOfPlayers).Select(seat => (PlayerIdType)seat)];
        // Zip stops at the shorter list: a seat without an amount gets no value, and reading it
        // later throws.
        m_PlayerCheeseCounts.Reset(m_PlayersInGame.Zip(start.StartingPlayerCheeseAmounts));
        m_PlayerPositions.Reset(m_PlayersInGame.Zip(start.StartingCells));
        m_CellCheeseCounts = start.StartingBoardCheeseCells.Zip(start.StartingBoardCheeseAmounts).ToDictionary();
        m_AIPlayers = start.GetAIs();
        m_PlayerRNG[start.ReceiverId] = new SeededRandom(start.PlayerSeed);
        FactoryCheeseCount = StartingFactoryCheeseCount = start.StartingCheeseFactoryCount;
        CatStashCount = start.StartingCatStashCount;
        (m_GameSetupJson, m_GameSetupInformation, m_IsGameSetupRead) = (start.GameSetupInformation, null, false);
    }

    private void Apply(ShowSpawnCheeseRequest spawn)
    {
        FactoryCheeseCount = spawn.m_CheeseFactoryCount;
        CatStashCount = spawn.m_CatStashCount;
        foreach (var (cellId, cheese) in spawn.GetCheeseCellAmounts())
        {
            // A new total for the cell, not an addition: a cell with 2 that is reported as 3 ends
            // at 3.
            m_CellCheeseCounts[cellId] = cheese;
        }
    }

    private void Apply(ShowMoveRequest move)
    {
        // The mouse stands on the last cell of its route, 9 for the route 4, 5, 9; an empty route
        // throws.
        m_PlayerPositions[move.CurrentPlayer] = move.RouteCellIds[^1];
        foreach (var (type, cellId, cheese) in move.GetCellEvents())
        {
            if (type == CellEventType.CollectCheese)
            {
                PickUp(move.CurrentPlayer, cellId, cheese);
            }
            else
            {
                Log.Error($"ERROR - CellEventType not handled: {type}");
            }
        }
    }

    private void Apply(ShowTrapOutcomeRequest outcome)
    {
        m_PlayerCheeseCounts[outcome.CurrentPlayer] += outcome.TrapperCheeseGained;
        foreach (var (seat, cheese) in outcome.GetCheeseLost())
        {
            m_PlayerCheeseCounts[seat] -= cheese;
        }
    }

    private void Apply(ShowForcedMoveRequest forced)
    {
        foreach (var move in forced.GetMoves())
        {
            m_PlayerPositions[move.PlayerId] = move.ToCellId;
        }

        foreach (var (seat, cellId, cheese) in forced.GetCheeseCollected())
        {
            PickUp(seat, cellId, cheese);
        }
    }

    /// <summary>
    /// Moves cheese from a cell to a seat: 5 on the cell and 2 picked up leave 3. The old count is
    /// read through GetCellCheeseCount so that a cell with no entry counts as 0 instead of
    /// throwing.
    /// </summary>
    private void PickUp(PlayerIdType seat, int cellId, int cheese)
    {
        m_PlayerCheeseCounts[seat] += cheese;
        m_CellCheeseCounts[cellId] = GetCellCheeseCount(cellId) - cheese;
    }

    /// <summary>
    /// A number for each seat that has one, found at the seat's own number: the computer players ask for the mice's
    /// cells and cheese for every route that they weigh. Like a dictionary, it refuses to give a seat that it lacks.
    /// </summary>
    private sealed class SeatTable
    {
        /// <summary>
        /// One slot for each byte value. Null marks a seat with no value, which differs from a seat
        /// with 0.
        /// </summary>
        private readonly int?[] m_Values = new int?[byte.MaxValue + 1];

        public int this[PlayerIdType seat]
        {
            // A += on a seat reads first, so changing the cheese of a seat without a value throws
            // rather than starting from 0.
            get => m_Values[(int)seat] ?? throw new KeyNotFoundException($"The mirror has no value for {seat}.");
            set => m_Values[(int)seat] = value;
        }

        public void Reset(IEnumerable<(PlayerIdType Seat, int Value)> values)
        {
            // Drops the seats of an earlier match, which may have had more players.
            Array.Clear(m_Values);
            foreach (var (seat, value) in values)
            {
                m_Values[(int)seat] = value;
            }
        }
    }
}
