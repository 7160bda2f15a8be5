using UITools;
using Vosk;

namespace Corvane;

/// <summary>Texts with a web link in them.</summary>
internal static class LinkedTexts
{
    public static void SetLinkedText(
        this BindingManager ui,
        string label,
        string term,
        string url,
        Action<string> onClicked
    )
    {
        ui.SetTextLocField(label, term, new Dictionary<string, string> { ["Url"] = url });
        ui.GetElement(label).Get<TextLinkHandler>().OnURLClicked = onClicked;
    }
}
