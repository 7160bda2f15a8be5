using System.Diagnostics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Stage.Desktop;

/// <summary>The one native window. It feeds a device its input and draws what the device holds.</summary>
public sealed class GameWindow : IDisposable
{
    private const int ICON_SIZE = 128;
    private static readonly Resolution s_SmallestSize = new(640, 480);

    private readonly InputPump m_Input = new();
    private readonly WindowMode m_Mode;
    private SoundOutput? m_Sound;
    private IDisposable? m_Motors;
    private string? m_IconArt;
    private Task<Bitmap>? m_Icon;
    private bool m_HasDrawn;
    private bool m_IsShown;

    private GameWindow(Resolution size)
    {
        m_Mode = new WindowMode(size);
        Renderer = new FrameRenderer();
    }

    public FrameRenderer Renderer { get; }

    /// <summary>Raised as each frame has been handed to the screen, before the next one begins.</summary>
    public event Action? Shown;

    /// <param name="meanwhile">
    /// Work that needs no window, done on a spare core while the main thread waits for the window to open: the call
    /// returns once both are done, and throws what the work threw.
    /// </param>
    /// <exception cref="NoDisplayException">There is nowhere to open a window; the work is not begun.</exception>
    public static GameWindow Open(string title, Resolution size, Action? meanwhile = null)
    {
        if (!HostSystem.HasDisplay())
        {
            throw new NoDisplayException($"{title} needs a display to open its window, and found none.");
        }

        HostSystem.KeepFreedMemory();

        // Finding the typeface took about 20 ms of the main thread after the window had opened; a spare core finds
        // it while the main thread waits for the window.
        _ = Task.Run(() => RuntimeHelpers.RunClassConstructor(typeof(Typeface).TypeHandle));

        // The first reading of any art also readies the SVG library, which took 200 to 300 ms; the frame that first
        // drew the splash waited that long for its backdrop while the icon was read. A spare core now readies it
        // while the window opens, and reads the rest of the art once the first frame is drawn.
        SvgRasteriser.Prepare();
        // A thread of its own, as the pool's are busy with the reading above and would leave the work to be done
        // here, after the window, when it is waited for.
        var work = meanwhile is null
            ? Task.CompletedTask
            : Task.Factory.StartNew(
                meanwhile,
                CancellationToken.None,
                TaskCreationOptions.LongRunning,
                TaskScheduler.Default
            );
        GameWindow? window = null;
        try
        {
            window = OpenWindow(title, size);

            // The main thread has the window's time to spare until the work is done.
            window.Renderer.Prepare();
        }
        finally
        {
            // Whatever became of the window, the work is over before the caller goes on.
            try
            {
                work.GetAwaiter().GetResult();
            }
            catch when (window is not null)
            {
                window.Dispose();
                throw;
            }
        }

        return window;
    }

