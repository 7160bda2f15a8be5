namespace Stage.UI;

/// <summary>A control that does one thing when it is clicked.</summary>
public sealed class Button : Clickable
{
    public WidgetEvent OnClick { get; } = new();

    private protected override void Activate()
    {
        OnUsed.Invoke();
        OnClick.Invoke();
    }
}
