namespace Corvane.Client;

/// <summary>Lets a developer pick what the dice or the wheel will give. The final build has none.</summary>
public interface IDebugChoice<T>
{
    /// <summary>Calls back at most once.</summary>
    void ShowPanel(Action<T> buttonCallback);

    void HidePanel();
}