    private static GameWindow OpenWindow(string title, Resolution size)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // Hidden until it has taken the size and mode that it will first be drawn in.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(size.Width, size.Height, title);
        Raylib.SetWindowMinSize(s_SmallestSize.Width, s_SmallestSize.Height);
        Raylib.SetExitKey(KeyboardKey.Null);
        return new GameWindow(size);
    }

    /// <summary>
    /// Uses a piece of the content's art as the window's icon. It is rasterised on a spare core once the first frame
    /// is drawn, and shown a frame or two later, so that the first frame does not wait for it.
    /// </summary>
    public void SetIcon(string art) => m_IconArt = art;

    private unsafe void ShowIconWhenReady(Device device)
    {
        if (m_Icon is not { IsCompleted: true } icon)
        {
            return;
        }

        m_Icon = null;
        if (icon.Exception is { } fault)
        {
            using var scope = device.Enter();
            Log.Exception(fault.InnerException ?? fault);
            return;
        }

        fixed (byte* pixels = icon.Result.Pixels)
        {
            Raylib.SetWindowIcon(
                new Image
                {
                    Data = pixels,
                    Width = ICON_SIZE,
                    Height = ICON_SIZE,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                }
            );
        }
    }

    /// <summary>Gives the current device this window's size, typeface, speakers, clipboard, browser and gamepad motors. Call it before the game starts.</summary>
    public void Attach()
    {
        if (LinuxRumble.TryOpen() is { } motors)
        {
            m_Motors = motors;
            GamepadMotors.Use(motors);
        }

        m_Mode.Describe(Display.Current);
        m_Sound = new SoundOutput(AudioMixer.Current);
        UI.Fonts.Metrics = Typeface.Shared;
        Clipboard.Use(new SystemClipboard());
        Browser.Opening += HostSystem.OpenInBrowser;
    }

    /// <summary>
    /// Shows the window in the size and mode that the display is wished to have, and tells the display the size that
    /// it took, so that the first frame is laid out and drawn once, at the size that it stays. The window opens
    /// hidden: shown at once, it was drawn first at the size it opened at and again as the saved settings took hold.
    /// The first frame shows it if nothing did before.
    /// </summary>
    public void Show()
    {
        if (m_IsShown)
        {
            return;
        }

        m_IsShown = true;
        m_Mode.Follow(Display.Current);
        // A software renderer finds the window's new size only as a frame is handed over: an empty one, unseen,
        // lets the first that is seen fill the window rather than the corner that it had opened at.
        Raylib.ClearBackground(Color.Black);
        Raylib.SwapScreenBuffer();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // The window learns of its new size from the events that its change sent.
        Raylib.PollInputEvents();
        m_Mode.Follow(Display.Current);
    }

    /// <summary>The main loop: runs until the window is closed or the game quits.</summary>
    public void Run(Device device)
    {
        var previous = Stopwatch.GetTimestamp();
        while (!device.IsQuitRequested && !Raylib.WindowShouldClose())
        {
            var now = Stopwatch.GetTimestamp();
            RunFrame(device, (float)Stopwatch.GetElapsedTime(previous, now).TotalSeconds);
            previous = now;
        }
    }

    /// <summary>Feeds a device what the player has done, steps it, and draws it.</summary>
    public void RunFrame(Device device, float seconds)
    {
        BeginFrame(device);
        device.Step(seconds);
        EndFrame(device);
    }

    /// <summary>A frame of the main loop whose step is the caller's, for a benchmark that does part of it apart.</summary>
    public void RunFrame(Device device, Action step)
    {
        BeginFrame(device);
        step();
        EndFrame(device);
    }

    private void BeginFrame(Device device)
    {
        m_Mode.Follow(Display.Current);
        m_Input.Feed(device);
    }

    private void EndFrame(Device device)
    {
        Draw();
        ShowIconWhenReady(device);
    }

    /// <summary>Draws the current device as it stands.</summary>
    public void Draw()
    {
        Show();
        Raylib.BeginDrawing();
        Guard.Run(Renderer, static renderer => renderer.Draw());
        if (Display.Current.IsScreenshotWanted)
        {
            using var screenshot = new FrameScreenshot();
            Display.Current.Deliver(screenshot);
        }

        Raylib.EndDrawing();
        if (!m_HasDrawn)
        {
            m_HasDrawn = true;
            AfterTheFirstFrame();
        }

        Shown?.Invoke();
    }

    /// <summary>Work that the first frame would only have waited for.</summary>
    private void AfterTheFirstFrame()
    {
        SvgRasteriser.ReadAhead();
        if (m_IconArt is { } art)
        {
            m_Icon = Task.Run(() => SvgRasteriser.Rasterise(art, ICON_SIZE, ICON_SIZE));
        }
    }

    public void Dispose()
    {
        m_Motors?.Dispose();
        m_Sound?.Dispose();
        Renderer.Dispose();
        m_Mode.Leave();
        Raylib.CloseWindow();
    }

    private sealed class SystemClipboard : IClipboard
    {
        public string Text
        {
            get => Raylib.GetClipboardText_() ?? "";
            set => Raylib.SetClipboardText(value);
        }
    }
}

public sealed class NoDisplayException(string message) : Exception(message);
