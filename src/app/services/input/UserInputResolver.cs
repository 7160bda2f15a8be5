using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>The match's panel of controller hints. The gesture hints stand in for it, so it never shows.</summary>
public sealed class UserInputResolver(Element panel, LocalisedText text) : Component
{
    public static UserInputResolver Create()
    {
        var text = new LocalisedText();
        var panel = new Element("Panel", new Label(), text).Hidden();
        return new Element(nameof(UserInputResolver)).With(panel).Add(new UserInputResolver(panel, text));
    }

    public void ShowPanel(bool isOn) => panel.SetActive(false);

    public void SetTerm(string term) => text.Term = term;
}
