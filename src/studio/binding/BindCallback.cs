using System.Collections;
using Stage;

namespace UITools;

/// <summary>Named callbacks that a layout's animations and widgets fire, or that fire by themselves after a delay.</summary>
public sealed class BindCallback(string dataName) : IBinder(dataName)
{
    private Dictionary<string, Action?>? m_Callbacks;

    /// <param name="autoCallbackDelay">Game seconds until whatever then has this name is called; 0 for never.</param>
    public void SetCallback(Action? onCallback, string? callbackName, float autoCallbackDelay = 0)
    {
        callbackName ??= "";
        m_Callbacks ??= [];
        m_Callbacks[callbackName] = onCallback;
        if (autoCallbackDelay != 0)
        {
            StartRoutine(CallAfter(callbackName, autoCallbackDelay));
        }
    }

    public void OnCallback(string callbackName) => m_Callbacks?[callbackName]?.Invoke();

    private IEnumerator CallAfter(string callbackName, float seconds)
    {
        yield return Wait.Seconds(seconds);
        OnCallback(callbackName);
    }
}
