using Stage;
using Vosk.Achievements;
using Vosk.Platforms;

namespace Corvane;

/// <summary>Loads the game's data tables once, at start. They are read-only from then on.</summary>
public sealed class DataProvider : IInitializable
{
    public readonly BoardData m_BoardData = new();
    public readonly BoardPlotData m_BoardPlotData = new();
    public readonly CheeseDiceData m_CheeseDiceData = new();
    public readonly MovementDiceTable m_MovementDiceData = new();
    public readonly TurnTimerData m_TurnTimerData = new();
    public readonly GenericGameData m_GenericGameData = new();
    public readonly WheelData m_WheelData = new();
    public readonly MouseAccessoryData m_MouseAccessoryData = new();
    public readonly MetagameData m_MetagameData = new();
    public readonly StartingBoardCheeseData m_StartingBoardCheeseData = new();

    public DataStore m_DataStore { get; init; } = new();

    /// <summary>The shipped tables, for code that needs no context and no platform.</summary>
    public static DataProvider Load()
    {
        var provider = new DataProvider();
        provider.LoadTables();
        return provider;
    }

    public void Initialize()
    {
        LoadTables();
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
}
