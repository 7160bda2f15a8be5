/*
 * Tests the built board track through its views: where mice stand on a cell, which highlights
 * glow, who hears a click and who hears the conveyors. The constructor puts the track into an open
 * scene and steps once, so each test starts with a running board. The last test adds a
 * deliberately broken board beside it and reads the logged errors.
 */
using System.Numerics;
using Stage;
using Stage.Testing;

namespace Corvane.Tests;

public sealed class TrackTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so highlights and listeners do not carry over
    /// from one to another.
    /// </summary>
    private readonly TestDevice m_Device = new();
    private readonly BoardData m_Board = DataProvider.Load().m_BoardData;
    private readonly Element m_Track;
    private readonly BoardView m_View;

    public TrackTests()
    {
        m_Track = Track.Build(m_Board);
        m_View = m_Track.Get<BoardView>();
        m_Device.Scenes.OpenNow(scene => scene.Add(m_Track));
        m_Device.Step();
    }

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void EveryCellHasRoomOnItsTileForUpToFourMice()
    {
        foreach (var cell in m_Board.GetAllBoardCells())
        {
            var middle = cell.m_Position with { Y = Tiles.TOP };
            Assert.Equal(middle, m_View.GetCellPosition(cell.m_CellId));
            // Five mice exceed the four that have slots of their own, so the position falls back
            // to the middle, as for a lone mouse.
            Assert.Equal(middle, m_View.GetCellPosition(cell.m_CellId, 4, 5));
            for (var mice = 2; mice <= 4; mice++)
            {
                var slots = Enumerable
                    .Range(0, mice)
                    .Select(slot => m_View.GetCellPosition(cell.m_CellId, slot, mice))
                    .ToArray();
                Assert.All(slots, slot => Assert.True(Vector3.Distance(slot, middle) < Tiles.RadiusOf(cell)));
                // Each slot may find only itself within 0.7, which keeps any two mice at least
                // that far apart.
                Assert.All(slots, slot => Assert.Single(slots, other => Vector3.Distance(slot, other) < 0.7f));
            }
        }
    }

    [Fact]
    public void HighlightsAreSwitchedOneByOneAndClearedTogether()
    {
        Assert.Empty(Lit());

        Array.ForEach([5, 17, 26], cell => m_View.ShowBoardCellHighlight(cell, true));
        m_View.ShowBoardCellHighlight(17, false);
        // The names come in the order of the children, not in the order of switching.
        Assert.Equal(["5", "26"], Lit());

        m_View.ResetBoardCellHighlights();
        Assert.Empty(Lit());

        IEnumerable<string> Lit() =>
            m_Track.GetNamed("Highlights").Children.Where(glow => glow.IsActiveInScene).Select(glow => glow.Name);
    }

    [Fact]
    public void AClickOnATileReachesOnlyAListener()
    {
        // A click is aimed through a camera, so one is placed above the board and turned to its
        // centre.
        m_Track.AddChild(new Element("Camera", new Camera()).At(0, 30, 25)).LookAt(Vector3.Zero);
        var clicked = new List<int>();

        // Nobody listens yet: this click must pass without an exception and must not be delivered
        // later.
        m_Device.Click("Cell11");
        m_View.OnCellClicked = clicked.Add;
        m_Device.Click("Cell12");

        Assert.Equal([12], clicked);
    }

    [Fact]
    public void EachConveyorReportsToTheLatestCallerUnlessStopped()
    {
        var zones = m_Track.Get<DangerZoneView>();
        var reports = new List<string>();

        zones.ActivateDangerZones(() => reports.Add("replaced"));
        zones.ActivateDangerZones(() => reports.Add("latest"));
        m_Device.Run(5);
        // This activation is stopped after one second, before any report is due. The five seconds
        // that follow would reveal one that had survived.
        zones.ActivateDangerZones(() => reports.Add("stopped"));
        m_Device.Run(1);
        zones.StopDangerZones();
        m_Device.Run(5);

        // Two reports arrive, one for each conveyor, and both go to the second caller because it
        // replaced the first.
        Assert.Equal(["latest", "latest"], reports);
    }

    [Fact]
    public void AFaultyBoardIsReportedAndStillWorks()
    {
        // Highlights are matched to cells by a number in their name, so "Seven" is reported while
        // "7" still serves cell 7.
        var highlights = new Element("Glows").With(new Element("Seven"), new Element("7"));
        var cell = new Element("Cell", new BoardCellView(7, highlights.Children[1]));
        var view = new BoardView(cell, highlights);
        m_Track.AddChild(new Element("Faulty", view).With(cell, highlights));

        view.ShowBoardCellHighlight(7, true);

        Assert.True(highlights.Children[1].IsActiveInScene);
        // Without a locator set for slot 1 of 2, the cell's own element is returned and the lack
        // is logged.
        Assert.Same(cell, view.GetTransformForCell(7, 1, 2));
        Assert.Equal(
            ["ERROR - Invalid cellId name Seven found in Glows", "ERROR - No CellLocatorSet on cell 7 for 1,2"],
            m_Device.Logged.Select(entry => entry.Message).Where(message => message.StartsWith("ERROR"))
        );
    }
}
