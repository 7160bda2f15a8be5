namespace Corvane.Client;

/// <summary>Lets a developer pick what the dice or the wheel will give.</summary>
public interface IDebugChoice<T>
{
    /// <summary>Calls back at most once.</summary>
    void ShowPanel(Action<T> buttonCallback);

    void HidePanel();
}

/// <summary>The player's build, which offers nothing to pick.</summary>
public sealed class NoDebugChoice<T> : IDebugChoice<T>
{
    public void ShowPanel(Action<T> buttonCallback) { }

    public void HidePanel() { }
}
