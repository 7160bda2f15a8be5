/*
 * Opens the default board on a 4:3 screen, gathers the virtual camera beside each CameraFOVFixer,
 * and compares how wide each one sees with the width of the design. It then changes the screen to
 * 16:9 and expects the plain field of view back.
 */
using Stage;
using Stage.Testing;

namespace Corvane.Dev.Tests;

/// <summary>A cutscene films through shots that are never made active, and they must suit the screen all the same.</summary>
public sealed class CutsceneShotsTests : IDisposable
{
    private readonly TestDevice m_Device = new();

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void OnA43ScreenEveryCloseUpSeesAsWideAsItWasComposedForAndOnAWideOneItKeepsItsOwnView()
    {
        // Set before the boot, so that the board opens on the narrow screen.
        Display.Current.Resolution = new Resolution(1024, 768);
        var path = ScenePaths.GetBoardScenePath(PlayerSetupInformation.DEFAULT_BOARD);
        (CorvaneApplication.Isolated with { FirstScene = path }).Boot(m_Device);
        m_Device.RunUntil(() => m_Device.Scenes.IsOpen(path), "the board");
        var shots = m_Device
            .Scenes.Resolve<CutscenesView>()
            .Element.FindAllBelow<CameraFOVFixer>()
            .Select(fixer => fixer.Element.Get<VirtualCamera>())
            .ToList();
        // Assert.All passes on an empty list, so one known shot must be in it.
        Assert.Contains(shots, shot => shot.Element.Name == "WheelCloseUp");

        var composed = HalfWidth(BoardShots.FIELD_OF_VIEW, CameraFOVFixer.DESIGN_ASPECT);
        Assert.All(shots, shot => Assert.Equal(composed, HalfWidth(shot.FieldOfView, 4f / 3f), 4));

        Display.Current.Resolution = new Resolution(1920, 1080);
        // The fixers need a frame to answer the new resolution.
        m_Device.Step();
        Assert.All(shots, shot => Assert.Equal(BoardShots.FIELD_OF_VIEW, shot.FieldOfView, 4));
    }

    /// <summary>The tangent of half the angle that a camera sees across.</summary>
    private static float HalfWidth(float fieldOfView, float aspect) =>
        MathF.Tan(fieldOfView * Maths.DEGREES_TO_RADIANS / 2f) * aspect;
}
