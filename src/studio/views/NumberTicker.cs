using System.Collections;
using System.Globalization;
using Stage;
using Stage.UI;

namespace Vosk;

/// <summary>A number that counts its way to each new value.</summary>
/// <param name="tickTime">Real seconds between steps.</param>
/// <param name="maxTicks">The most steps a count may take; with 0 or less it goes one by one.</param>
public sealed class NumberTicker(float tickTime = 0.05f, int maxTicks = 10) : Component
{
    private Routine? m_Count;
    private int m_DisplayedValue;

    /// <summary>The number that is shown, or being counted to.</summary>
    public int Value { get; private set; }

    /// <summary>While the shown number is still on its way to <see cref="Value"/>.</summary>
    public bool IsCounting => m_Count is { IsOver: false };

    public void SetValue(int value, bool instant, Action? onComplete = null)
    {
        m_Count?.Stop();
        Value = value;
        if (instant)
        {
            Display(value);
            onComplete?.Invoke();
        }
        else
        {
            // The count is not tied to the element: hiding the HUD must not strand a turn that waits for it.
            m_Count = Routine.Start(CountTo(value, onComplete));
        }
    }

    private IEnumerator CountTo(int target, Action? onComplete)
    {
        for (var ticksLeft = maxTicks; m_DisplayedValue != target; ticksLeft--)
        {
            yield return Wait.RealSeconds(tickTime);
            if (Element.IsDestroyed)
            {
                yield break;
            }

            var difference = target - m_DisplayedValue;
            var step = maxTicks <= 0 ? 1 : (Math.Abs(difference) + ticksLeft - 1) / ticksLeft;
            Display(m_DisplayedValue + step * Math.Sign(difference));
        }

        onComplete?.Invoke();
    }

    private void Display(int value)
    {
        m_DisplayedValue = value;
        Element.FindBelow<Label>()!.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
