using System.Collections;
using System.Globalization;
using System.Net.Sockets;
using System.Runtime;
using Raylib_cs;
using Stage;
using Stage.Desktop;
using Stage.UI;
using Vosk;
using Vosk.Platforms;

namespace Corvane.Dev;

/// <summary>Rides along in a launch that is being timed, calls out its milestones, and quits at the menu.</summary>
internal sealed class StartProbe : Component
{
    public const string BARE = "bare";
    public const string GAME = "game";
    public const string MILESTONE = "Milestone: ";
    public const char SEPARATOR = '\t';

    public static void OpenBareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Display.DefaultSize.Width, Display.DefaultSize.Height, "Bare window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Reach("bare window");
        Raylib.CloseWindow();
    }

    /// <summary>The game as a player launches it, local server and all, but for its data folder, which is new.</summary>
    public static void LaunchGame()
    {
        var folder = Directory.CreateTempSubdirectory("corvane-");
        var game = new CorvaneApplication { ExtendProject = project => project.Add(new StartProbe()) };
        _ = Task.Run(CallOutTheServer);
        DesktopGame.Run(game, [StandalonePlatform.PERSISTENT_PATH_SWITCH, folder.FullName]);
        folder.Delete(recursive: true);
    }

    /// <summary>Calls out when the local server that the launch starts begins to listen.</summary>
    private static async Task CallOutTheServer()
    {
        var server = new Uri(ServiceAddresses.DEFAULT_SERVER);
        for (var listening = false; !listening; )
        {
            using var client = new TcpClient();
            try
            {
                await client.ConnectAsync(server.Host, server.Port);
                listening = true;
            }
            catch (SocketException)
            {
                await Task.Delay(5);
            }
        }

        Console.WriteLine($"{MILESTONE}server listening{SEPARATOR}NaN");
    }

    protected override void OnStart() => StartRoutine(Watch());

    /// <summary>Calls out a milestone, and how long the main thread has spent compiling code by then.</summary>
    private static void Reach(string milestone) =>
        Console.WriteLine(
            $"{MILESTONE}{milestone}{SEPARATOR}{JitInfo.GetCompilationTime(currentThread: true).TotalSeconds.ToString(CultureInfo.InvariantCulture)}"
        );

    // What one frame has built is on the screen when the next one begins.
    private static IEnumerator Watch()
    {
        var scenes = Device.Current.Scenes;

        // The first frame counts once the splash is on the screen: it shows from the frame in which the start-up
        // scene opens. As with the menu below, what is looked at is whether a canvas of the start-up scene shows
        // anything as a later frame begins.
        yield return Wait.Until(() => scenes.IsOpen(ScenePaths.STARTUP_SCENE_PATH));
        yield return null;
        yield return Wait.Until(() => Canvas.Active.Any(canvas => IsShownBy(canvas, ScenePaths.STARTUP_SCENE_PATH)));
        Reach("first frame");
        yield return Wait.Until(() => scenes.IsOpen(ScenePaths.PREGAME_SCENE_PATH));
        Reach("splash over");
        yield return Wait.Until(() => scenes.IsOpen(ScenePaths.FRONTEND_SCENE_PATH));

        // The menu counts as ready once its first screen is on the screen: once a frame has drawn it, so what is
        // looked at is the frame after the one in which it is entered, and whether a canvas of the front end shows
        // anything as that frame begins, which is as the last frame drew it.
        yield return Wait.Until(() =>
            scenes.Find<FrontEndController>()?.PeekState() is { } screen && IsAScreen(screen)
        );
        yield return null;
        yield return Wait.Until(() => Canvas.Active.Any(canvas => IsShownBy(canvas, ScenePaths.FRONTEND_SCENE_PATH)));
        Reach("menu");
        Device.Current.Quit();
    }

    // The state that the front end starts in only sends the player on to the first screen.
    private static bool IsAScreen(IFrontEndViewState state) => state.m_StateType != FrontEndViewStateType.StartScene;

    private static bool IsShownBy(Canvas canvas, string scene) =>
        canvas.Element.Scene?.Path == scene && CanvasRenderer.Shows(canvas);
}
