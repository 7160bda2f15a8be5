using Stage;

namespace Corvane;

/// <summary>Lets the player click a mouse, while it is enabled.</summary>
public sealed class MouseSelectable : Component, IPointerClickHandler
{
    public Action? OnSelected { get; set; }

    public void OnPointerClick(PointerEvent pointer) => OnSelected?.Invoke();
}
