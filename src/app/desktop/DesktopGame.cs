using Stage;
using Stage.Desktop;
using Vosk;

namespace Corvane;

/// <summary>Runs the game in its window, from the command line to the exit code.</summary>
internal static class DesktopGame
{
    private const int EXIT_NO_DISPLAY = 1;
    private const int EXIT_BAD_ARGUMENTS = 2;

    public static int Run(CorvaneApplication application, IReadOnlyList<string> arguments)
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
            Play(application, arguments);
            return 0;
        }
        catch (NoDisplayException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return EXIT_NO_DISPLAY;
        }
    }

    private static void Play(CorvaneApplication application, IReadOnlyList<string> arguments)
    {
        CorvaneApplication.ReadAhead();
        using var window = GameWindow.Open(BuildMetadata.PRODUCT_NAME, Display.DefaultSize);
        using var device = new Device(LaunchArguments.ToDeviceOptions(arguments));
        Log.Written += Print;
        window.Attach();
        window.SetIcon("brand/icon");
        application.Boot(device);

        // A returning player is signed in from the first frame on, but the window need not wait for the server to
        // listen: what is asked of it waits instead.
        if (LaunchArguments.ServerOf(arguments) is null && ServiceAddresses.Server == ServiceAddresses.DEFAULT_SERVER)
        {
            Http.HoldBack(ServiceAddresses.DEFAULT_SERVER, LocalServer.Start());
        }

        window.Run(device);
    }

    private static void Print(LogEntry entry) =>
        (entry.Kind == LogKind.Info ? Console.Out : Console.Error).WriteLine(entry.Message);
}
