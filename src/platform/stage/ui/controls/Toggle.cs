/*
 * Holds an on/off state that a click flips, raising OnUsed before the state changes.
 */
namespace Stage.UI;

/// <summary>A control that a click turns on or off.</summary>
public sealed class Toggle : Clickable
{
    private bool m_IsOn;

    public WidgetEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => m_IsOn;
        set
        {
            // Setting the same value again is silent; otherwise the value is stored first, so
            // listeners read the new state.
            if (value != m_IsOn)
            {
                m_IsOn = value;
                OnValueChanged.Invoke(value);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool isOn) => m_IsOn = isOn;

    private protected override void Activate()
    {
        OnUsed.Invoke();
        IsOn = !IsOn;
    }
}
