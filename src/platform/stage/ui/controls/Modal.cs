namespace Stage.UI;

/// <summary>Marks a popup: while it is active, neither the pointer nor the keys reach what is drawn before it.</summary>
public sealed class Modal : Widget
{
    /// <summary>When set, the back key calls this instead of reaching the screens, while the selection is in the popup.</summary>
    public Action? OnCancel { get; init; }

    protected internal override void OnCreate() => Box.BlocksPointer = true;
}
