using System.CommandLine;
using Stage;
using Stage.Desktop;
using Stage.Testing;

namespace Corvane.Dev;

/// <summary>How long the board's scene takes to build, the first time in a process and again, and then to be first drawn from the board's camera.</summary>
internal static class SetBenchmark
{
    public static Command Create()
    {
        var times = new Option<int>("--times")
        {
            Description = "How many times to build it.",
            DefaultValueFactory = _ => 5,
        };
        var command = new Command("set", "Times the building of the board's scene, and its first drawing.") { times };
        command.SetAction(line => Run(Math.Max(1, line.GetValue(times))));
        return command;
    }

    private static void Run(int times)
    {
        using var display = VirtualDisplay.UnlessThereIsOne(Display.DefaultSize);
        using var window = GameWindow.Open("Corvane benchmark", Display.DefaultSize);

        var path = ScenePaths.GetBoardScenePath(PlayerSetupInformation.DEFAULT_BOARD);
        Console.WriteLine("build  built s  first drawn s  triangles  calls");
        for (var number = 1; number <= times; number++)
        {
            using var device = new TestDevice();
            Stage.UI.Fonts.Metrics = Typeface.Shared;
            Log.IsEnabled = false;
            var build = FrameSample.Of(() =>
            {
                (CorvaneApplication.Isolated with { FirstScene = path }).Boot(device);
                device.RunUntil(() => device.Scenes.IsOpen(path), "the board");
            });
            var cameras = device.Scenes.Resolve<CamerasView>();
            cameras.SetCamera(CamerasView.CameraType.Board, true);
            device.Step();
            device.RunUntil(() => !cameras.IsBusy(), "the camera to arrive");
            device.Run(1);
            var draw = FrameSample.Of(() =>
            {
                window.Draw();
                FrameRenderer.Finish();
            });
            // The first drawing also casts the scenery's shadows, which later frames keep: the figures are the next frame's.
            window.Draw();
            var stats = window.Renderer.Stats;
            Console.WriteLine(
                $"{number, 5}{build.Milliseconds / 1000, 9:F2}{draw.Milliseconds / 1000, 15:F2}{stats.Triangles, 11:N0}{stats.DrawCalls, 7}"
            );
        }
    }
}
