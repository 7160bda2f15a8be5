using Stage;
using Stage.UI;

namespace Vosk.Debugging;

/// <summary>Describes what is done with whichever control is selected.</summary>
public sealed class DebugUIEventTracker
{
    private Element? m_PreviousSelected;
    private Action? m_UnregisterPrevious;

    public event Action<string>? OnUIEvent;

    public void Update()
    {
        var selected = Focus.Selected;
        if (selected != m_PreviousSelected)
        {
            m_UnregisterPrevious?.Invoke();
            m_UnregisterPrevious = selected == null ? null : Watch(selected);
            m_PreviousSelected = selected;
        }
    }

    public void LogCustomClick(Element element, string type)
    {
        var label = element.Children is [var only] ? only.Find<Label>()?.Text : null;
        Report($"{type} '{label ?? element.Name}' was pressed.", element);
    }

    /// <summary>Listens to a control, and returns how to stop.</summary>
    private Action? Watch(Element control)
    {
        if (control.Find<Button>() is { } button)
        {
            button.OnClick.AddListener(OnButtonPressed);
            return () => button.OnClick.RemoveListener(OnButtonPressed);
        }

        if (control.Find<Toggle>() is { } toggle)
        {
            toggle.OnValueChanged.AddListener(OnToggleChanged);
            return () => toggle.OnValueChanged.RemoveListener(OnToggleChanged);
        }

        if (control.Find<Dropdown>() is { } dropdown)
        {
            Report(
                $"Dropdown '{control.Name}' was set to '{dropdown.Options.ElementAtOrDefault(dropdown.Value)}'",
                control
            );
        }

        return null;

        void OnButtonPressed() => LogCustomClick(control, "Button");

        void OnToggleChanged(bool isOn) =>
            Report(
                $"Toggle '{control.FindBelow<Label>()?.Text ?? control.Name}' was {(isOn ? "checked" : "unchecked")}",
                control
            );
    }

    private void Report(string what, Element where) => OnUIEvent?.Invoke($"{what}\n{where.Path.Replace("/", " -> ")}");
}
