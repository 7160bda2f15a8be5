using Stage;
using Stage.UI;

namespace Vosk;

/// <summary>Names the controls that belong together with its element.</summary>
public sealed class ButtonInteractableState(params IReadOnlyList<Selectable> selectableElements) : Component
{
    public IReadOnlyList<Selectable> SelectableElements => selectableElements;
}
