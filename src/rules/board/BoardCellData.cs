using System.Numerics;

namespace Corvane;

public enum BoardCellType
{
    Uninitialised,
    Empty,
    Start,
    TriggerTrap,
    SpinWheel,
    Cheese,
}

public enum CheeseCellType
{
    Green,
    Yellow,
    Red,
}

public enum TrapNameType
{
    Uninitialised,
    A,
    B,
}

/// <summary>One cell of the board. <see cref="BoardCellRawData"/> says what its fields mean.</summary>
public readonly struct BoardCellData(BoardCellRawData row)
{
    public readonly int m_CellId = row.CellId;
    public readonly int m_PathId = row.PathId;
    public readonly BoardCellType m_CellType = row.CellType;
    public readonly int[] m_ConnectedCells = row.ConnectedCells;
    public readonly bool m_IsStop = row.IsStop;
    public readonly bool m_IsTrap = row.IsTrap;
    public readonly bool m_IsMoveToJunctionTarget = row.IsMoveToJunctionTarget;
    public readonly bool m_CanFitMultipleMice = row.CanFitMultipleMice;
    public readonly string m_Camera = row.Camera;
    public readonly PlayerIdType m_StartTilePlayerId =
        row.CellType == BoardCellType.Start ? ParseName<PlayerIdType>(row, row.Data) : default;
    public readonly int m_DangerConnectionId = row.DangerConnectionId;

    /// <summary>Means nothing unless the cell is a cheese cell.</summary>
    public readonly CheeseCellType m_CheeseType =
        row.CellType == BoardCellType.Cheese ? ParseName<CheeseCellType>(row, row.Data) : default;
    public readonly TrapNameType m_TrapName = BoardData.ParseTrapName(row);
    public readonly float m_MovementButtonRotation = row.MovementButtonRotation;

    /// <summary>The centre of the tile, at floor level.</summary>
    public readonly Vector3 m_Position = new(row.X, 0, row.Z);

    /// <summary>Whether a mouse here could be caught: it is under a cage, or on the way to one.</summary>
    public bool IsInTrapZone() => m_IsTrap || m_DangerConnectionId != 0;

    public bool IsJunction() => m_ConnectedCells.Length > 1;

    public bool IsJunctionIgnoringCell(int previousCell) =>
        m_ConnectedCells.Length - m_ConnectedCells.AsSpan().Count(previousCell) > 1;

    public int[] GetConnectedCells(int previousCell) => Array.FindAll(m_ConnectedCells, cell => cell != previousCell);

    internal static T ParseName<T>(BoardCellRawData row, string? name)
        where T : struct, Enum =>
        Enum.GetNames<T>().Contains(name)
            ? Enum.Parse<T>(name!)
            : throw TableFault.In<BoardCellRawData>($"cell {row.CellId}", $"\"{name}\" is no {typeof(T).Name}");
}
