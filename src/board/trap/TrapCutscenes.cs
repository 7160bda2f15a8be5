using System.Numerics;
using Stage;
using static Corvane.TrapLayout;

namespace Corvane;

/// <summary>The ball's run through the machine, and the two ways in which it can end.</summary>
internal sealed class TrapCutscenes(TrapModel trap)
{
    private readonly VirtualCamera m_BallCamera = Chaser(trap.Ball);

    public Element BallCamera => m_BallCamera.Element;

    /// <summary>Each stage is written from the moment at which the ball reaches it, and returns the moment it leaves.</summary>
    public Timeline Triggered()
    {
        var run = Timeline.Named("TrapTriggered").At(0f, m_BallCamera.Snap).Camera(0f, m_BallCamera, blend: 0.8f);
        Func<Timeline, float, float>[] stages =
        [
            BounceDownTheCheeses,
            RideThroughThePress,
            FlyFromTheLadle,
            RiseOnTheMilk,
            RingTheBells,
            CircleTheFunnel,
        ];
        return run.Completes(stages.Aggregate(0f, (time, stage) => stage(run, time)));
    }

    public Timeline Outcome(TrapNameType name)
    {
        var cage = trap.Cages[name];
        var end = Timeline.Named($"Trap{name}").Camera(0f, m_BallCamera).Camera(0.05f, "TrapForkClose", blend: 0.8f);
        Hop(end, 0f, 0.25f, Funnel, Fork, 0.3f, Sfx.WOOD_KNOCK);
        Dither(end, 0.25f, 2.4f, MathF.Sign(cage.Cell.X));
        end.Vibration(0.25f, "OnSplitterVibrate1").Vibration(2.4f, "OnSplitterVibrate2");
        Hop(end, 2.4f, 2.65f, OnFork(MathF.Sign(cage.Cell.X)), CupOf(cage.Cell), 0.15f, Sfx.BELL);

        end.Camera(2.1f, "TrapFork", blend: 0.8f)
            .During(2.65f, 2.9f, t => WeighDown(cage, t), Ease.OutCubic)
            .During(2.9f, 3.7f, cage.Lower, Ease.OutBounce)
            .Sound(3.2f, Sfx.CAGE_DROP)
            .At(3.2f, cage.Dust.Play)
            .Key(3.2f, "OnTrapDrop")
            .Vibration(3.2f, "OnCageImpactVibrate")
            .Camera(3.4f, "TrapCells", blend: 0.7f)
            .Key(4.4f, "OnShowCheeseTransfer")
            .Sound(6.2f, Sfx.CAGE_LIFT)
            .During(6.2f, 7f, t => cage.Lower(1f - t), Ease.InOutQuad);
        Reload(end, 5.4f, cage);
        return end.Finally(_ => trap.Rest()).Completes(7f);
    }

    private static VirtualCamera Chaser(Element ball) =>
        new Element("BallCamera")
            .SetActive(false)
            .Add(
                new VirtualCamera
                {
                    FieldOfView = 36f,
                    Follow = ball,
                    LookAt = ball,
                    LookOffset = Vector3.UnitY * 0.6f,
                    Damping = 0.55f,
                    Body = new ChaseBody(),
                }
            );

    /// <summary>A swing that starts and ends at rest, and dies away in between.</summary>
    private static float Wobble(float t, float swings) => Maths.Sin(360f * swings * t) * (1f - t) * (1f - t);

    private float BounceDownTheCheeses(Timeline run, float time)
    {
        const float HOP_SECONDS = 0.5f;
        run.At(time, trap.Sparks.Play);
        var from = Tee;
        foreach (var (i, cheese) in Cheeses.Index())
        {
            time = Hop(run, time, time + HOP_SECONDS, from, cheese, 0.9f, Sfx.BOING);
            run.Vibration(time, $"OnBallBounceVibration{i + 1}");
            run.Sound(time, Sfx.CHEESE_LAND).During(time, time + 0.9f, t => trap.PressCheese(i, 0.35f * Wobble(t, 3f)));
            from = cheese;
        }

        time = Hop(run, time, time + 0.4f, from, BeltStart, 0.5f, Sfx.WOOD_KNOCK);
        run.Vibration(time, "OnBallBounceVibration4");
        return time;
    }

