using System.Numerics;
using Stage;
using Stage.UI;

namespace Corvane;

// Settings that a layout can carry for a gamepad build. They describe; nothing acts on them.

/// <summary>Names the input action that stands for a button.</summary>
public sealed class ControllerButtonOverride(Button button, string actionString) : Component
{
    public Button Button { get; } = button;
    public string ActionString { get; } = actionString;
}

/// <summary>How fast a stick should scroll a list.</summary>
public sealed class ScrollbarInputController(ScrollView scrollView) : Component
{
    public ScrollView ScrollView { get; } = scrollView;
    public Axis ScrollBarType { get; init; }
    public float ScrollSpeed { get; init; }
    public int SpeedMultiplier { get; init; } = 3;
    public float SpeedIncreaseDelaySeconds { get; init; } = 3;
    public bool CombineLeftStick { get; init; }
}

/// <summary>When an element should take the focus by itself.</summary>
public sealed class EventSystemSelectElement : Component
{
    public bool SelectOnStart { get; init; }
    public bool SelectOnEnable { get; init; }
    public bool SelectWithDelay { get; init; }
    public float Delay { get; init; }
}

/// <summary>How large an element should grow while it has the focus.</summary>
public sealed class UIElementSelected : Component
{
    public Vector3 ScaleSelected { get; init; } = new(1.05f);
}
