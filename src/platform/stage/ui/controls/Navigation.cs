namespace Stage.UI;

public enum NavigationMode
{
    None,
    Horizontal,
    Vertical,
    Automatic,
    Explicit,
}

/// <summary>Where the arrow keys lead from a control. The four neighbours count only in the explicit mode.</summary>
public readonly record struct Navigation(
    NavigationMode Mode,
    Selectable? Up = null,
    Selectable? Down = null,
    Selectable? Left = null,
    Selectable? Right = null
);
