namespace Corvane;

public enum CellEventType
{
    None,
    CollectCheese,
    TriggerTrap,
    SpinWheel,
}

public enum ForcedMoveType
{
    None,

    /// <summary>Carried from a danger zone onto its trap.</summary>
    DangerZone,

    /// <summary>Sent to a trap by another mouse's spin.</summary>
    MoveToTrap,

    /// <summary>Caught and sent back to the start.</summary>
    Trapped,
}

/// <summary>An amount of cheese on a cell.</summary>
public readonly record struct CellWithCheese(int CellId, int Cheese) : IFlatRecord<CellWithCheese>
{
    public static int Width => 2;

    public static CellWithCheese Read(ReadOnlySpan<int> values) => new(values[0], values[1]);

    public void Write(Span<int> values) => (values[0], values[1]) = (CellId, Cheese);
}

/// <summary>An amount of cheese that a mouse holds or lost.</summary>
public readonly record struct PlayerCheese(PlayerIdType PlayerId, int Cheese) : IFlatRecord<PlayerCheese>
{
    public static int Width => 2;

    public static PlayerCheese Read(ReadOnlySpan<int> values) => new((PlayerIdType)values[0], values[1]);

    public void Write(Span<int> values) => (values[0], values[1]) = ((int)PlayerId, Cheese);
}

/// <summary>Something that happens to a walking mouse as it reaches a cell.</summary>
public readonly record struct CellEvent(CellEventType Type, int CellId, int Cheese) : IFlatRecord<CellEvent>
{
    public static int Width => 3;

    public static CellEvent Read(ReadOnlySpan<int> values) => new((CellEventType)values[0], values[1], values[2]);

    public void Write(Span<int> values) => (values[0], values[1], values[2]) = ((int)Type, CellId, Cheese);
}

/// <summary>Cheese that a mouse finds on the cell it is forced onto.</summary>
public readonly record struct CheesePickUp(PlayerIdType PlayerId, int CellId, int Cheese) : IFlatRecord<CheesePickUp>
{
    public static int Width => 3;

    public static CheesePickUp Read(ReadOnlySpan<int> values) => new((PlayerIdType)values[0], values[1], values[2]);

    public void Write(Span<int> values) => (values[0], values[1], values[2]) = ((int)PlayerId, CellId, Cheese);
}

/// <summary>One mouse moved against its will.</summary>
public readonly record struct ForcedMove(PlayerIdType PlayerId, ForcedMoveType Type, int FromCellId, int ToCellId)
    : IFlatRecord<ForcedMove>
{
    public static int Width => 4;

    public static ForcedMove Read(ReadOnlySpan<int> values) =>
        new((PlayerIdType)values[0], (ForcedMoveType)values[1], values[2], values[3]);

    public void Write(Span<int> values) =>
        (values[0], values[1], values[2], values[3]) = ((int)PlayerId, (int)Type, FromCellId, ToCellId);
}
