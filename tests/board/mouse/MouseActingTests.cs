/*
 * Drives the mouse's animator with parameters and lets time pass, to check the order and the end
 * of its states. Callbacks on entering or leaving a state record what happened. The last test
 * leaves the state machines aside and poses the mouse and cat models directly from every clip in
 * their graphs.
 */
using System.Numerics;
using Stage;
using static Corvane.MouseView;

namespace Corvane.Tests;

public class MouseActingTests : MouseFixture
{
    private static readonly string[] s_Triggers =
    [
        ON_GAIN_CHEESE_PARAM,
        ON_WALK_PAST_PARAM,
        ON_CELEBRATE_PARAM,
        ON_SCARED_PARAM,
        ON_TRAPPED_PARAM,
        ON_LOSE_CHEESE_PARAM,
        ON_TELEPORTED_PARAM,
        ON_FORCE_IN_GAME_IDLE_PARAM,
    ];

    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(0.33f)]
    public void EveryRunEndsByLeavingStopWhateverHappensOnTheLastStep(float frameSeconds)
    {
        // The long frame of 0.33 seconds can jump over short transitions, where an exit would most
        // easily be missed.
        Device.FrameSeconds = frameSeconds;
        var mouse = InGame();
        foreach (var trigger in s_Triggers)
        {
            // With 0 frames left, the trigger and the end of the run reach the animator in the
            // same frame; with 1 or 5 the trigger gets a head start.
            foreach (var framesLeft in new[] { 0, 1, 5 })
            {
                var hasStopped = false;
                mouse.SetAnimatorCallback(AnimatorCallbackType.OnExit, "Stop", () => hasStopped = true);
                mouse.SetAnimationParameter(RUN_PARAM, true);
                Device.Step();
                mouse.SetAnimationParameter(trigger);
                Device.RunFrames(framesLeft);
                // The mouse is still running, so leaving Stop this early would end a move before
                // its time.
                Assert.False(hasStopped);

                mouse.SetAnimationParameter(RUN_PARAM, false);
                Device.RunUntil(() => hasStopped, $"the stop after {trigger}", 1.5f);
            }
        }
    }

    [Fact]
    public void ATrappedMouseStaysTrappedUntilItIsTeleportedHome()
    {
        var mouse = InGame();

        mouse.SetAnimationParameter(ON_SCARED_PARAM);
        // Eight seconds are long enough to show that the state holds by itself and does not fall
        // back to an idle.
        Device.Run(8);
        Assert.Equal("Scared", mouse.Body.Animator.State);
        mouse.SetAnimationParameter(ON_TRAPPED_PARAM);
        Device.Run(8);
        Assert.Equal("Trapped", mouse.Body.Animator.State);
        mouse.SetAnimationParameter(ON_TELEPORTED_PARAM);

        Device.RunUntil(() => mouse.Body.Animator.State == "InGameIdle", "the mouse to recover", 3);
    }

    [Fact]
    public void ALoserThatIsRewardedCelebratesBeforeItHoldsUpItsCheese()
    {
        var mouse = InGame();
        List<string> entered = [];
        foreach (var state in new[] { "4thPlace", "Celebrate", "1stPlace" })
        {
            // Each pass of the loop has its own state variable, so every callback records its own
            // name.
            mouse.SetAnimatorCallback(AnimatorCallbackType.OnEnter, state, () => entered.Add(state));
        }

        mouse.SetAnimationParameter(GAME_OVER_PLACE_PARAM, 4);
        Device.Run(1);
        // Both parameters are set without a frame between them, so the animator has to choose
        // Celebrate first although first place is already waiting.
        mouse.SetAnimationParameter(ON_CELEBRATE_PARAM);
        mouse.SetAnimationParameter(GAME_OVER_PLACE_PARAM, 1);
        Device.Run(10);

        Assert.Equal(["4thPlace", "Celebrate", "1stPlace"], entered);
    }

    [Fact]
    public void EveryClipFindsItsBonesAndEveryLoopClosesWithoutAJump()
    {
        ActOut(MouseAnimator.Graph, Factory.CreateMouseView(null).Body.Element);
        ActOut(CatAnimator.Graph, new CatModel().Root);

        static void ActOut(AnimatorGraph graph, Element model)
        {
            var pose = new Pose(model);
            var parts = model.FindAllBelow<MeshRenderer>();
            foreach (var clip in graph.States)
            {
                // Samples just short of the end, because a loop asked for its full length may wrap
                // round to the start and hide the gap. Zip pairs each part with itself, and the
                // part that moved furthest decides.
                var gap = PlacesAt(0).Zip(PlacesAt(clip.Length - 1e-4f), Vector3.Distance).Max();
                // A clip that does not loop may end anywhere, but it has still been posed at both
                // times.
                Assert.True(!clip.IsLooping || gap < 0.01f, $"{clip.Name} jumps by {gap}");

                Vector3[] PlacesAt(float time)
                {
                    pose.Show(clip, time);
                    // The positions are copied into an array before the next pose moves the same
                    // parts.
                    return [.. parts.Select(part => part.Element.Position)];
                }
            }
        }
    }

    /// <summary>
    /// Gives a plain mouse with the in-game parameter set, from which the acting tests start.
    /// </summary>
    private MouseView InGame()
    {
        var mouse = Mouse();
        mouse.SetAnimationParameter(IS_IN_GAME_PARAM, true);
        return mouse;
    }
}
