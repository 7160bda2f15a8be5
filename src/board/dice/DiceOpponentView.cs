/*
 * Plays a throw of given faces: Roll places, throws and presents the dice in one routine, which
 * ResetDiceView can cut short.
 */
using System.Collections;
using Stage;

namespace Corvane;

/// <summary>Another player's dice, thrown in from the top of the screen.</summary>
public sealed class DiceOpponentView : Component
{
    /// <summary>
    /// Covers the swell and the wait, 0.25 + 0.75; the shrinking adds 0.2.
    /// </summary>
    private const float PRESENTATION_SECONDS = 1f;

    private readonly DicePair m_Dice = new(Coats.Milk);
    private SFXController m_Sfx = null!;

    public void Construct(SFXController sfx) => m_Sfx = sfx;

    public Routine Roll(int[] desiredNums) => StartRoutine(Play(desiredNums));

    public void ResetDiceView()
    {
        StopAllRoutines();
        // A routine stopped midway never reaches the hiding that ends Present.
        m_Dice.Parent.SetActive(false);
    }

    protected override void OnCreate() => Element.AddChild(m_Dice.Table);

    private IEnumerator Play(int[] desiredNums)
    {
        // Throw starts from wherever the parent is, so this comes first.
        m_Dice.Parent.At(2.5f, 0f, -4.5f);
        yield return m_Dice.Throw(
            desiredNums,
            DiceDirection.Straight,
            DiceStrength.Weak,
            () => m_Sfx.PlaySFX(Sfx.DICE_LAND)
        );
        yield return m_Dice.Present(PRESENTATION_SECONDS);
    }
}
