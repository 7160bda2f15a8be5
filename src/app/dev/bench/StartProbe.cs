using System.Collections;
using System.Diagnostics;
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
    public const string INTERVAL = "Interval: ";
    public const char SEPARATOR = '\t';

    /// <summary>How many of the menu's frames after its first give its ordinary pace.</summary>
    public const int MENU_FRAMES = 30;

    private readonly List<double> m_MenuIntervals = new(MENU_FRAMES);
    private bool m_IsSplashShown;
    private bool m_IsSplashOver;
    private bool m_IsMenuShown;
    private long m_LastShown;

    /// <summary>
    /// A window in the mode that the game opens in by default, the full screen, with one frame drawn in it: as the
    /// game's window does, it opens hidden, takes the screen, hands over an unseen frame so that the software renderer
    /// learns its size, and is then shown.
    /// </summary>
    public static void OpenBareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Display.DefaultSize.Width, Display.DefaultSize.Height, "Bare window");
        Raylib.ToggleBorderlessWindowed();
        Raylib.ClearBackground(Color.Black);
        Raylib.SwapScreenBuffer();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.PollInputEvents();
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
        StartProbe? probe = null;
        var game = new CorvaneApplication { ExtendProject = project => probe = project.Add(new StartProbe()) };
        DesktopGame.Run(
            game,
            [StandalonePlatform.PERSISTENT_PATH_SWITCH, folder.FullName],
            window => window.Shown += () => probe?.OnShown()
        );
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

    protected override void OnStart() => StartRoutine(WatchTheSplash());

    /// <summary>Calls out a milestone, and how long the main thread has spent compiling code by then.</summary>
    private static void Reach(string milestone) =>
        Console.WriteLine(
            $"{MILESTONE}{milestone}{SEPARATOR}{JitInfo.GetCompilationTime(currentThread: true).TotalSeconds.ToString(CultureInfo.InvariantCulture)}"
        );

    // The splash is over as its time is up and the scene after it opens, at the start of a frame.
    private IEnumerator WatchTheSplash()
    {
        yield return Wait.Until(() => Device.Current.Scenes.IsOpen(ScenePaths.PREGAME_SCENE_PATH));
        Reach("splash over");
        m_IsSplashOver = true;
    }

    // The first frame and the menu count as the frame that shows them is handed to the screen, as the bare window's
    // does: the splash once a canvas of the start-up scene shows anything, the menu once its first screen has been
    // entered and a canvas of the front end shows anything. The menu's first frame is then set beside the ones that
    // follow it, which show it at its ordinary pace: each from the frame handed over before it.
    private void OnShown()
    {
        var now = Stopwatch.GetTimestamp();
        var interval = Stopwatch.GetElapsedTime(m_LastShown, now).TotalSeconds;
        m_LastShown = now;
        if (m_IsMenuShown)
        {
            m_MenuIntervals.Add(interval);
            if (m_MenuIntervals.Count == MENU_FRAMES)
            {
                m_MenuIntervals.Sort();
                CallOut("menu's later frames", m_MenuIntervals[MENU_FRAMES / 2]);
                Device.Current.Quit();
            }
        }
        else if (!m_IsSplashShown)
        {
            if (Canvas.Active.Any(canvas => IsShownBy(canvas, ScenePaths.STARTUP_SCENE_PATH)))
            {
                m_IsSplashShown = true;
                Reach("first frame");

                // The server starts once the first frame is on the screen. Knocking on its port before then, every few
                // milliseconds and each refusal an exception, took the cores that opened the window and drew that
                // frame, as no player's launch does.
                _ = Task.Run(CallOutTheServer);
            }
        }
        else if (
            m_IsSplashOver
            && Device.Current.Scenes.Find<FrontEndController>()?.PeekState() is { } screen
            && IsAScreen(screen)
            && Canvas.Active.Any(canvas => IsShownBy(canvas, ScenePaths.FRONTEND_SCENE_PATH))
        )
        {
            m_IsMenuShown = true;
            Reach("menu");
            CallOut("menu's first frame", interval);
        }
    }

    /// <summary>Calls out how long a frame took, from the one handed to the screen before it.</summary>
    private static void CallOut(string interval, double seconds) =>
        Console.WriteLine($"{INTERVAL}{interval}{SEPARATOR}{seconds.ToString(CultureInfo.InvariantCulture)}");

    // The state that the front end starts in only sends the player on to the first screen.
    private static bool IsAScreen(IFrontEndViewState state) => state.m_StateType != FrontEndViewStateType.StartScene;

    private static bool IsShownBy(Canvas canvas, string scene) =>
        canvas.Element.Scene?.Path == scene && CanvasRenderer.Shows(canvas);
}
