/*
 * Holds the expected wire layout of the messages as plain text, kept apart from the message
 * classes so that a change to a class cannot silently change the expectation. WireFormatTests
 * splits it into rows and words, creates the message for a row, fills its fields by name and works
 * out the bytes in the order given. Renaming, retyping or moving a field in a class therefore
 * makes a test fail until the row agrees. Within a row the fields run alphabetically without
 * regard to case, so a new field usually lands in the middle and shifts those after it.
 */
namespace Corvane.Tests;

/// <summary>What every released device expects: each class's kind number, then its fields in order with their wire types.</summary>
internal static class WireLayouts
{
    /// <summary>
    /// A row is parted by single spaces; a double one would give an empty word with no type and
    /// break the reader. The ending Request or Response sets the second byte to 1 or 0, so the two
    /// header bytes are not listed as fields. StartTurnResponse thus takes 2 + 4 + 1 + 4 + 1 + 4 +
    /// 4 = 20 bytes. An enumeration is listed by its width, as byte or int. The reader takes any
    /// type word other than int, byte, bool and string as an int array, so a misspelt type is not
    /// named as such. The raw string ends without a line break, so no empty row follows.
    /// </summary>
    public const string ALL = """
        0 ErrorRequest ErrorCode:byte Id:int Message:string ReceiverId:byte RequiredResponderId:byte SenderId:byte Timestamp:int
        0 ErrorResponse Id:int ReceiverId:byte RequestId:int SenderId:byte Timestamp:int
        1 SetupGameRequest Id:int ReceiverId:byte RequiredResponderId:byte SenderId:byte Timestamp:int
        1 SetupGameResponse AIDifficulties:int[] AIPlayers:int[] Boards:string DEBUG_PlayerStartingCheese:int[] DEBUG_StartingCatCheese:int DEBUG_StartingCellIds:int[] DEBUG_StartingFactoryCheese:int DEBUG_StartingPlayerId:byte GameMode:int GameSetupInformation:string Id:int IsServerTurnTimerEnabled:bool IsTurnTimerEnabled:bool NumberOfPlayers:int ReceiverId:byte RequestId:int SenderId:byte Timestamp:int
        2 StartGameRequest AIDifficulties:int[] AIPlayers:int[] Board:string GameSetupInformation:string Id:int IsTurnTimerEnabled:bool NumberOfPlayers:int PlayerSeed:int ReceiverId:byte RequiredResponderId:byte SenderId:byte StartingBoardCheeseAmounts:int[] StartingBoardCheeseCells:int[] StartingCatStashCount:int StartingCells:int[] StartingCheeseFactoryCount:int StartingPlayerCheeseAmounts:int[] Timestamp:int
        2 StartGameResponse FTUE:bool GameVersion:int Id:int PlayerSeed:int ReceiverId:byte RequestId:int SenderId:byte Timestamp:int
        3 ChoosePlayerOrderRequest EventSeed:int Id:int ReceiverId:byte RequiredResponderId:byte SenderId:byte StartingPlayer:byte Timestamp:int
        3 ChoosePlayerOrderResponse Id:int ReceiverId:byte RequestId:int SenderId:byte Timestamp:int
        4 PassPhoneRequest CurrentPlayerId:byte Id:int ReceiverId:byte RequiredResponderId:byte SenderId:byte Timestamp:int
        4 PassPhoneResponse CurrentPhoneHolderId:byte Id:int ReceiverId:byte RequestId:int SenderId:byte Timestamp:int
        5 StartTurnRequest CurrentPlayer:byte Id:int ReceiverId:byte RequiredResponderId:byte SenderId:byte Timestamp:int TurnNumber:int
        5 StartTurnResponse Id:int ReceiverId:byte RequestId:int SenderId:byte Timestamp:int TurnNumber:int
        6 SpawnCheeseRequest Id:int ReceiverId:byte RequiredResponderId:byte SenderId:byte Timestamp:int
        6 SpawnCheeseResponse Id:int LeverPullAngle:int ReceiverId:byte RequestId:int SenderId:byte Timestamp:int
        7 ShowSpawnCheeseRequest CurrentPlayer:byte DiceFaceId1:string DiceFaceId2:string Id:int LeverPullAngle:int m_CatStashCount:int m_CatStashSpawnAmount:int m_CheeseCellAmounts:int[] m_CheeseFactoryCount:int m_SpawnAmounts:int[] ReceiverId:byte RequiredResponderId:byte SenderId:byte Timestamp:int
        7 ShowSpawnCheeseResponse Id:int ReceiverId:byte RequestId:int SenderId:byte Timestamp:int
        8 RollDiceRequest CurrentPlayer:byte DiceRolls:int[] Id:int ReceiverId:byte RequiredResponderId:byte SenderId:byte Timestamp:int
        8 RollDiceResponse DebugDiceRolls:int[] Id:int ReceiverId:byte RequestId:int SenderId:byte Timestamp:int
        9 ShowRollDiceRequest CurrentPlayer:byte DiceRolls:int[] Id:int ReceiverId:byte RequiredResponderId:byte SenderId:byte Timestamp:int
        9 ShowRollDiceResponse Id:int ReceiverId:byte RequestId:int SenderId:byte Timestamp:int
        10 MoveRequest CurrentPlayer:byte Id:int IsFirstMove:bool IsTriggerTrapTilesEnabled:bool MovesLeft:int OriginalStartingPosition:int ReceiverId:byte RequiredResponderId:byte SenderId:byte Timestamp:int
        10 MoveResponse CellIds:int[] Id:int MovesLeft:int ReceiverId:byte RequestId:int SenderId:byte Timestamp:int
        11 ShowMoveRequest CellEvents:int[] CurrentPlayer:byte Id:int MovesLeftAfterMoving:int ReceiverId:byte RequiredResponderId:byte RouteCellIds:int[] SenderId:byte StartingCell:int Timestamp:int
        11 ShowMoveResponse Id:int ReceiverId:byte RequestId:int SenderId:byte Timestamp:int
        12 SpinWheelRequest CurrentPlayer:byte Id:int ReceiverId:byte RequiredResponderId:byte SenderId:byte Timestamp:int
        12 SpinWheelResponse DebugWheelResultType:int Force:int Id:int ReceiverId:byte RequestId:int SenderId:byte TargetVelocity:int Timestamp:int
        13 ShowSpinWheelRequest CurrentPlayer:byte Force:int Id:int ReceiverId:byte RequiredResponderId:byte SenderId:byte SpinResult:int TargetVelocity:int Timestamp:int
        13 ShowSpinWheelResponse Id:int ReceiverId:byte RequestId:int SenderId:byte Timestamp:int
        14 ShowStealCheeseRequest CheeseStolen:int CurrentPlayer:byte Id:int ReceiverId:byte RequiredResponderId:byte SenderId:byte StolenFromPlayerId:byte Timestamp:int UncappedCheeseStolen:int
        14 ShowStealCheeseResponse Id:int ReceiverId:byte RequestId:int SenderId:byte Timestamp:int
        15 ShowStealStashRequest CatStashCount:int CheeseStolen:int CurrentPlayer:byte Id:int ReceiverId:byte RequiredResponderId:byte SenderId:byte Timestamp:int
        15 ShowStealStashResponse Id:int ReceiverId:byte RequestId:int SenderId:byte Timestamp:int
        16 ShowLoseCheeseRequest CatStashCount:int CheeseLost:int CurrentPlayer:byte Id:int ReceiverId:byte RequiredResponderId:byte SenderId:byte Timestamp:int UncappedCheeseLost:int
        16 ShowLoseCheeseResponse Id:int ReceiverId:byte RequestId:int SenderId:byte Timestamp:int
        17 TriggerTrapRequest CurrentPlayer:byte Id:int IsPlayersToTrap:bool ReceiverId:byte RequiredResponderId:byte SenderId:byte Timestamp:int
        17 TriggerTrapResponse Id:int LeverPullAngle:int ReceiverId:byte RequestId:int SenderId:byte Timestamp:int
        18 ShowTriggerTrapRequest CurrentPlayer:byte Id:int LeverPullAngle:int ReceiverId:byte RequiredResponderId:byte SenderId:byte ShouldShowTriggerTrap:bool Timestamp:int TrappedCellId:int
        18 ShowTriggerTrapResponse Id:int ReceiverId:byte RequestId:int SenderId:byte Timestamp:int
        19 ShowTrapOutcomeRequest CheeseLost:int[] CurrentPlayer:byte Id:int ReceiverId:byte RequiredResponderId:byte SenderId:byte Timestamp:int TrappedCellId:int TrappedPlayerIds:int[] TrapperCheeseGained:int
        19 ShowTrapOutcomeResponse Id:int ReceiverId:byte RequestId:int SenderId:byte Timestamp:int
        20 ShowForcedMoveRequest CheeseCollected:int[] CurrentPlayer:byte Id:int MovedPlayerIds:int[] ReceiverId:byte RequiredResponderId:byte SenderId:byte Timestamp:int
        20 ShowForcedMoveResponse Id:int ReceiverId:byte RequestId:int SenderId:byte Timestamp:int
        21 EndTurnRequest CurrentPlayer:byte Id:int ReceiverId:byte RequiredResponderId:byte SenderId:byte Timestamp:int TurnNumber:int
        21 EndTurnResponse DebugPlayerCheeseAmounts:int[] DebugPlayerCheeseIds:int[] Id:int IsDebugEndGame:bool ReceiverId:byte RequestId:int SenderId:byte Timestamp:int TurnNumber:int
        22 EndGameRequest Id:int ReceiverId:byte RequiredResponderId:byte Scores:int[] SenderId:byte Timestamp:int TurnCounter:int WinnerCount:int
        22 EndGameResponse Id:int ReceiverId:byte RequestId:int SenderId:byte Timestamp:int
        23 ChoosePlayerRequest CurrentPlayer:byte Id:int ReceiverId:byte RequiredResponderId:byte SenderId:byte SpinResult:int Timestamp:int
        23 ChoosePlayerResponse ChosenPlayer:byte Id:int ReceiverId:byte RequestId:int SenderId:byte Timestamp:int
        24 ShowChoosePlayerRequest ChosenPlayer:byte CurrentPlayer:byte Id:int ReceiverId:byte RequiredResponderId:byte SenderId:byte SpinResult:int Timestamp:int
        24 ShowChoosePlayerResponse Id:int ReceiverId:byte RequestId:int SenderId:byte Timestamp:int
        25 ChooseCellRequest ChosenPlayer:byte CurrentPlayer:byte Id:int ReceiverId:byte RequiredResponderId:byte SenderId:byte SpinResult:int Timestamp:int
        25 ChooseCellResponse ChosenCellId:int Id:int ReceiverId:byte RequestId:int SenderId:byte Timestamp:int
        26 ShowChooseCellRequest ChosenCellId:int ChosenPlayer:byte CurrentPlayer:byte Id:int ReceiverId:byte RequiredResponderId:byte SenderId:byte Timestamp:int
        26 ShowChooseCellResponse Id:int ReceiverId:byte RequestId:int SenderId:byte Timestamp:int
        """;
}
