using System.Numerics;
using Stage.Testing;

namespace Stage.Tests;

public sealed class AnimatorTests : IDisposable
{
    private static readonly Clip s_Run = Clip.Loop("Run", 0.1f, (pose, _) => pose.Move("Leg", z: 1));

    private static readonly AnimatorGraph s_Graph = new AnimatorGraph(
        Clip.Loop("Idle", 1),
        s_Run,
        Clip.Once("Stop", 0.05f),
        Clip.Once("Cheer", 1)
    )
        .Link("Idle", "Run", When.True("isRunning"), fade: 0.2f)
        .Link("Run", "Stop", When.False("isRunning"))
        .Link("Stop", "Idle", When.Finished)
        .FromAny("Cheer", When.Trigger("onCheer") & When.False("isRunning"))
        .Link("Cheer", "Idle", When.Finished)
        .Overlay(Clip.Once("Hop", 0.5f, (pose, _) => pose.Move("Leg", y: 1)), When.Trigger("onHop"));

    private readonly TestDevice m_Device = new();
    private readonly Animator m_Animator = new(s_Graph);
    private readonly Element m_Leg = new Element("Leg").At(5, 0, 0);

    public AnimatorTests() => m_Device.Scenes.Persistent.Add(new Element("Model", m_Animator).With(m_Leg));

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void ACrossFadeEasesFromTheRestPoseAndAnOverlayAddsToIt()
    {
        m_Animator.SetBool("isRunning", true);
        m_Device.Step(0.1f);
        Assert.Equal(0.5f, m_Leg.LocalPosition.Z, 0.01f);

        m_Animator.SetTrigger("onHop");
        m_Device.Step(0.2f);
        Assert.Equal(("Run", new Vector3(5, 1, 1)), (m_Animator.State, m_Leg.LocalPosition));

        m_Device.Run(0.6f);
        Assert.Equal(new Vector3(5, 0, 1), m_Leg.LocalPosition);
    }

    [Fact]
    public void LongFramesSkipNoHook()
    {
        List<string> heard = [];
        m_Animator.SetAnimatorCallback(AnimatorCallbackType.OnEnter, "Stop", () => heard.Add("in"));
        m_Animator.SetAnimatorCallback(AnimatorCallbackType.OnExit, "Stop", () => heard.Add("out"));
        m_Device.FrameSeconds = 0.3f;

        m_Animator.SetBool("isRunning", true);
        m_Device.Step();
        m_Animator.SetBool("isRunning", false);
        m_Device.RunFrames(3);

        Assert.Equal(["in", "out"], heard);
    }

    [Fact]
    public void ATriggerWaitsForItsTransitionAndIsUsedOnce()
    {
        m_Animator.SetBool("isRunning", true);
        m_Animator.SetTrigger("onCheer");
        m_Device.Run(1);
        Assert.Equal("Run", m_Animator.State);

        m_Animator.SetBool("isRunning", false);
        m_Device.RunUntil(() => m_Animator.State == "Cheer", "the cheer", 1);
        m_Device.Run(1.5f);
        Assert.Equal("Idle", m_Animator.State);
    }

    [Fact]
    public void AMomentShownOfAnotherClipLeavesTheStateAndItsFadeAsTheyWere()
    {
        m_Animator.SetBool("isRunning", true);
        m_Device.Step(0.1f);

        m_Animator.ShowMoment(s_Run, 0);
        Assert.Equal(new Vector3(5, 0, 1), m_Leg.LocalPosition);
        m_Animator.ShowState();
        Assert.Equal("Run", m_Animator.State);
        Assert.Equal(0.5f, m_Leg.LocalPosition.Z, 0.01f);

        m_Device.Step(0.05f);
        Assert.Equal(0.85f, m_Leg.LocalPosition.Z, 0.02f);
    }
}
