using Stage;
using Vosk.Achievements;
using Vosk.Platforms;

namespace Corvane;

/// <summary>Loads the game's data tables once, at start. They are read-only from then on.</summary>
public sealed class DataProvider : IInitializable
{
    // The shipped tables as a spare core read them, for the first provider that starts.
    private static Task<DataProvider>? s_ReadAhead;

    private DataStore m_Store = new();

    public BoardData m_BoardData { get; private set; } = new();
    public BoardPlotData m_BoardPlotData { get; private set; } = new();
    public CheeseDiceData m_CheeseDiceData { get; private set; } = new();
    public MovementDiceTable m_MovementDiceData { get; private set; } = new();
    public TurnTimerData m_TurnTimerData { get; private set; } = new();
    public GenericGameData m_GenericGameData { get; private set; } = new();
    public WheelData m_WheelData { get; private set; } = new();
    public MouseAccessoryData m_MouseAccessoryData { get; private set; } = new();
    public MetagameData m_MetagameData { get; private set; } = new();
    public StartingBoardCheeseData m_StartingBoardCheeseData { get; private set; } = new();

    public DataStore m_DataStore
    {
        get => m_Store;
        init => m_Store = value;
    }

    /// <summary>The shipped tables, for code that needs no context and no platform.</summary>
    public static DataProvider Load()
    {
        var provider = new DataProvider();
        provider.LoadTables();
        return provider;
    }

    /// <summary>
    /// Has a spare core read and check the shipped tables, for the first provider that starts to take. The launch
    /// calls it before it opens the window, which keeps the main thread waiting while the other cores idle: reading
    /// and checking the tables there took about 150 ms before the splash could show.
    /// </summary>
    public static void ReadAhead() => ReadAhead(new DataStore());

    /// <summary>As <see cref="ReadAhead()"/>, from the given store.</summary>
    public static void ReadAhead(DataStore store) =>
        s_ReadAhead ??= Task.Run(() =>
        {
            var provider = new DataProvider { m_DataStore = store };
            provider.LoadTables();
            return provider;
        });

    public void Initialize()
    {
        // Tables that the spare core could not read or play with are read again here, so that the fault is told of
        // from here and what could be read is kept, as it is without the read-ahead: a table refused by the checks
        // leaves the rest to play with, and without them the menus could not even open.
        if (Interlocked.Exchange(ref s_ReadAhead, null) is { } readAhead && HasRead(readAhead))
        {
            TakeTablesOf(readAhead.Result);
        }
        else
        {
            LoadTables();
        }

        Achievements.Init(
            m_DataStore.GetAchievements(),
            m_DataStore.GetAchievementStats(),
            Platform.Get()?.GetAchievementHandlers() ?? []
        );
    }

    /// <exception cref="InvalidDataException">A table is unreadable, or could not be played with.</exception>
    public void LoadTables()
    {
        m_DataStore.Load();
        m_BoardData.ProcessBoardData(m_DataStore.GetRows<BoardCellRawData>());
        m_BoardPlotData.ProcessBoardPlotData(m_DataStore.GetRows<BoardPlotRawData>());
        m_CheeseDiceData.ProcessCheeseDiceData(m_DataStore.GetRows<CheeseSpawnData>());
        m_MovementDiceData.Initialise(m_DataStore.GetRows<MovementDiceData>());
        m_TurnTimerData.ProcessTurnTimerData(m_DataStore.GetRows<TurnTimerRawData>());
        m_GenericGameData.ProcessGenericGameData(m_DataStore.GetRows<GenericGameRawData>());
        m_WheelData.ProcessWheelData(m_DataStore.GetRows<WheelRawData>());
        m_MouseAccessoryData.ProcessMouseAccessoryData(m_DataStore.GetRows<MouseAccessoryRawData>());
        m_MetagameData.ProcessMetagameData(m_DataStore.GetRows<MetagameRawData>());
        m_StartingBoardCheeseData.ProcessStartingCheeseData(m_DataStore.GetRows<StartingBoardCheeseRawData>());

        BoardValidator.ValidateGraph(this);
        TableValidator.Validate(this);
        BoardValidator.ValidateEveryRoll(this);
    }

    private static bool HasRead(Task readAhead)
    {
        readAhead.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        return readAhead.IsCompletedSuccessfully;
    }

    private void TakeTablesOf(DataProvider loaded)
    {
        m_Store = loaded.m_DataStore;
        m_BoardData = loaded.m_BoardData;
        m_BoardPlotData = loaded.m_BoardPlotData;
        m_CheeseDiceData = loaded.m_CheeseDiceData;
        m_MovementDiceData = loaded.m_MovementDiceData;
        m_TurnTimerData = loaded.m_TurnTimerData;
        m_GenericGameData = loaded.m_GenericGameData;
        m_WheelData = loaded.m_WheelData;
        m_MouseAccessoryData = loaded.m_MouseAccessoryData;
        m_MetagameData = loaded.m_MetagameData;
        m_StartingBoardCheeseData = loaded.m_StartingBoardCheeseData;
    }
}
