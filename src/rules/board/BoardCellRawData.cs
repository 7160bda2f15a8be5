using Vosk.DataImport;
using Vosk.DataStore;

namespace Corvane;

/// <summary>One row of the board table: a cell, its place in the graph and its place on the floor.</summary>
[SimpleImport]
public sealed class BoardCellRawData : Metadata
{
    public int CellId;

    /// <summary>The stretch of track that the cell belongs to.</summary>
    public int PathId;
    public BoardCellType CellType;

    /// <summary>A cheese cell's colour, or the seat whose start the cell is.</summary>
    public string? Data;

    /// <summary>For a cell of a danger zone, the trap cell it leads to; otherwise 0.</summary>
    public int DangerConnectionId;

    /// <summary>The cells one step on. A mouse standing here faces the first.</summary>
    public int[] ConnectedCells = [];

    /// <summary>Whether a walk ends here, however many steps it has left.</summary>
    public bool IsStop;
    public bool IsTrap;
    public bool IsMoveToJunctionTarget;
    public bool CanFitMultipleMice;

    /// <summary>The camera that films a mouse walking here.</summary>
    public string Camera = "";
    public string? TrapName;

    /// <summary>The way the track runs here as the players see it, in degrees anticlockwise from up.</summary>
    public float MovementButtonRotation;

    // The tile's centre. The cameras look along -Z, so X grows to the players' left and Z towards them.
    public float X;
    public float Z;
}
