using Stage;
using Vosk.Platforms;

namespace Corvane;

/// <summary>Creates the platform, and with it the storage, before any service is made.</summary>
internal static class PlatformInitialiser
{
    public static void InstallBindings(Scene project) =>
        project.Context.BindInstance<Platform>(Platform.Init<CorvaneFliskPlatform>(project.Root));
}
