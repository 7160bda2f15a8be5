/*
 * Boots the developer build for tests and types lines into its console. Service addresses are set
 * before the boot, so that the game finds them from its start.
 */
using Stage;
using Stage.Testing;
using Vosk;

namespace Corvane.Dev.Tests;

/// <summary>The developer build, at its menus or with no scene at all.</summary>
internal sealed class DeveloperDevice : TestDevice
{
    public DeveloperDevice(bool opensMenus = false, params (string Name, string Address)[] addresses)
    {
        foreach (var (name, address) in addresses)
        {
            ServiceAddresses.Set(name, address);
        }

        var game = CorvaneApplication.Isolated.WithDeveloperTools();
        (opensMenus ? game : game with { FirstScene = null }).Boot(this);
        RunUntil(() => !opensMenus || Scenes.IsOpen(ScenePaths.FRONTEND_SCENE_PATH), "the menus");
        RunFrames(2);
    }

    public void Command(string line)
    {
        // The grave key also closes the console, so it is pressed only while the prompt is hidden.
        if (!this.IsShowing("ConsolePrompt"))
        {
            this.Press(Key.Grave);
        }

        this.Type(line);
        this.Press(Key.Enter);
    }
}
