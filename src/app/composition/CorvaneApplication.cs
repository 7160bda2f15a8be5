using Stage;
using Vosk;

namespace Corvane;

/// <summary>Puts the whole game on a device. The executable, the developer build and the tests all start it this way.</summary>
public sealed record CorvaneApplication
{
    /// <summary>For tests and the gallery: no splash, and no server unless the device's arguments name one.</summary>
    public static CorvaneApplication Isolated { get; } =
        new() { SplashSeconds = 0, DefaultServer = "http://127.0.0.1:1" };

    public float SplashSeconds { get; init; } = 3f;

    /// <summary>The server to use when neither the command line nor the data folder names one.</summary>
    public string? DefaultServer { get; init; }

    /// <summary>The scene to open first; null for none, which leaves only the project-wide services.</summary>
    public string? FirstScene { get; init; } = ScenePaths.STARTUP_SCENE_PATH;

    /// <summary>Adds to the project-wide scene, after the game's own installers: a binding made here replaces theirs.</summary>
    public Action<Scene>? ExtendProject { get; init; }

    /// <summary>Registers more scenes, or extends the game's.</summary>
    public Action<SceneManager>? ExtendScenes { get; init; }

    /// <summary>
    /// Hands what booting needs and can't be seen to spare cores, for a launch to call before it opens its window: the
    /// main thread waits for the window, and would otherwise have to do it all after.
    /// </summary>
    public static void ReadAhead() => DataProvider.ReadAhead();

    /// <summary>Starts the project-wide services and asks for the first scene, which opens as the device is stepped.</summary>
    public void Boot(Device device)
    {
        using var scope = device.Enter();
        Log.IsEnabled = !ScriptingDefineChecker.IsFinalBuild();
        ChooseAddresses(device.Options.Arguments);
        RegisterScenes(device.Scenes);
        device.Install(InstallProject);
        if (FirstScene != null)
        {
            // Built here, while the window opens, the first scene opens in the first frame: built by its load, it
            // took a frame of its own, 36 to 64 ms of the main thread, before the splash could show.
            device.Scenes.BuildNow(FirstScene);
            device.Scenes.Load(FirstScene);
        }
    }

    private void ChooseAddresses(IReadOnlyList<string> arguments)
    {
        ServiceAddresses.Server = DefaultServer ?? ServiceAddresses.DEFAULT_SERVER;
        ServiceAddresses.Load();
        ServiceAddresses.Server = LaunchArguments.ServerOf(arguments) ?? ServiceAddresses.Server;
    }

    private void RegisterScenes(SceneManager scenes)
    {
        scenes.Register(StartupInstaller.Recipe(SplashSeconds));
        scenes.Register(PreGameInstaller.Recipe);
        scenes.Register(LoadingSceneInstaller.Recipe);
        scenes.Register(FrontEndInstaller.Recipe);
        scenes.Register(BoardInstaller.Recipe);
        scenes.Register(InGameInstaller.Recipe);
        ExtendScenes?.Invoke(scenes);
    }

    private void InstallProject(Scene project)
    {
        GlobalInstaller.InstallBindings(project.Context);
        InputInstaller.InstallBindings(project.Context);
        PlatformInitialiser.InstallBindings(project);
        project.Add(new BoardModelsPreparer());
        ExtendProject?.Invoke(project);
    }
}
