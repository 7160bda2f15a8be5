/*
 * Boots the board scene without a match, pictures the trap at rest, and then plays each of the
 * scene's cutscenes in turn for a strip of frames.
 */
using Stage.Testing;

namespace Corvane.Dev;

/// <summary>A strip of each cutscene, played on the board without a match, and the trap's machine at rest.</summary>
internal static class CutsceneShoot
{
    private const int FRAMES = 16;

    [Shoot("match-cutscene-")]
    private static void Cutscenes(Photographer photographer)
    {
        var device = photographer.Device;
        var path = ScenePaths.GetBoardScenePath(PlayerSetupInformation.DEFAULT_BOARD);
        (CorvaneApplication.Isolated with { FirstScene = path }).Boot(device);
        device.RunUntil(() => device.Scenes.IsOpen(path), "the board");

        var cameras = device.Scenes.Resolve<CamerasView>();
        cameras.SetCamera(CamerasView.CameraType.Trap, true);
        device.Run(3f);
        photographer.Take("match-cutscene-trap-at-rest");

        var cutscenes = device.Scenes.Resolve<CutscenesView>();
        foreach (var (cutscene, timeline) in cutscenes.Timelines)
        {
            cutscenes.Play(cutscene);
            // The strip ends 0.1 seconds before the timeline does, so its last frame still belongs
            // to the cutscene: a timeline of 5 seconds is shot for 4.9.
            photographer.TakeStrip(
                $"match-cutscene-{cutscene.ToString().ToLowerInvariant()}",
                timeline.Length - 0.1f,
                FRAMES
            );
            // The timeline has not run out yet at this point, so it is stopped before the next one
            // plays.
            cutscenes.Stop(cutscene);
        }
    }
}