    private float RideThroughThePress(Timeline run, float time)
    {
        Convey(run, time, time + 0.3f, BeltStart, Anvil);
        run.Vibration(time, "OnBallSpeedUpVibration1").Vibration(time + 0.95f, "OnBallSpeedUpVibration2");
        run.During(time + 0.3f, time + 0.45f, trap.Stamp, Ease.InQuad)
            .Sound(time + 0.45f, Sfx.REEL_STOP)
            .Sound(time + 0.45f, Sfx.STEAM)
            .During(time + 0.7f, time + 0.9f, t => trap.Stamp(1f - t))
            .During(time + 0.9f, time + 1.5f, t => trap.SquashBall(-0.45f * Wobble(t, 2.5f)));
        Convey(run, time + 0.95f, time + 1.75f, Anvil, BeltEnd);
        return time + 1.75f;
    }

    private float FlyFromTheLadle(Timeline run, float time)
    {
        time = Hop(run, time, time + 0.25f, BeltEnd, InLadle(0f), 0.2f, Sfx.BRASS_PING);
        run.Vibration(time, "OnBallBounceVibration5");

        // The ladle sinks under the ball before it throws.
        run.During(time, time + 0.4f, t => Swing(Curve.Through(t, (0f, 0f), (0.6f, -0.2f), (1f, 1f))))
            .Sound(time + 0.3f, Sfx.WHOOSH)
            .During(time + 0.4f, time + 1.2f, t => trap.SwingLadle(1f - t), Ease.OutBounce)
            .At(time + 1.25f, trap.Droplets.Play);
        run.Vibration(time + 1.3f, "OnDiverLandVibration");
        return Hop(run, time + 0.4f, time + 1.3f, InLadle(1f), Splash, 2.4f, Sfx.SPLASH);

        void Swing(float amount)
        {
            trap.SwingLadle(amount);
            trap.PutBall(InLadle(amount));
        }
    }

    private float RiseOnTheMilk(Timeline run, float time)
    {
        var (start, end) = (time + 0.7f, time + 1.8f);
        run.During(time, time + 0.3f, t => trap.PutBall(Vector3.Lerp(Splash, RiserFoot, t)), Ease.OutCubic)
            .Sound(time + 0.15f, Sfx.DISPENSER_SHAKE)
            .During(time, start, trap.ShowPressure, Ease.OutBounce)
            .Sound(start, Sfx.WHOOSH)
            .Vibration(start, "OnBallDiverBoostVibration")
            .During(start, end, Rise, Ease.InOutSine)
            .Sound(end - 0.1f, Sfx.STEAM)
            .At(end - 0.1f, trap.Steam.Play)
            .During(end, end + 1.5f, t => trap.RaiseMilk(1f - t), Ease.InQuad)
            .During(end, end + 1.5f, t => trap.ShowPressure(1f - t));
        return end;

        void Rise(float t)
        {
            trap.RaiseMilk(t);
            trap.PutBall(Vector3.Lerp(RiserFoot, RiserTop, t));
        }
    }

    private float RingTheBells(Timeline run, float time)
    {
        const float SECONDS = 1.5f;
        run.Sound(time, Sfx.BALL_ROLL)
            .During(time, time + SECONDS, t => trap.PutBall(Vector3.Lerp(RiserTop, RailEnd, t)));
        foreach (var (i, hook) in BellHooks.Index())
        {
            var struck = time + SECONDS * Maths.InverseLerp(RiserTop.X, RailEnd.X, hook.X - BALL_RADIUS);
            if (i == 0)
            {
                run.Vibration(struck, "OnBasketballHitVibration");
            }

            run.Sound(struck, Sfx.BELL).During(struck, struck + 1.4f, t => trap.SwingBell(i, 60f * Wobble(t, 2.5f)));
        }

        return time + SECONDS;
    }

