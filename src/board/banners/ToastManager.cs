using System.Collections;
using Stage;
using UITools;

namespace Corvane;

/// <summary>Shows short messages, one at a time and in the order in which they were given.</summary>
public sealed class ToastManager([Id("ToastUI")] BindingManager toastUI) : ITickable
{
    private readonly Queue<(string Text, Action? OnComplete)> m_ToastQueue = new();
    private Routine? m_Showing;

    /// <summary>While this is off, toasts wait.</summary>
    public bool IsEnabled { get; set; } = true;

    /// <param name="text">Shown as it is: it is no term.</param>
    public void ShowToast(string text, Action? onToastComplete = null) => m_ToastQueue.Enqueue((text, onToastComplete));

    public void Tick()
    {
        if (IsEnabled && m_Showing is null or { IsOver: true } && m_ToastQueue.TryDequeue(out var toast))
        {
            m_Showing = toastUI.StartRoutine(Show(toast.Text, toast.OnComplete));
        }
    }

    private IEnumerator Show(string text, Action? onComplete)
    {
        toastUI.SetTextField("Message", text);
        yield return Announcement.Of(toastUI).Play();
        onComplete?.Invoke();
    }
}
