using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>The held dice turn in the hand, each about an axis of its own, faster and shakier the longer they are held.</summary>
public sealed class DiceSpinner : Component
{
    private const float SPIN_SPEED = 9f;
    private const float SPIN_CHARGE_TIME_TO_FULL = 2f;
    private const float FULL_SHAKE = 0.05f;
    private const float FRAMES_PER_SECOND = 60f;

    private readonly IReadOnlyList<Element> m_Dice;
    private readonly Action m_Rest;
    private Vector3[] m_Directions = [];
    private Vector3[] m_Places = [];
    private float m_SpinShakeStartTimer;

    /// <param name="rest">Puts the dice back as they lie in the hand, unturned.</param>
    public DiceSpinner(IReadOnlyList<Element> dice, Action rest) => (m_Dice, m_Rest) = (dice, rest);

    /// <summary>How hard the held dice shake, from 0 to 1.</summary>
    public float Shake { get; private set; }

    public bool IsSpinning { get; private set; }

    /// <summary>How fast they turn, from 0 to 1: slow at first, then quickly faster.</summary>
    public static float SpinValueAt(float charge) => Ease.InQuad.At(Maths.Clamp01(charge));

    public void StartSpinning()
    {
        (m_SpinShakeStartTimer, IsSpinning) = (0f, true);
        m_Directions =
        [
            .. m_Dice.Select(_ => new Vector3(Chance.Range(0.8f, 1.5f), Chance.Range(-1f, 1f), Chance.Range(-1f, 1f))),
        ];
        m_Places = [.. m_Dice.Select(die => die.LocalPosition)];
    }

    public void StopSpinning()
    {
        if (IsSpinning)
        {
            (IsSpinning, Shake) = (false, 0f);
            m_Rest();
        }
    }

    protected override void OnUpdate()
    {
        if (!IsSpinning)
        {
            return;
        }

        m_SpinShakeStartTimer += Time.Delta;
        Shake = Maths.Clamp01(m_SpinShakeStartTimer / SPIN_CHARGE_TIME_TO_FULL);

        // A step of the spin for each sixtieth of a second, so that it looks the same at any frame rate.
        var degrees = SPIN_SPEED * SpinValueAt(Shake) * Time.Delta * FRAMES_PER_SECOND;
        for (var i = 0; i < m_Dice.Count; i++)
        {
            var die = m_Dice[i];
            die.LocalRotation *= Rotation.Euler(m_Directions[i] * degrees);
            die.LocalPosition =
                m_Places[i]
                + new Vector3(Chance.Range(-1f, 1f), Chance.Range(-1f, 1f), Chance.Range(-1f, 1f))
                    * (FULL_SHAKE * Shake);
        }
    }
}