    private float CircleTheFunnel(Timeline run, float time)
    {
        time = Hop(run, time, time + 0.12f, RailEnd, InFunnel(0f), 0.05f, Sfx.WOOD_KNOCK);
        run.Vibration(time, "OnBallBounceVibration6");
        run.Sound(time, Sfx.BALL_ROLL).During(time, time + 1.6f, t => trap.PutBall(InFunnel(t)));
        return time + 1.6f;

        static Vector3 InFunnel(float t)
        {
            var (angle, left) = (180f + 1080f * t * (0.5f + 0.5f * t), 1f - t * t * t);
            var radius = FUNNEL_RADIUS - BALL_RADIUS;
            return Funnel
                + left * new Vector3(radius * Maths.Cos(angle), FUNNEL_DEPTH - 0.1f, radius * Maths.Sin(angle));
        }
    }

    /// <summary>The fork leans to either side, and rattles the cage there, before it makes up its mind.</summary>
    private void Dither(Timeline timeline, float start, float end, int side)
    {
        timeline.Sound(start, Sfx.DRUMROLL_START).Sound(start + 0.8f, Sfx.DRUMROLL_START).During(start, end, Lean);

        void Lean(float t)
        {
            var lean = side * Curve.Through(t, (0f, 0f), (0.22f, 0.4f), (0.55f, -0.75f), (0.8f, 0f), (1f, 1f));
            trap.TiltFork(lean);
            trap.PutBall(OnFork(lean));
            foreach (var cage in trap.Cages.Values)
            {
                cage.Rattle(3f * MathF.Max(0f, lean * MathF.Sign(cage.Cell.X)) * Maths.Sin(360f * 14f * t));
            }
        }
    }

    private void WeighDown(TrapCage cage, float amount)
    {
        cage.PressCup(amount);
        trap.PutBall(cage.Cup.LocalPosition);
    }

    /// <summary>The cup swallows the ball, and the next one swells up on the tee.</summary>
    private void Reload(Timeline timeline, float time, TrapCage cage) =>
        timeline
            .During(time, time + 0.3f, t => trap.Ball.LocalScale = new Vector3(1f - 0.99f * t), Ease.InQuad)
            .At(time + 0.3f, () => trap.PutBall(Tee))
            .During(time + 0.3f, time + 0.7f, t => trap.Ball.LocalScale = new Vector3(0.01f + 0.99f * t), Ease.OutBack)
            .During(time + 0.3f, time + 1f, t => cage.PressCup(1f - t), Ease.OutBack)
            .During(time + 0.3f, time + 1f, t => trap.TiltFork(MathF.Sign(cage.Cell.X) * (1f - t)), Ease.OutBack);

    private float Hop(
        Timeline timeline,
        float start,
        float end,
        Vector3 from,
        Vector3 to,
        float height,
        string landingSound
    )
    {
        timeline
            .During(
                start,
                end,
                t => trap.PutBall(Vector3.Lerp(from, to, t) + Vector3.UnitY * (4f * height * t * (1f - t)))
            )
            .Sound(end, landingSound);
        return end;
    }

    private void Convey(Timeline timeline, float start, float end, Vector3 from, Vector3 to) =>
        timeline
            .Sound(start, Sfx.RATCHET)
            .During(
                start,
                end,
                t =>
                {
                    trap.PutBall(Vector3.Lerp(from, to, t));
                    trap.RunBelt(BeltStart.X - trap.Ball.LocalPosition.X);
                }
            );

    /// <summary>Looks between the mice and their cages while the ball is low, and down into the funnel once it is high.</summary>
    private sealed class ChaseBody : ICameraBody
    {
        private const float LOWEST = 2.9f;

        public Vector3 PlaceFor(Vector3 target) =>
            new(target.X, MathF.Max(LOWEST, target.Y + 2f * Maths.InverseLerp(3.5f, 6f, target.Y)), LINE_Z + 8.6f);
    }
}
