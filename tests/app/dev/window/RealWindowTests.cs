using System.Diagnostics;
using System.Numerics;
using Stage;
using Stage.Desktop;
using Stage.Testing;

namespace Corvane.Dev.Tests;

/// <summary>The game in a real window on a virtual display, worked by the X server's own pointer and keys.</summary>
[Collection("Window")]
public sealed class RealWindowTests : IDisposable
{
    private static readonly TimeSpan s_Patience = TimeSpan.FromSeconds(120);

    private readonly VirtualDisplay m_Display = new(Display.DefaultSize);
    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("corvane-");

    public void Dispose()
    {
        m_Display.Dispose();
        m_Folder.Delete(recursive: true);
    }

    [Fact]
    public void WithNoDisplayTheFinalBuildSaysSoInOneLine()
    {
        using var game = StartFinalBuild(display: "");

        Assert.True(game.WaitForExit(s_Patience));
        Assert.Equal(
            (1, "Corvane needs a display to open its window, and found none."),
            (game.ExitCode, game.StandardError.ReadToEnd().Trim())
        );
    }

    [Fact]
    public void TheFinalBuildStartsWithNoServerAndSurvivesTheBackKey()
    {
        using var game = StartFinalBuild(m_Display.Name);
        try
        {
            Xdotool("search --sync --name ^Corvane$ mousemove 640 360 sleep 6 key Escape sleep 1");
            Assert.False(game.HasExited);
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
        }

        Assert.DoesNotContain("Exception", game.StandardError.ReadToEnd());
    }

    [Fact]
    public void TheLeverIsPulledAndTheDiceAreThrownWithTheRealPointer()
    {
        HostSystem.UseDisplay(m_Display.Name);
        using var window = GameWindow.Open("Corvane", Display.DefaultSize);
        using var match = new MatchDriver(seed: 3).Start();
        var (lever, dice, cameras) = (
            match.Get<CheeseDispenserView>().Lever,
            match.Get<DiceView>(),
            match.Get<CamerasView>()
        );

        match.StopAt<SpawnCheeseRequest>(() => lever.IsArmed);
        Drag(
            window,
            match,
            cameras.GetMainCamera().WorldToScreen(lever.HandleLocator.Position),
            down: 200,
            until: () => !lever.IsArmed
        );
        match.StopAt<RollDiceRequest>(() => dice.IsReady);
        Drag(
            window,
            match,
            cameras.DiceOverlayCamera.WorldToScreen(dice.Dice.Position),
            down: -200,
            until: () => match.Presented is not RollDiceRequest
        );

        Assert.Contains(match.History, message => message is RollDiceResponse && message.SenderId == match.Seat);
    }

    [Fact]
    public void AClickThatIsOverWithinOneFrameCountsWhereItWasMade()
    {
        HostSystem.UseDisplay(m_Display.Name);
        using var window = GameWindow.Open("Corvane", Display.DefaultSize);
        using var device = new TestDevice();
        var presses = new List<Vector2>();
        window.Show();

        Xdotool("mousemove 300 200 click 1 mousemove 900 500");
        for (var frame = 0; frame < 10; frame++)
        {
            window.RunFrame(device, 0.05f);
            if (Input.WasPressed(Key.Pointer))
            {
                presses.Add(Input.PointerPosition);
            }
        }

        Assert.Equal([new Vector2(300, Display.DefaultSize.Height - 200)], presses);
        Assert.False(Input.IsHeld(Key.Pointer));
    }

    private void Drag(GameWindow window, MatchDriver match, Vector3 from, int down, Func<bool> until)
    {
        var (x, y) = ((int)from.X, Display.DefaultSize.Height - (int)from.Y);

        // Each step is drawn for a while before the next is sent, however slow the machine is.
        foreach (
            var step in new[]
            {
                $"mousemove {x} {y}",
                "mousedown 1",
                $"mousemove {x} {y + down / 2}",
                $"mousemove {x} {y + down}",
                "mouseup 1",
            }
        )
        {
            Xdotool(step);
            for (var frame = 0; frame < 6; frame++)
            {
                window.RunFrame(match, 0.05f);
            }
        }

        match.RunUntil(until, "the gesture to take effect", limitSeconds: 10f);
    }

    private void Xdotool(string commands)
    {
        using var tool = Process.Start(
            new ProcessStartInfo("xdotool", commands)
            {
                Environment = { ["DISPLAY"] = m_Display.Name },
                RedirectStandardOutput = true,
            }
        )!;
        Assert.True(tool.WaitForExit(s_Patience) && tool.ExitCode == 0, $"xdotool {commands}");
    }

    private Process StartFinalBuild(string display)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "..", "..", "Corvane", "release", "Corvane.dll");
        var start = new ProcessStartInfo(
            "dotnet",
            [game, "--server", "http://127.0.0.1:1", "-persistentPathOverride", m_Folder.FullName]
        )
        {
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = display;
        return Process.Start(start)!;
    }
}
