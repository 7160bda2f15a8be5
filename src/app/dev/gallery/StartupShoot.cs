using Stage;
using Stage.Testing;

namespace Corvane.Dev;

/// <summary>The splash and the loading screen.</summary>
internal static class StartupShoot
{
    [Shoot("startup-")]
    private static void Startup(Photographer photographer)
    {
        var device = photographer.Device;
        (CorvaneApplication.Isolated with { SplashSeconds = 3 }).Boot(device);
        device.Run(1);
        photographer.Prepare();
        photographer.Take("startup-splash");
        photographer.TakeStrip("startup-logo-arrives", 1.6f);

        // The loading screen shows only while the menu waits, as it does for a slow cloud save.
        device.Context.Resolve<PreGameSceneSetupInfo>().m_IsBackgroundTaskInProgressCb = () => true;
        device.RunUntil(() => device.Scenes.IsOpen(ScenePaths.LOADING_SCENE_PATH), "the loading screen");
        device.RunFrames(4);
        photographer.Take("startup-loading");

        DiskTroubles.Report(DiskTrouble.NotSaved, "The disk is full.");
        device.Run(1);
        photographer.Take("startup-not-saved");

        // Each notice stays to be read before the next is shown.
        DiskTroubles.Report(DiskTrouble.Lost, "Neither the preferences nor their spare could be read.");
        device.RunUntil(() => device.IsShowing("LostNotice"), "the notice of lost progress", 20);
        device.Run(1);
        photographer.Take("startup-lost");
    }
}
