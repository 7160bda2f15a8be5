using System.Numerics;
using Vosk.DataImport;
using Vosk.DataStore;

namespace Corvane;

/// <summary>What stands on the ground that the track leaves free.</summary>
public enum BoardPlotType
{
    Dispenser,
    Wheel,
    Cat,
    CatBowl,
    ChainReaction,
    Teleporter,

    // Inside the track's loops, for props low enough to hide nothing.
    LeftIsland,
    RightIsland,
}

/// <summary>A rectangle of floor that no tile or path touches, by its centre and its size.</summary>
[SimpleImport]
public sealed class BoardPlotRawData : Metadata
{
    public BoardPlotType Plot;
    public float X;
    public float Z;
    public float Width;
    public float Depth;

    public Vector3 Centre => new(X, 0, Z);
}

/// <summary>The floor plan's plots for the machines, the cat and the props.</summary>
public sealed class BoardPlotData
{
    private Dictionary<BoardPlotType, BoardPlotRawData> m_Plots = [];

    public void ProcessBoardPlotData(BoardPlotRawData[] rows) => m_Plots = rows.ToDictionary(row => row.Plot);

    public BoardPlotRawData GetPlot(BoardPlotType plot) => m_Plots[plot];
}
