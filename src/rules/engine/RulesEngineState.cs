namespace Corvane;

/// <summary>The one true state of a match, which only the host has.</summary>
public sealed class RulesEngineState
{
    /// <summary>The protocol version that every seat must speak.</summary>
    public const int GAME_VERSION = 1;

    /// <summary>The chance that an easy computer player's trap drops on the only human.</summary>
    public const double EASY_AI_TRAP_PROBABILITY = 0.25;

    /// <summary>In the final round the dice are thrown until they show this much, so every last turn goes somewhere.</summary>
    public const int FINAL_ROUND_MIN_ROLL = 7;

    public BoardData m_BoardData = new();
    public CheeseDiceData m_CheeseDiceData = new();
    public MovementDiceTable m_MovementDiceTable = new();
    public GenericGameData m_GenericGameData = new();
    public StartingBoardCheeseData m_StartingBoardCheeseData = new();

    public RulesState m_RulesState;
    public int m_Seed = -1;
    public SeededRandom? m_RNG;
    public GameModeType m_GameMode;
    public int m_NumberOfPlayers = -1;
    public PlayerIdType m_ChosenStartingPlayer;
    public int m_TurnCounter;
    public int m_CatStash;
    public int m_CheeseFactory;

    /// <summary>Set when the dispenser runs dry. The match then ends with the turn of <see cref="m_FinalPlayerId"/>.</summary>
    public bool m_IsFinalRoundsStarted;
    public PlayerIdType m_FinalPlayerId;

    // The turn in progress.
    public int m_CurrentPlayerStartingCellId;
    public int[] m_CurrentDice = [];
    public int m_CurrentMovesLeft;
    public WheelResultType m_CurrentWheelResult;
    public PlayerIdType m_CurrentChosenPlayerId;
    public int m_CurrentChosenCellId;

    /// <summary>The trap that sprang last, in this turn or an earlier one.</summary>
    public int m_CurrentTrappedCell;

    /// <summary>In a rebuild, whether the match began with the developer's instant end; its switch has moved on since.</summary>
    public bool? m_RecordedInstantEndGame;

    private readonly Dictionary<PlayerIdType, int> m_PlayerPositions = [];
    private readonly Dictionary<PlayerIdType, int> m_PlayerCheeseCounts = [];
    private readonly Dictionary<int, int> m_CheeseAmountsOnCell = [];
    private readonly Dictionary<PlayerIdType, AIDifficultyType> m_AIPlayerTypes = [];
    private PlayerIdType[] m_AllPlayerIds = [];

    public PlayerIdType CurrentPlayerId { get; set; }

    /// <summary>The seat that holds the device in pass-and-play.</summary>
    public PlayerIdType PhoneHolderId { get; set; } = PlayerIdType.Player1;

    public int m_CurrentDiceTotal => m_CurrentDice.Sum();

    /// <summary>The match's generator, which exists once every seat has echoed its seed.</summary>
    public SeededRandom Random => m_RNG ?? throw new InvalidOperationException("The match has not started");

    public IReadOnlyList<PlayerIdType> GetAllPlayerIds()
    {
        if (m_AllPlayerIds.Length < m_NumberOfPlayers)
        {
            m_AllPlayerIds = [.. Enumerable.Range(1, m_NumberOfPlayers).Select(seat => (PlayerIdType)seat)];
        }

        return m_AllPlayerIds;
    }

    public bool IsInMatch(PlayerIdType playerId) =>
        playerId >= PlayerIdType.Player1 && (int)playerId <= m_NumberOfPlayers;

    public void UpdateCurrentPlayerToNext() =>
        CurrentPlayerId = (PlayerIdType)((int)CurrentPlayerId % m_NumberOfPlayers + 1);

    public PlayerIdType GetPreviousPlayerId(PlayerIdType playerId) =>
        playerId == PlayerIdType.Player1 ? (PlayerIdType)m_NumberOfPlayers : playerId - 1;

    public PlayerIdType GetRandomPlayer() => Random.Pick(GetAllPlayerIds());

