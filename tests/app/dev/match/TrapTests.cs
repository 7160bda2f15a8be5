/*
 * Boots the board scene alone on a test device, then steps frames and reads element positions to
 * check the trap's lever, its ball and its cages. The constructor has to open the scene before it
 * can resolve the views, and the machine is reached as the parent of the lever's element. The test
 * framework builds a new instance for each case, so no case sees a board that another has changed.
 */
using System.Numerics;
using Stage;
using Stage.Testing;

namespace Corvane.Dev.Tests;

/// <summary>The trap's lever and the cutscenes, on the real board without a match.</summary>
public sealed class TrapTests : IDisposable
{
    private readonly TestDevice m_Device = new();
    private readonly CutscenesView m_Cutscenes;
    private readonly TriggerTrapView m_Trap;
    private readonly Element m_Machine;

    public TrapTests()
    {
        var path = ScenePaths.GetBoardScenePath("CheeseFactory");
        (CorvaneApplication.Isolated with { FirstScene = path }).Boot(m_Device);
        m_Device.RunUntil(() => m_Device.Scenes.IsOpen(path), "the board");
        (m_Cutscenes, m_Trap) = (m_Device.Scenes.Resolve<CutscenesView>(), m_Device.Scenes.Resolve<TriggerTrapView>());
        m_Machine = m_Trap.Lever.Element.Parent!;
    }

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void AReplayOfAnyAngleReachesItAndEndsInTheKick()
    {
        foreach (var angle in new[] { 31, 45, 60, 500 })
        {
            var (replay, furthest) = (m_Trap.ShowTrapTriggering(angle), 0);
            // The furthest angle is gathered inside the condition, which is evaluated again and
            // again while the replay runs. The assignment stands left of the &&, so it is made
            // even while the replay is not over.
            m_Device.RunUntil(
                () => (furthest = Math.Max(furthest, m_Trap.Lever.Angle)) > 0 && replay.IsOver,
                "the pull",
                2f
            );
            // The expected angle is capped at 60: a replay of 45 must reach 45, one of 500 only
            // 60.
            Assert.True(furthest >= Math.Min(angle, 60), $"A replay of {angle} got as far as {furthest}.");

            m_Device.RunUntil(() => m_Trap.HasKicked, "the kick", 1f);
            // Cocking clears the kick for the next angle, and the second that follows would show a
            // kick that came late.
            m_Trap.Cock();
            m_Device.Run(1f);
            Assert.False(m_Trap.HasKicked);
        }
    }

    [Fact]
    public void TheBallNeverJumpsOrLeavesThePictureOnItsWayToTheFork()
    {
        var (ball, camera) = (m_Machine.GetNamed("Ball"), m_Device.Scenes.Resolve<Camera>());
        m_Device.FrameSeconds = 1f / 60f;
        m_Cutscenes.Play(CutsceneViewType.TrapTriggered);
        m_Device.Run(1f);
        while (m_Cutscenes.IsPlaying(CutsceneViewType.TrapTriggered))
        {
            var before = ball.Position;
            m_Device.Step();
            var seen = camera.WorldToViewport(ball.Position);
            // At 60 frames a second, 0.3 units a frame allows the ball 18 units a second; a larger
            // step counts as a jump.
            Assert.InRange(Vector3.Distance(before, ball.Position), 0f, 0.3f);
            Assert.InRange(seen.X, 0.05f, 0.95f);
            Assert.InRange(seen.Y, 0.05f, 0.95f);
            Assert.InRange(seen.Z, 5f, 30f);
        }
    }

    [Theory]
    [InlineData(CutsceneViewType.TrapA, TrapNameType.A)]
    [InlineData(CutsceneViewType.TrapB, TrapNameType.B)]
    public void OnlyTheNamedCageFallsAndAResetLiftsItWithoutAnotherSignal(CutsceneViewType cutscene, TrapNameType name)
    {
        var board = m_Device.Scenes.Resolve<DataProvider>().m_BoardData;
        var cell = board.GetTrapCellIds().Select(board.GetBoardCellData).Single(trap => trap.m_TrapName == name);
        var signals = new List<string>();
        // Both keys write to one list, so its final content shows which signals came and how
        // often.
        foreach (var key in new[] { "OnTrapDrop", "OnShowCheeseTransfer" })
        {
            m_Cutscenes.SetCallback(cutscene, key, () => signals.Add(key));
        }

        m_Cutscenes.Play(cutscene);
        m_Device.RunUntil(() => signals.Count > 0, "the cage to drop");
        // Assert.Single hands back the only fallen cage and fails if a second one is down as well.
        Assert.Equal(cell.m_Position.X, Assert.Single(FallenCages()).Position.X);

        m_Cutscenes.ResetCutscenes();
        Assert.Empty(FallenCages());
        m_Cutscenes.Play(cutscene);
        m_Device.RunUntil(() => !m_Cutscenes.IsPlaying(cutscene), "the cutscene to end");
        // The list still holds the one entry from the first play, so the replay after the reset
        // has signalled nothing.
        Assert.Equal(["OnTrapDrop"], signals);
    }

    /// <summary>
    /// A cage counts as fallen below a height of 1.5. The query is lazy, so each call reads the
    /// positions of that moment.
    /// </summary>
    private IEnumerable<Element> FallenCages() =>
        m_Machine
            .FindAllBelow<MeshRenderer>()
            .Select(part => part.Element)
            .Where(part => part.Name == "Cage" && part.Position.Y < 1.5f);
}
