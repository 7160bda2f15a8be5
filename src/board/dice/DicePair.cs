using System.Collections;
using System.Numerics;
using Stage;

namespace Corvane;

public enum DiceDirection
{
    Left = -2,
    StraightLeft = -1,
    Straight = 0,
    StraightRight = 1,
    Right = 2,
}

public enum DiceStrength
{
    Weak,
    Strong,
}

/// <summary>Two dice on an unseen table that is tipped towards the dice camera, and the throws they know.</summary>
internal sealed class DicePair
{
    /// <summary>Where the dice wait for the player, low on the screen.</summary>
    public static readonly Vector3 Hand = new(0f, 0f, 1.35f);

    private const float SIZE = 0.8f;
    private const float TABLE_TILT = 66f;
    private const float SPACING = 0.58f;
    private const float FIDGET_DEGREES = 9f;

    private readonly DieModel[] m_Dice;

    public DicePair(Coat coat)
    {
        m_Dice = [new("Die1", coat), new("Die2", coat)];
        Parent = new Element("Dice").With(m_Dice.Select(die => die.Root)).SetActive(false);
        Dice = [.. m_Dice.Select(die => die.Root)];
        Table = new Element("DiceTable").With(Parent).Turned(TABLE_TILT, 0f, 0f).OnLayer(Layers.DICE);
    }

    public Element Table { get; }
    public Element Parent { get; }
    public IReadOnlyList<Element> Dice { get; }

    public void SetGlow(bool isOn) =>
        Array.ForEach(m_Dice, die => die.Renderer.Material.SetKeyword(Material.CALL_TO_ACTION, isOn));

    public IEnumerator Appear()
    {
        Parent.At(Hand).SetActive(true);
        Tumble(0f);
        return Tween.Over(0.35f, Ease.OutBack, t => Parent.Scaled(t));
    }

    /// <summary>Turns the dice in the hand, each its own way.</summary>
    public void Tumble(float degrees)
    {
        for (var i = 0; i < m_Dice.Length; i++)
        {
            var side = SideOf(i);
            m_Dice[i]
                .Root.At(side * SPACING, 0f, 0f)
                .Scaled(SIZE)
                .Turned(-degrees - 18f, side * (degrees * 0.6f + 22f), side * degrees * 0.3f);
        }
    }

    /// <summary>Rocks the dice while they wait to be picked up.</summary>
    public void Fidget(float seconds) => Tumble(FIDGET_DEGREES * Maths.Sin(200f * seconds));

    /// <summary>Every throw ends the right way up, so the faces are set under it before it starts.</summary>
    public IEnumerator Throw(IReadOnlyList<int> values, DiceDirection direction, DiceStrength strength, Action onBounce)
    {
        var isStrong = strength == DiceStrength.Strong;
        var (from, rest) = (Parent.LocalPosition, new Vector3(-0.75f * (int)direction, 0f, isStrong ? -0.7f : -0.1f));
        var bouncesHeard = 0;
        SetFaces(values);
        Parent.Scaled(1f).SetActive(true);
        return Tween.Over(
            isStrong ? 1.25f : 1f,
            Ease.Linear,
            t =>
            {
                Parent.At(Vector3.Lerp(from, rest, Ease.OutCubic.At(t)));
                for (var i = 0; i < m_Dice.Length; i++)
                {
                    PoseInFlight(i, t, isStrong);
                }

                if ((int)BouncesOf(0, t) > bouncesHeard)
                {
                    bouncesHeard++;
                    onBounce();
                }
            }
        );
    }

    /// <summary>Swells, shows the result for a while, and goes.</summary>
    public IEnumerator Present(float seconds)
    {
        const float SWELL = 1.3f;
        yield return Parent.ScaleTo(new Vector3(SWELL), 0.25f, Ease.OutBack);
        yield return Wait.Seconds(seconds - 0.25f);
        yield return Parent.ScaleTo(Vector3.Zero, 0.2f, Ease.InBack);
        Parent.SetActive(false);
    }

    private static float SideOf(int die) => die == 0 ? 1f : -1f;

    /// <summary>How often a die has come down by now. The hops get shorter, and the two dice are out of step.</summary>
    private static float BouncesOf(int die, float t) => (3 + die) * t * (0.6f + 0.4f * t);

    private void SetFaces(IReadOnlyList<int> values)
    {
        for (var i = 0; i < m_Dice.Length; i++)
        {
            m_Dice[i].Root.SetActive(i < values.Count);
            m_Dice[i].FacePivot.LocalEuler = DieModel.FaceRotations[Math.Clamp(values.ElementAtOrDefault(i), 1, 6) - 1];
        }
    }

    private void PoseInFlight(int die, float t, bool isStrong)
    {
        var (side, left) = (SideOf(die), 1f - Ease.OutCubic.At(t));
        var height = MathF.Abs(Maths.Sin(180f * BouncesOf(die, t))) * (1f - t) * (1f - t) * (isStrong ? 2.6f : 1.6f);
        var root = m_Dice[die]
            .Root.At(side * (SPACING + 0.5f * Maths.Sin(180f * left)), height, side * 0.1f)
            .Scaled(SIZE);
        root.LocalRotation =
            Rotation.Euler(0f, side * (9f + 200f * left), 0f)
            * Rotation.Euler((isStrong ? 1080f : 720f) * left, 0f, side * 180f * left);
    }
}
