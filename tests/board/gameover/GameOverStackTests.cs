/*
 * Moves the game-over cheese stack up, down and sideways, and pushes a plain element with
 * MoveSideways, to check where and when each movement ends. The stack movements return a handle
 * whose IsOver the tests wait for, while the push is judged by its position and by whether it has
 * switched itself off.
 */
using System.Numerics;
using GameEngine;
using Stage;
using Stage.Testing;

namespace Corvane.Tests;

public sealed class GameOverStackTests : IDisposable
{
    private readonly TestDevice m_Device = new() { FrameSeconds = 1f / 30f };
    private readonly GameOverCheeseStackView m_Stack = new(PlayerIdType.Player2);

    public GameOverStackTests() => m_Device.Scenes.Persistent.Add(m_Stack.Element);

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void AStackRisesToItsTargetAfterItsDelayAndSinksToOneWheel()
    {
        var started = 0;
        m_Stack.SetTargetPosY(2f);
        var rise = m_Stack.StartStackMovementUp(0.5f, 1.5f, () => started++);
        m_Device.Run(0.4f);
        // After 0.4 of the 0.5 seconds of delay the callback has not run and the top has not
        // moved.
        Assert.Equal((0, 0f), (started, m_Stack.TopOfStack.Y));

        m_Device.RunUntil(() => rise.IsOver, "the rise", 2f);
        Assert.Equal(1, started);
        Assert.Equal(2f, m_Stack.TopOfStack.Y, 0.05f);

        var sink = m_Stack.StartStackMovementDown(0f, 1.5f, null);
        m_Device.RunUntil(() => sink.IsOver, "the lowering", 2f);
        Assert.Equal(0f, m_Stack.GetTotalTravelDownDist(), 0.05f);
    }

    [Fact]
    public void ASlideEndsExactlyOnItsTarget()
    {
        m_Stack.Element.Position = new Vector3(3f, 0f, 10f);
        var slide = m_Stack.StartStackMovementSideways(0f, 2f, 0.02f);
        m_Device.RunUntil(() => slide.IsOver, "the slide", 3f);
        // Compared without a tolerance: the slide must land on 0.02 itself and leave Y and Z
        // alone.
        Assert.Equal(new Vector3(0.02f, 0f, 10f), m_Stack.Element.Position);
    }

    [Fact]
    public void AnElementPushedSidewaysTravelsItsTimeAtItsSpeedAndStops()
    {
        var pushed = new Element("Pushed");
        m_Device.Scenes.Persistent.Add(pushed);
        var push = pushed.Add(new MoveSideways());
        push.StartMoving(-1, 4f);
        m_Device.Run(5f);
        // Four seconds to the left at 4 units a second make -16. The run lasts five, so a push
        // that did not stop would reach about -20.
        Assert.Equal(-16f, pushed.Position.X, 0.2f);
        Assert.False(push.IsEnabled);
    }
}
