/*
 * Turns events of the wheel into parameters of the model's animator. A spinner context or a reset
 * sets a trigger at once, while the update loop sets the Idle integer every 5 to 15 seconds. The
 * two share only the animator, so a trigger does not put off the next idle.
 */
using Stage;

namespace Corvane;

/// <summary>Mordle's reactions to the wheel, and his fidgeting in between.</summary>
public sealed class CatView(CatModel model) : Component
{
    private const int IDLE_ANIMATIONS = 3;

    private int m_CurrentIdle;
    private float m_NextIdleTime;

    /// <summary>
    /// The last four names become part of a trigger, as LoseCheese gives SpinnerResultLoseCheese,
    /// so renaming one changes what the animator is sent.
    /// </summary>
    public enum CatSpinnerContext
    {
        PresentSpinner,
        Spinning,
        PresentResult,
        LoseCheese,
        StealStash,
        ChoosePlayer,
        NoCheese,
    }

    public Element SpeechBubbleLocator => model.SpeechBubbleLocator;

    public void TriggerSpinnerAnimation(CatSpinnerContext context)
    {
        if (!Enum.IsDefined(context))
        {
            Log.Error($"[CatView] Missing param for spinner animation context: {context}");
            return;
        }

        Log.Info($"[CatView] Triggered spinner animation for context: {context}");
        model.Animator.SetTrigger(
            context switch
            {
                CatSpinnerContext.PresentSpinner => "TriggerSpinner",
                CatSpinnerContext.Spinning => "SpinnerWait",
                CatSpinnerContext.PresentResult => "SpinnerResult",
                _ => $"SpinnerResult{context}",
            }
        );
    }

    public void Reset() => model.Animator.SetTrigger("Reset");

    protected override void OnUpdate()
    {
        if (Time.Now >= m_NextIdleTime)
        {
            // Never the same twice in a row.
            var drawn = Chance.Range(1, IDLE_ANIMATIONS);
            // After 1, a drawn 1 becomes 3 and a drawn 2 stands. This relies on the draw stopping
            // short of 3.
            m_CurrentIdle = drawn == m_CurrentIdle ? IDLE_ANIMATIONS : drawn;
            m_NextIdleTime = Time.Now + Chance.Range(5f, 15f);
            model.Animator.SetInteger("Idle", m_CurrentIdle);
        }
    }
}
