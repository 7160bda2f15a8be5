using static Corvane.ToArrString;

namespace Corvane;

/// <summary>Tells one seat how the match begins. Per-seat arrays start with the first seat.</summary>
public sealed class StartGameRequest() : CorvaneRequest(GameEventType.StartGame)
{
    public int NumberOfPlayers;

    /// <summary>This seat's own seed. The seeds that the seats echo back make the match's seed.</summary>
    public int PlayerSeed;
    public bool IsTurnTimerEnabled;
    public int[] StartingCells = [];
    public int StartingCheeseFactoryCount;
    public int StartingCatStashCount;
    public int[] AIPlayers = [];
    public int[] AIDifficulties = [];
    public int[] StartingBoardCheeseCells = [];
    public int[] StartingBoardCheeseAmounts = [];
    public int[] StartingPlayerCheeseAmounts = [];
    public string Board = "";
    public string GameSetupInformation = "";

    public Dictionary<PlayerIdType, AIDifficultyType> GetAIs() =>
        AIPlayers.Zip(AIDifficulties).ToDictionary(ai => (PlayerIdType)ai.First, ai => (AIDifficultyType)ai.Second);

    public override string ToString() =>
        $"{base.ToString()}, NumberOfPlayers: {NumberOfPlayers}, PlayerSeed: {PlayerSeed}, "
        + $"IsTurnTimerEnabled: {IsTurnTimerEnabled}, StartingCells: {ToArrStr(StartingCells)}, "
        + $"StartingCheeseFactoryCount: {StartingCheeseFactoryCount}, StartingCatStashCount: {StartingCatStashCount}, "
        + $"AIPlayers: {ToArrStr(AIPlayers)}, AIDifficulties: {ToArrStr(AIDifficulties)}"
        + $", StartingPlayerCheeseAmounts: {ToArrStr(StartingPlayerCheeseAmounts)} Board: {Board}"
        + $", GameSetupInformation: {GameSetupInformation}";
}

public sealed class StartGameResponse() : CorvaneResponse(GameEventType.StartGame)
{
    public int PlayerSeed;
    public int GameVersion = 1;

    /// <summary>True in the first-time tutorial match.</summary>
    public bool FTUE;

    public override string ToString() => $"{base.ToString()} PlayerSeed:{PlayerSeed} GameVersion:{GameVersion}";
}

/// <summary>Names the mouse who goes first.</summary>
public sealed class ChoosePlayerOrderRequest() : CorvaneRequest(GameEventType.ChoosePlayerOrder)
{
    public PlayerIdType StartingPlayer;

    /// <summary>Lets every device animate the choice alike.</summary>
    public int EventSeed;

    public override string ToString() => $"{base.ToString()}, StartingPlayer: {StartingPlayer}, EventSeed: {EventSeed}";
}

public sealed class ChoosePlayerOrderResponse() : CorvaneResponse(GameEventType.ChoosePlayerOrder);
