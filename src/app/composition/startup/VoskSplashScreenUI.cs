using System.Collections;
using Stage;

namespace Corvane;

/// <summary>The studio's splash, which stays for a fixed time.</summary>
public sealed class VoskSplashScreenUI : Component
{
    public Action? OnSplashScreenComplete { get; set; }

    /// <summary>How long the splash stays, in seconds.</summary>
    public float Timer { get; init; } = 4f;

    public void ShowSplashScreen()
    {
        Element.SetActive(true);
        StartRoutine(DelayBeforeInvokingOnComplete());
    }

    public void DestroyUI() => Element.Destroy();

    private IEnumerator DelayBeforeInvokingOnComplete()
    {
        yield return Wait.Seconds(Timer);
        OnSplashScreenComplete?.Invoke();
    }
}
