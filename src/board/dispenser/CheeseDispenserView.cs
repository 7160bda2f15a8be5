using System.Collections;
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>The machine that opens every turn: its lever, its two reels, and how much cheese it has left.</summary>
public sealed class CheeseDispenserView : Component
{
    private const float DEGREES_PER_FACE = 60f;
    private const int SPIN_COUNT = 5;
    private const float CHEESE_FALL_RATE = 0.05f;

    // Each reel draws its own time, on each device; the last fifth of a second is its settling into place.
    private const float MIN_SPIN_TIME = 3.5f;
    private const float MAX_SPIN_TIME = 4.5f;
    private const float SETTLE_SECONDS = 0.2f;

    private readonly DispenserModel m_Model;
    private SFXController m_Sfx = null!;
    private float m_CheeseDepth = 1f;
    private float m_CheeseDepthTarget = 1f;

    public CheeseDispenserView(DispenserModel model)
    {
        m_Model = model;
        var hinge = new Hinge(-Vector3.UnitX)
        {
            Spring = new HingeSpring(40f, 5f, -8f),
            Limits = new HingeLimits(0f, 100f, 0.25f),
        };
        Lever = model.Lever.Add(new Lever(hinge, buttonTorque: 72f, model.LeverHandle));
    }

    public Lever Lever { get; }
    public int FactoryCount { get; private set; }

    /// <summary>The face in the window of each reel, the top one first.</summary>
    public IEnumerable<int> ShownFaces =>
        m_Model.Reels.Select(reel => (int)MathF.Round(reel.LocalEuler.Y / DEGREES_PER_FACE) % 6);

    /// <summary>0 up to 25 degrees of pull, and 1 from 87.</summary>
    public static float GetLeverProgress(int angle) => Maths.InverseLerp(25f, 87f, angle);

    public void Construct(SFXController sfx) => m_Sfx = sfx;

    /// <summary>Disarms the lever, and stops a replay or a spin where it is.</summary>
    public void Reset()
    {
        StopAllRoutines();
        Lever.Disarm();
        Lever.Hinge.IsKinematic = false;
        m_Model.Dispensing.SetActive(false);
        m_Sfx.StopSFX(Sfx.REEL_SPIN);
    }

    public Routine ShowCheeseLeverPulling(int angle) => StartRoutine(Pull(Math.Clamp(angle, 0, 100)));

    public Routine ShowReelSpin(int topWheelIndex, int bottomWheelIndex) =>
        StartRoutine(SpinReels(topWheelIndex, bottomWheelIndex));

    public void ShowCheeseDispensing() => StartRoutine(Dispense());

    public void SetFactoryCount(int count, int maxCount, bool isInstant)
    {
        m_CheeseDepthTarget = maxCount > 0 ? (float)count / maxCount : 0f;
        m_Model.EmptyLight.SetActive(count == 0);
        var from = isInstant ? count : FactoryCount;
        FactoryCount = count;
        m_CheeseDepth = isInstant ? m_CheeseDepthTarget : m_CheeseDepth;
        StartRoutine(
            Tween.Over(0.5f, Ease.Linear, t => m_Model.Counter.Text = $"{MathF.Round(float.Lerp(from, count, t))}")
        );
    }

    protected override void OnUpdate()
    {
        m_CheeseDepth = Maths.MoveTowards(m_CheeseDepth, m_CheeseDepthTarget, CHEESE_FALL_RATE * Time.Delta);
        m_Model.Level.Material.SetFloat(DispenserModel.CHEESE_AMOUNT, m_CheeseDepth);
    }

    private IEnumerator Pull(int angle)
    {
        var hinge = Lever.Hinge;
        m_Sfx.PlaySFX(Sfx.DISPENSER_LEVER);
        (hinge.IsKinematic, hinge.AngularVelocity) = (true, 0f);
        yield return Tween.Over(0.5f, Ease.InCubic, t => hinge.Angle = angle * t);

        // Let go as it arrives, it springs back while the show waits a second more.
        hinge.IsKinematic = false;
        yield return Wait.Seconds(1f);
    }

    private IEnumerator SpinReels(int top, int bottom)
    {
        m_Sfx.PlaySFX(Sfx.REEL_SPIN);
        var topSpin = StartRoutine(SpinReel(m_Model.Reels[0], top, Chance.Range(MIN_SPIN_TIME, MAX_SPIN_TIME)));
        var bottomSpin = StartRoutine(SpinReel(m_Model.Reels[1], bottom, Chance.Range(MIN_SPIN_TIME, MAX_SPIN_TIME)));
        yield return topSpin;
        yield return bottomSpin;
        m_Sfx.StopSFX(Sfx.REEL_SPIN);
    }

    private IEnumerator SpinReel(Element reel, int face, float seconds)
    {
        var (start, target) = (reel.LocalEuler.Y, face * DEGREES_PER_FACE + SPIN_COUNT * 360f);
        const float OVERSHOOT = 10f;
        yield return Tween.Over(
            seconds - SETTLE_SECONDS,
            Ease.OutSine,
            t => reel.Turned(0f, float.Lerp(start, target + OVERSHOOT, t), 0f)
        );
        m_Sfx.PlaySFX(Sfx.REEL_STOP);
        yield return Tween.Over(SETTLE_SECONDS, Ease.OutBack, t => reel.Turned(0f, target + OVERSHOOT * (1f - t), 0f));
    }

    private IEnumerator Dispense()
    {
        m_Model.Dispensing.SetActive(true);
        yield return Wait.Seconds(2f);
        m_Model.Dispensing.SetActive(false);
    }
}
