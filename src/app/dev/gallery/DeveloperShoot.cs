/*
 * Pictures the developer tools in three separate shoots: the console, log and debug menu over the
 * front end, the dice and wheel panels in a running match, and the sandboxes one after another.
 * The shoots share no state, only the helper that waits and names the picture.
 */
using Stage;
using Stage.Testing;

namespace Corvane.Dev;

/// <summary>The console, the debug menu and the sandboxes.</summary>
internal static class DeveloperShoot
{
    [Shoot("dev-tools-")]
    private static void Tools(Photographer photographer)
    {
        var device = photographer.Device;
        CorvaneApplication.Isolated.WithDeveloperTools().Boot(device);
        device.RunUntil(() => device.Scenes.IsOpen(ScenePaths.FRONTEND_SCENE_PATH), "the menus");
        device.Run(1);
        photographer.Prepare();

        device.Press(Key.Grave);
        device.Type("Help");
        device.Press(Key.Enter);
        Take(photographer, "tools-console");
        device.Click("CloseConsole");

        device.Click("LogUI/Open");
        Take(photographer, "tools-log");
        device.Click("LogUI/Close");

        device.Press(Key.L);
        device.Click("ExpandDebug");
        Take(photographer, "tools-menu");
        // The button is named after the method, and nameof keeps the two together when the method
        // is renamed.
        device.Click(nameof(DebugFunctions.SetCheese));
        Take(photographer, "tools-function");
        device.Click("CancelFunction");
        device.Click("OpenReport");
        device.Type("RecipientField", "pip@example.com");
        device.Click("AddRecipient");
        Take(photographer, "tools-report");
    }

    [Shoot("dev-panel-")]
    private static void Panels(Photographer photographer)
    {
        using var match = new MatchDriver(
            seed: 3,
            application: CorvaneApplication.Isolated.WithDeveloperTools() with
            {
                FirstScene = null,
            }
        );
        photographer.Prepare();
        match.Start(humans: 4);
        // Both switches go on before the match is played any further, so that the first request of
        // each kind can bring up its panel.
        DebugDiceRoll.Enable(true);
        DebugSpinWheel.Enable(true);
        Show<RollDiceRequest>("DebugDicePanel", "dice");
        Show<SpinWheelRequest>("DebugSpinWheelPanel", "wheel");

        // Plays on until a request of the given type is pending, then stops the automatic player
        // so that the request stays unanswered while its panel is awaited and photographed.
        // Playing has to be switched on again, or the next call would not get to its own request.
        void Show<TAsked>(string panel, string name)
        {
            match.PlayUntil(() => match.Pending is TAsked, panel);
            match.Player.IsPlaying = false;
            match.RunUntil(() => match.IsShowing(panel), panel);
            Take(photographer, $"panel-{name}");
            match.Player.IsPlaying = true;
        }
    }

    [Shoot("dev-sandbox-")]
    private static void Sandboxes(Photographer photographer)
    {
        var device = photographer.Device;
        CorvaneApplication.Isolated.InSandbox(null).Boot(device);
        photographer.Prepare();
        Take(photographer, "sandbox-menu");
        // Asks by the full picture name, so a sandbox whose picture is not wanted is not even
        // opened.
        foreach (var sandbox in SandboxScenes.All.Where(each => photographer.Wants($"dev-sandbox-{each.Name}")))
        {
            device.Click($"TestSceneUI/{sandbox.Name}");
            device.WaitFor("LeaveSandbox");
            // Only some sandboxes have something to run. For those, the picture waits until the
            // spinner has gone.
            if (device.IsShowing("RunButton"))
            {
                device.Click("RunButton");
                device.WaitUntilGone("AITestUI/Spinner");
            }

            device.Run(1);
            Take(photographer, $"sandbox-{sandbox.Name}");
            // Returns to the menu, where the next sandbox's button is.
            device.Click("LeaveSandbox");
        }
    }

    /// <summary>
    /// Callers pass the name without its first part: "panel-dice" becomes "dev-panel-dice", which
    /// matches the prefix that its shoot registers.
    /// </summary>
    private static void Take(Photographer photographer, string name)
    {
        photographer.Device.Run(0.5f);
        photographer.Take($"dev-{name}");
    }
}
