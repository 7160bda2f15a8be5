using Stage.UI;

namespace Vosk.Hub.Utils;

/// <summary>Shows its element for a while, and fades it away at the end.</summary>
public sealed class TimedDisable(float timeUntilDisappear = 2) : Component
{
    private const float FADE_SECONDS = 0.25f;

    public float RemainingTime { get; private set; }

    /// <summary>Shows the element, and starts the countdown again.</summary>
    public void Reset()
    {
        RemainingTime = timeUntilDisappear;
        Element.SetActive(true);
    }

    protected override void OnEnable() => RemainingTime = timeUntilDisappear;

    protected override void OnUpdate()
    {
        RemainingTime = Math.Max(0, RemainingTime - Time.Delta);
        Element.Box.Alpha = Math.Min(1, RemainingTime / FADE_SECONDS);
        Element.SetActive(RemainingTime > 0);
    }
}
