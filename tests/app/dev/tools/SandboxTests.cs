/*
 * Opens the developer sandboxes one at a time and works them through their buttons or the board's
 * click event. Open boots a sandbox and waits for its leave button, so a test starts with the
 * controls in place. The tests then let game time run and check counters, exported files, logged
 * errors, tokens or cameras.
 */
using Stage;
using Stage.Testing;
using Stage.UI;

namespace Corvane.Dev.Tests;

public sealed class SandboxTests
{
    public static TheoryData<string> BoardSandboxes =>
        [.. SandboxScenes.All.Where(each => each.NeedsBoard).Select(each => each.Name)];

    [Fact]
    public void SelfPlayRefusesNoCountCountsEachMatchOnceAndExports()
    {
        using var device = Open("selfplay");
        var count = device.WaitFor("GamesToRun").Get<TextField>();
        // An empty count must be refused with a message before a proper one is tried.
        count.Text = "";
        device.Click("RunButton");
        Assert.True(device.IsShowing("BadCount"));

        count.Text = "2";
        device.Click("RunButton");
        device.WaitUntilGone("AITestUI/Spinner");
        device.Click("StopButton");
        device.Click("ExportButton");

        // The run has ended by itself before Stop is clicked, so a total above 2 would mean that
        // stopping counted a match again.
        Assert.Equal("2", device.TextOf("TotalGamesCounter"));
        Assert.Equal(2, device.WaitFor("Results").Children.Count);
        Assert.Equal(
            3,
            File.ReadAllLines(Assert.Single(Directory.GetFiles(DataFolder.Root, "AITestLog_*.csv"))).Length
        );

        device.Click("LeaveSandbox");
        device.WaitUntilGone("AITestUI");
        // The flag is static and outlives the scene. Left on, it would carry over into whatever is
        // played next in this process.
        Assert.False(AIGameEventSystemsFactory.m_IsDebugNoAIDelay);
    }

    [Theory]
    [MemberData(nameof(BoardSandboxes))]
    public void EveryButtonOfASandboxWorks(string name)
    {
        using var device = Open(name);
        var buttons = device.WaitFor("SandboxControls").FindAllBelow<Button>();
        Assert.NotEmpty(buttons);

        foreach (var button in buttons)
        {
            device.Click(button.Element);
            device.Run(5);
        }

        // An error that is logged rather than thrown would not fail the clicks, so the log is
        // searched for it.
        Assert.DoesNotContain(device.Logged, entry => entry.Message.StartsWith("ERROR"));
    }

    [Fact]
    public void AMouseWalksTheRouteBetweenTwoClickedCells()
    {
        const int START = 1;
        using var device = Open("movement");
        var (board, data) = (device.Scenes.Resolve<BoardView>(), device.Scenes.Resolve<DataProvider>());
        // The target comes from the route calculator, so it is a cell the mouse can reach from
        // START.
        var end = new RouteCalculator(data)
            .GetPossibleRoutes(12, START, START, [])
            .GetFinalReachableRoutes()[0]
            .FinalCell;

        // The order matters: the first click gives the start and the second the goal. Single then
        // also proves that the two clicks left one mouse on the board, not two.
        board.OnCellClicked!(START);
        board.OnCellClicked!(end);
        device.Run(15);

        Assert.Equal(end, Assert.Single(device.Scenes.Resolve<TokensView>().All).CellId);
    }

    [Fact]
    public void TheZoomButtonsOfTheMovementSandboxSwitchToTheWholeTrackAndBack()
    {
        using var device = Open("movement");
        var tactical = device.Scenes.Resolve<CamerasView>().GetCamera("TacticalCamera").Element;

        device.Click("ZoomOutButton");
        device.Run(2);
        // The camera is checked along with the buttons, since the buttons could swap without the
        // view changing.
        Assert.True(tactical.IsActiveInScene);
        Assert.True(device.IsShowing("ZoomInButton"));
        Assert.False(device.IsShowing("ZoomOutButton"));

        device.Click("ZoomInButton");
        device.Run(2);
        Assert.False(tactical.IsActiveInScene);
        Assert.True(device.IsShowing("ZoomOutButton"));
    }

    private static TestDevice Open(string name)
    {
        var device = new TestDevice { FrameSeconds = 1f / 30f };
        CorvaneApplication.Isolated.InSandbox(name).Boot(device);
        device.WaitFor("LeaveSandbox");
        return device;
    }
}