    /// <summary>Throws the movement dice. Each roll is a new array, so a request may keep it.</summary>
    public int[] GetRandomDiceRoll()
    {
        m_CurrentDice = new int[m_GenericGameData.NumDice];
        for (var i = 0; i < m_CurrentDice.Length; i++)
        {
            m_CurrentDice[i] = m_MovementDiceTable.GetDiceRoll(Random.Next(0, MovementDiceTable.RANDOM_SCALE), i + 1);
        }

        return m_CurrentDice;
    }

    public int GetPlayerPosition(PlayerIdType playerId) => m_PlayerPositions.GetValueOrDefault(playerId);

    public void SetPlayerPosition(PlayerIdType playerId, int cellId) => m_PlayerPositions[playerId] = cellId;

    public BoardCellData GetPlayerCell(PlayerIdType playerId) =>
        m_BoardData.GetBoardCellData(GetPlayerPosition(playerId));

    public List<PlayerIdType> GetPlayersOnCell(int cellId) =>
        [.. GetAllPlayerIds().Where(seat => GetPlayerPosition(seat) == cellId)];

    public bool IsCellOccupied(int cellId) => m_PlayerPositions.ContainsValue(cellId);

    public int GetCheeseOnCell(int cellId) => m_CheeseAmountsOnCell.GetValueOrDefault(cellId);

    public void SetCheeseOnCell(int cellId, int amount) => m_CheeseAmountsOnCell[cellId] = amount;

    public int GetPlayerCheeseCount(PlayerIdType playerId) => m_PlayerCheeseCounts.GetValueOrDefault(playerId);

    public void SetPlayerCheeseCount(PlayerIdType playerId, int count) => m_PlayerCheeseCounts[playerId] = count;

    public void IncrementPlayerCheeseCount(PlayerIdType playerId, int added) =>
        m_PlayerCheeseCounts[playerId] = GetPlayerCheeseCount(playerId) + added;

    /// <summary>Gives the mouse whatever lies on the cell, and returns how much that was.</summary>
    public int CollectCheese(PlayerIdType playerId, int cellId)
    {
        m_CheeseAmountsOnCell.Remove(cellId, out var cheese);
        IncrementPlayerCheeseCount(playerId, cheese);
        return cheese;
    }

    /// <summary>Takes cheese out of the dispenser, and returns how much it still had to give.</summary>
    public int SpawnCheeseFromFactory(int amount)
    {
        var taken = Math.Min(amount, m_CheeseFactory);
        m_CheeseFactory -= taken;
        return taken;
    }

    public void SetAIType(PlayerIdType playerId, AIDifficultyType level) => m_AIPlayerTypes[playerId] = level;

    public bool IsAI(PlayerIdType playerId) => m_AIPlayerTypes.ContainsKey(playerId);

    public AIDifficultyType GetAIType(PlayerIdType playerId) => m_AIPlayerTypes[playerId];

    public PlayerIdType GetHumanPlayerId() => GetAllPlayerIds().FirstOrDefault(seat => !IsAI(seat));

    public string DebugDump() =>
        m_RulesState == RulesState.Uninitialised
            ? $"m_RulesState={m_RulesState}"
            : $"""
                m_RulesState={m_RulesState}
                CurrentPlayerId={CurrentPlayerId}
                m_NumberOfPlayers={m_NumberOfPlayers}
                m_Seed={m_Seed}
                m_AllPlayerIds={string.Join(",", GetAllPlayerIds())}
                m_PlayerPositions={string.Join(",", m_PlayerPositions)}
                m_PlayerCheeseCounts={string.Join(",", m_PlayerCheeseCounts)}
                m_CheeseAmountsOnCell={string.Join(",", m_CheeseAmountsOnCell)}
                m_CatStash={m_CatStash}
                m_CheeseFactory={m_CheeseFactory}
                m_CurrentDiceTotal={m_CurrentDiceTotal}
                m_CurrentDice={(m_CurrentDice.Length > 0 ? string.Join(",", m_CurrentDice) : "null")}
                m_CurrentTrappedCell={m_CurrentTrappedCell}
                m_CurrentWheelResult={m_CurrentWheelResult}
                m_CurrentChosenPlayerId={m_CurrentChosenPlayerId}
                m_CurrentChosenCellId={m_CurrentChosenCellId}
                m_CurrentPlayerStartingCellId={m_CurrentPlayerStartingCellId}
                m_FinalPlayerId={m_FinalPlayerId}
                """;
}
