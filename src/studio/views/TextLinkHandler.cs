using Stage;
using Stage.UI;

namespace Vosk;

/// <summary>Reports clicks on the links of the rich label on its element.</summary>
public sealed class TextLinkHandler : Component, IPointerClickHandler
{
    /// <summary>Given the link's id.</summary>
    public Action<string>? OnURLClicked { get; set; }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (Element.Get<Label>().LinkAt(pointer.Position) is { } id)
        {
            OnURLClicked?.Invoke(id);
        }
    }

    protected override void OnCreate() => Element.Blocking();
}
