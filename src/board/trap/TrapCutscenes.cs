using System.Numerics;
using Stage;
using static Corvane.TrapShapes;

namespace Corvane;

/// <summary>The ball's run through the machine, and the two ways in which it can end.</summary>
internal sealed class TrapCutscenes(TrapModel trap)
{
    private const float FUNNEL_RADIUS = 1f;

    private readonly VirtualCamera m_BallCamera = Chaser(trap.Ball);

    public Element BallCamera => m_BallCamera.Element;

    public Timeline Triggered()
    {
        var run = Timeline.Named("TrapTriggered").At(0f, m_BallCamera.Snap).Camera(0f, m_BallCamera, blend: 0.7f);
        Hop(run, 0f, 0.7f, Tee, Cheeses[0], 1.3f, Sfx.CHEESE_LAND);
        Hop(run, 0.7f, 1.2f, Cheeses[0], Cheeses[1], 0.9f, Sfx.CHEESE_LAND);
        Hop(run, 1.2f, 1.65f, Cheeses[1], Cheeses[2], 0.7f, Sfx.CHEESE_LAND);
        Hop(run, 1.65f, 2f, Cheeses[2], ChuteStart, 0.45f, Sfx.WOOD_KNOCK);
        Roll(run, 2f, 3.2f, ChuteStart, ChuteEnd);
        run.Sound(2.6f, Sfx.RATCHET).During(2.6f, 4.2f, t => trap.Paddles.Turned(0f, 0f, -720f * t), Ease.OutCubic);
        Hop(run, 3.2f, 3.5f, ChuteEnd, Drum, 0.25f, Sfx.BOING);
        Hop(run, 3.5f, 4.5f, Drum, LiftFoot, 2.8f, Sfx.BRASS_PING);
        run.Sound(4.6f, Sfx.CAGE_LIFT).During(4.6f, 6.2f, Lift, Ease.InOutSine);
        run.Sound(6.3f, Sfx.STEAM).At(6.3f, trap.Steam.Play);
        Roll(run, 6.35f, 8f, LiftTop, RailEnd);
        for (var i = 0; i < trap.Bells.Count; i++)
        {
            var (bell, time) = (trap.Bells[i], 7.1f + 0.25f * i);
            run.Sound(time, Sfx.BRASS_PING)
                .During(time, time + 1.2f, t => bell.Turned(0f, 0f, 45f * (1f - t) * Maths.Sin(900f * t)));
        }

        return run.Sound(8f, Sfx.BALL_ROLL).During(8f, 9.6f, Circle).Completes(9.6f);
    }

    public Timeline Outcome(TrapNameType name)
    {
        var cage = trap.Cages[name];
        var side = MathF.Sign(cage.Cell.X);
        var cup = new Vector3(cage.Cell.X, 3.6f, LINE_Z);
        var end = Timeline.Named($"Trap{name}").Camera(0f, m_BallCamera);
        Hop(end, 0f, 0.3f, Funnel, Fork, 0f, Sfx.WOOD_KNOCK);

        // The fork dithers, and leans the wrong way before it makes up its mind.
        end.Sound(0.3f, Sfx.DRUMROLL_START).Sound(1.1f, Sfx.DRUMROLL_START).Camera(0.3f, "TrapFork", blend: 1.2f);
        end.During(
            0.3f,
            2.4f,
            t => Tilt(side * Curve.Through(t, (0f, 0f), (0.22f, 0.4f), (0.55f, -0.7f), (0.8f, 0f), (1f, 1f)))
        );
        Hop(end, 2.4f, 2.7f, Fork + new Vector3(side * 1.5f, -0.35f, 0f), cup, 0.1f, Sfx.BELL);
        return end.During(2.8f, 3.5f, cage.Lower, Ease.OutBounce)
            .Sound(3.05f, Sfx.CAGE_DROP)
            .At(3.05f, cage.Dust.Play)
            .Signal(3.05f, "OnTrapDrop")
            .Camera(3.2f, $"Cage{name}", blend: 0.7f)
            .Signal(4.4f, "OnShowCheeseTransfer")
            .Sound(6.2f, Sfx.CAGE_LIFT)
            .During(6.2f, 7f, t => cage.Lower(1f - t), Ease.InOutQuad)
            .Finally(_ => trap.Rest())
            .Completes(7f);
    }

    private static VirtualCamera Chaser(Element ball) =>
        new Element("BallCamera")
            .SetActive(false)
            .Add(
                new VirtualCamera
                {
                    FieldOfView = 34f,
                    Follow = ball,
                    LookAt = ball,
                    Damping = 0.3f,

                    // Nearly level with the ball, so as to look under the cages at first, and over them later.
                    Body = new FollowAtOffset(new Vector3(0f, 1f, 10.5f)),
                }
            );

    private void Hop(
        Timeline timeline,
        float start,
        float end,
        Vector3 from,
        Vector3 to,
        float height,
        string landingSound
    ) =>
        timeline
            .During(
                start,
                end,
                t => trap.PutBall(Vector3.Lerp(from, to, t) + Vector3.UnitY * (4f * height * t * (1f - t)))
            )
            .Sound(end, landingSound);

    private void Roll(Timeline timeline, float start, float end, Vector3 from, Vector3 to) =>
        timeline
            .Sound(start, Sfx.BALL_ROLL)
            .During(start, end, t => trap.PutBall(Vector3.Lerp(from, to, t * (0.5f + 0.5f * t))));

    private void Lift(float t)
    {
        trap.Bucket.At(Vector3.Lerp(LiftFoot, LiftTop, t));
        trap.LiftCog.Turned(0f, 0f, 720f * t);
        trap.PutBall(trap.Bucket.LocalPosition - Vector3.UnitY * 0.2f);
    }

    private void Circle(float t)
    {
        var (angle, radius) = (180f + 1080f * t * (0.6f + 0.4f * t), FUNNEL_RADIUS * (1f - t * t));
        trap.PutBall(Funnel + new Vector3(radius * Maths.Cos(angle), 1.1f * (1f - t), radius * Maths.Sin(angle)));
    }

    private void Tilt(float amount)
    {
        trap.Seesaw.Turned(0f, 0f, -14f * amount);
        trap.PutBall(trap.Seesaw.ToWorld(new Vector3(1.5f * amount, 0f, 0f)));
    }
}
