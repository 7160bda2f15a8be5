using System.Collections;
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>The local player's dice. However they are thrown, they land on what the rules drew.</summary>
public sealed class DiceView : Component
{
    private const float PRESENTATION_SECONDS = 1.5f;
    private const float DICE_JOYSTICK_MOVE_SPEED = 4f;

    private readonly DicePair m_Dice = new(Coats.Cheese);
    private readonly DiceDragger m_Dragger;
    private readonly DiceSpinner m_Spinner;
    private SFXController m_Sfx = null!;
    private int[] m_DesiredRolls = [];
    private (DiceDirection Direction, DiceStrength Strength)? m_Throw;
    private Action? m_OnDiceRollStarted;

    public DiceView()
    {
        m_Dragger = new DiceDragger(m_Dice.Parent, new Vector3(3f, 1.2f, 1.8f));
        m_Spinner = new DiceSpinner(m_Dice.Dice, () => m_Dice.Tumble(0f));
    }

    public Element Dice => m_Dice.Parent;

    /// <summary>The dice glow, and wait to be taken.</summary>
    public bool IsReady => m_Dragger.IsInputEnabled() && !m_Spinner.IsSpinning;

    public bool IsSpinning() => m_Spinner.IsSpinning;

    public void Construct(CamerasView cameras, SFXController sfx) =>
        (m_Dragger.DiceCamera, m_Sfx) = (cameras.DiceOverlayCamera, sfx);

    /// <summary>Offers the dice, and ends when they have been thrown, shown and put away.</summary>
    public Routine Show(int[] desiredRolls, Action onDiceRollStarted)
    {
        (m_DesiredRolls, m_OnDiceRollStarted, m_Throw) = (desiredRolls, onDiceRollStarted, null);
        return StartRoutine(Play());
    }

    /// <summary>Throws for a player who has run out of time, straight and strong.</summary>
    public void Roll() => OnDiceInputEnd(DiceDirection.Straight, DiceStrength.Strong);

    /// <summary>Throws at once, and lands on other faces than those that were offered.</summary>
    public void Roll(int[] desiredRolls)
    {
        m_DesiredRolls = desiredRolls;
        Roll();
    }

    /// <summary>The main key takes the dice, as a press and a drag do.</summary>
    public void OnButtonDown(Action onInputUsed)
    {
        if (m_Dragger.IsInputEnabled())
        {
            m_Dragger.Take();
            m_Dragger.BeginDrag();
            onInputUsed();
        }
    }

    public void OnButtonUp(Action onInputUsed)
    {
        if (m_Dragger.IsInputEnabled())
        {
            m_Dragger.Release();
            onInputUsed();
        }
    }

    /// <summary>A stick moves the held dice over the table.</summary>
    public void OnJoystickMove(Vector2 direction) =>
        m_Dragger.MoveBy(-new Vector3(direction.X, 0f, direction.Y) * (DICE_JOYSTICK_MOVE_SPEED * Time.Delta));

    /// <summary>Forgets the throw, so that one that was under way is never reported.</summary>
    public void ResetDiceView()
    {
        StopAllRoutines();
        (m_OnDiceRollStarted, m_Throw) = (null, null);
        DisableInput();
        m_Spinner.StopSpinning();
        m_Dice.Parent.SetActive(false);
    }

    protected override void OnCreate()
    {
        Element.AddChild(m_Dice.Table.With(m_Dragger.Element.OnLayer(Layers.DICE)));
        m_Dice.Parent.Add(m_Spinner);
    }

    // A picture taken of the board may outlive it, and must not keep the match's handlers alive through it.
    protected override void OnDestroy() => (m_OnDiceRollStarted, m_Throw) = (null, null);

    private void EnableInput()
    {
        m_Dice.SetGlow(true);
        m_Dragger.Enable(
            onBeginDrag: () =>
            {
                m_Spinner.StartSpinning();
                m_Dice.SetGlow(false);
            },
            OnDiceInputEnd
        );
    }

    private void DisableInput()
    {
        m_Dragger.Disable();
        m_Dice.SetGlow(false);
    }

    private void OnDiceInputEnd(DiceDirection direction, DiceStrength strength)
    {
        if (m_Throw == null)
        {
            Log.Info($"Rolled dice with dir: {direction} and strength: {strength}");
            m_Throw = (direction, strength);
            DisableInput();
            m_Spinner.StopSpinning();
        }
    }

    private IEnumerator Play()
    {
        yield return m_Dice.Appear();
        if (m_Throw == null)
        {
            EnableInput();
        }

        for (var waited = 0f; m_Throw == null; waited += Time.Delta)
        {
            if (IsReady)
            {
                m_Dice.Fidget(waited);
            }

            yield return null;
        }

        var (direction, strength) = m_Throw.Value;
        m_Dragger.SnapBack(DicePair.Hand);
        Once(ref m_OnDiceRollStarted)?.Invoke();
        yield return m_Dice.Throw(m_DesiredRolls, direction, strength, () => m_Sfx.PlaySFX(Sfx.DICE_LAND));
        yield return m_Dice.Present(PRESENTATION_SECONDS);
    }

    private static Action? Once(ref Action? action)
    {
        var once = action;
        action = null;
        return once;
    }
}
