using Stage;
using Stage.Desktop;
using Vosk;

namespace Corvane;

/// <summary>Runs the game in its window, from the command line to the exit code.</summary>
internal static class DesktopGame
{
    private const int EXIT_NO_DISPLAY = 1;
    private const int EXIT_BAD_ARGUMENTS = 2;

    /// <param name="onOpen">Is given the window once it is open, before the first frame.</param>
    public static int Run(
        CorvaneApplication application,
        IReadOnlyList<string> arguments,
        Action<GameWindow>? onOpen = null
    )
    {
        if (arguments.Contains("--help") || arguments.Contains("-h"))
        {
            Console.WriteLine(LaunchArguments.USAGE);
            return 0;
        }

        if (LaunchArguments.FindFault(arguments) is { } fault)
        {
            Console.Error.WriteLine($"{fault}{Environment.NewLine}{LaunchArguments.USAGE}");
            return EXIT_BAD_ARGUMENTS;
        }

        try
        {
            Play(application, arguments, onOpen);
            return 0;
        }
        catch (NoDisplayException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return EXIT_NO_DISPLAY;
        }
    }

    private static void Play(
        CorvaneApplication application,
        IReadOnlyList<string> arguments,
        Action<GameWindow>? onOpen
    )
    {
        CorvaneApplication.ReadAhead();
        var device = new Device(LaunchArguments.ToDeviceOptions(arguments));
        Log.Written += Print;

        // Making the project's services needs no window, and took 140 to 190 ms of the main thread once it had
        // opened: a spare core makes them while the main thread waits for the window, and nothing else touches the
        // device meanwhile. What the window tells the device of the screen comes after, before the first frame.
        GameWindow opened;
        try
        {
            opened = GameWindow.Open(BuildMetadata.PRODUCT_NAME, Display.DefaultSize, BootAndReadAhead);
        }
        catch
        {
            device.Dispose();
            throw;
        }

        // The device closes its scenes while the window can still draw.
        using var window = opened;
        using var running = device;
        window.Attach();
        window.SetIcon("brand/icon");

        // The window is shown as the saved settings, or the defaults, would have it, so that the splash is drawn once
        // at the size that it keeps. The start-up scene applies them again and finds them in place.
        device.Scenes.Resolve<SettingsManager>().ApplyDisplaySettings();
        window.Show();

        // Other cores rasterise what the splash shows first, now that the window has the size that it is laid out
        // for, while the main thread steps the device into the first frame.
        window.Renderer.RasteriseAhead(device.Scenes.Loading);

        // A returning player is signed in from the second frame on, but the window need not wait for the server to
        // listen: what is asked of it waits instead. The server starts once the first frame is on the screen, as its
        // start took the cores that were drawing it.
        if (LaunchArguments.ServerOf(arguments) is null && ServiceAddresses.Server == ServiceAddresses.DEFAULT_SERVER)
        {
            var listening = new TaskCompletionSource<Task>(TaskCreationOptions.RunContinuationsAsynchronously);
            Http.HoldBack(ServiceAddresses.DEFAULT_SERVER, listening.Task.Unwrap());
            window.Shown += StartTheServer;

            void StartTheServer()
            {
                window.Shown -= StartTheServer;
                listening.SetResult(LocalServer.Start());
            }
        }

        onOpen?.Invoke(window);
        window.Run(device);

        // The art that the splash shows first is read on a spare core as soon as its scene is built.
        void BootAndReadAhead()
        {
            application.Boot(device);
            FrameRenderer.ReadArtAhead(device.Scenes.Loading);
        }
    }

    private static void Print(LogEntry entry) =>
        (entry.Kind == LogKind.Info ? Console.Out : Console.Error).WriteLine(entry.Message);
}
