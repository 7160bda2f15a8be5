/*
 * Static entry points for debugging, marked by attributes either as remote commands or as debug
 * functions. Each hands its work on to another class and keeps no state here. Those that need a
 * service look it up through the current device at the time of the call, so a device must be
 * running with that service registered.
 */
using GameEngine;
using Stage;
using Vosk.Debugging;
using Vosk.Hub;

namespace Corvane.Dev;

/// <summary>What the debug menu and the remote dashboard can run.</summary>
public static class DebugFunctions
{
    [RemoteCommand("Run a console command. Underscores stand for blanks")]
    public static void RunDebugCommand(string command)
    {
        // Turns "show_fps_1" into "show fps 1". Each underscore is replaced, so a command that has
        // one in its own name cannot be reached this way.
        command = command.Replace('_', ' ');
        Log.Info($"Running Remote Debug Command: {command}");
        Device.Current.Scenes.Resolve<DeveloperConsole>().Run(command);
    }

    [RemoteCommand("Save a picture of the window with this session's files")]
    public static void TakeScreenshot() => DebugSystem.TakeScreenshot();

    /// <summary>
    /// The supplier is resolved on each call, so the hub manager is the one that belongs to the
    /// scenes now open.
    /// </summary>
    [DebugFunction("Open the hub on a code that signs this game in from another device, if nobody is signed in")]
    public static void ShowRemoteLoginCode() =>
        Device
            .Current.Scenes.Resolve<HubManagerSupplier>()
            .Get()
            .ShowHubWelcomeFlow(HubTabType.Profile, null, false, HubViewStateType.DisplayRemoteLoginCode);

    [DebugFunction("Write what this machine is to the log")]
    public static void LogDeviceSpecs() => Log.Info(DebugSystem.PrintDeviceSpecs());

    [DebugFunction("Offer a choice of totals whenever you are to roll")]
    public static void EnableDicePanel(bool isEnabled = true) => DebugDiceRoll.Enable(isEnabled);

    [DebugFunction("Offer a choice of results whenever you are to spin")]
    public static void EnableWheelPanel(bool isEnabled = true) => DebugSpinWheel.Enable(isEnabled);

    [DebugFunction("Switch the live portraits off, to see what they cost")]
    public static void EnablePortraitCams(bool isEnabled = true) => DebugPlayerPortraitCams.Enable(isEnabled);

    /// <summary>
    /// With both arguments left out, this asks for 10 cheese for Player1.
    /// </summary>
    [DebugFunction("Set cheese count for player at the end of their turn")]
    public static void SetCheese(PlayerIdType playerId = PlayerIdType.Player1, int cheeseCount = 10) =>
        DebugSetPlayerCheeseCount.SetCheeseCount(playerId, cheeseCount);
}
