using static Corvane.ToArrString;

namespace Corvane;

/// <summary>Asks the current player for the next leg of the walk. A leg ends at a fork or where the walk does.</summary>
public sealed class MoveRequest() : CorvaneRequest(GameEventType.Move)
{
    public PlayerIdType CurrentPlayer;
    public int MovesLeft;

    /// <summary>The cell where the turn began, to which the walk may not return.</summary>
    public int OriginalStartingPosition;
    public bool IsFirstMove;

    /// <summary>Whether some mouse stands where the trap could catch it.</summary>
    public bool IsTriggerTrapTilesEnabled;

    public override string ToString() =>
        $"{base.ToString()} CurrentPlayer:{CurrentPlayer} MovesLeft:{MovesLeft} "
        + $"OriginalStartingPosition:{OriginalStartingPosition} IsFirstMove: {IsFirstMove} "
        + $"IsTriggerTrapTilesEnabled: {IsTriggerTrapTilesEnabled}";
}

public sealed class MoveResponse() : CorvaneResponse(GameEventType.Move)
{
    /// <summary>Steps still to walk after this leg.</summary>
    public int MovesLeft;

    /// <summary>The cells stepped onto, in order.</summary>
    public int[]? CellIds;

    public override string ToString() => $"{base.ToString()} MovesLeft:{MovesLeft} CellIds:{ToArrStr(CellIds)}";
}

/// <summary>Shows one leg of a walk and the cheese picked up on the way.</summary>
public sealed class ShowMoveRequest() : CorvaneRequest(GameEventType.ShowMove)
{
    public PlayerIdType CurrentPlayer;
    public int StartingCell;
    public int[] RouteCellIds = [];

    /// <summary>Triples of <see cref="CellEventType"/>, cell and cheese.</summary>
    public int[] CellEvents = [];
    public int MovesLeftAfterMoving;

    public CellEvent[] GetCellEvents() => FlatArray.Read<CellEvent>(CellEvents);

    public override string ToString() =>
        $"{base.ToString()} CurrentPlayer:{CurrentPlayer} StartingCell:{StartingCell} "
        + $"RouteCells:{ToArrStr(RouteCellIds)} "
        + $"CellEvents:{ToArrStr(CellEvents, ["CellEventType", "CellId", "CheeseCount"])} "
        + $"MovesLeftAfterMoving:{MovesLeftAfterMoving}";
}

public sealed class ShowMoveResponse() : CorvaneResponse(GameEventType.ShowMove);

/// <summary>Shows mice being moved against their will: into a trap, or home from one.</summary>
public sealed class ShowForcedMoveRequest() : CorvaneRequest(GameEventType.ShowForcedMove)
{
    public PlayerIdType CurrentPlayer;

    /// <summary>Quadruples of seat, <see cref="ForcedMoveType"/>, cell left and cell reached.</summary>
    public int[] MovedPlayerIds = [];

    /// <summary>Triples of seat, cell and cheese.</summary>
    public int[] CheeseCollected = [];

    public ForcedMove[] GetMoves() => FlatArray.Read<ForcedMove>(MovedPlayerIds);

    public CheesePickUp[] GetCheeseCollected() => FlatArray.Read<CheesePickUp>(CheeseCollected);

    public override string ToString() =>
        $"{base.ToString()}, CurrentPlayer: {CurrentPlayer}, "
        + $"MovedPlayerIds: {ToArrStr(MovedPlayerIds, ["PlayerId", "ForcedMoveType", "FromCellId", "ToCellId"])}"
        + $", CheeseCollected: {ToArrStr(CheeseCollected, ["PlayerId", "CellId", "CollectedAmount"])}";
}

public sealed class ShowForcedMoveResponse() : CorvaneResponse(GameEventType.ShowForcedMove);
