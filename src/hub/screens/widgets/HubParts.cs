using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>What the layouts of the hub's screens share.</summary>
internal static class HubParts
{
    public const int NAME_LIMIT = 32;

    private const int GREETING_LIMIT = 120;
    private const float FORM_WIDTH = 1080;
    private const float BAR_BUTTON = 88;
    private const float PAGE_WIDTH = 1360;

    public static Element Portrait(float size, out Image image)
    {
        var portrait = Ui.Portrait("Avatar", size);
        image = portrait.Children.Select(child => child.Find<Image>()).OfType<Image>().Last();
        return portrait;
    }

    /// <summary>The top of a screen: the way back, a title, and any further buttons.</summary>
    public static Element TitleBar(Action onBack, Element title, params IEnumerable<Element> buttons) =>
        Ui.Row([BarButton("BackButton", Icons.Back, onBack, Palette.Cream), title.Left().Growing(), .. buttons]);

    public static Element BarButton(string name, Sprite icon, Action onClick, Colour? colour = null) =>
        Ui.IconButton(name, icon, colour, BAR_BUTTON).OnClick(onClick);

    /// <summary>A list sunk into the card, so that the room it has yet to fill reads as its own.</summary>
    public static Element ListWell(Element list) => Ui.Well(list).On(Styles.HubWell).Padded(Gap.TINY).Growing();

    /// <summary>For the few words that go with a friend request.</summary>
    public static Element GreetingField() =>
        Ui.Field("MessageInput", "Hub/Social/AddFriend_MessagePlaceholder", GREETING_LIMIT);

    /// <summary>A title over a narrow, centred column. Without <paramref name="onBack"/> there is no way back.</summary>
    public static Element Page(string titleTerm, Action? onBack, params IEnumerable<Element> content) =>
        Ui.Column(
            Ui.Header(
                    Ui.Title(titleTerm),
                    onBack is null ? null : BarButton("BackButton", Icons.Back, onBack, Palette.Cream)
                )
                .Tall(BAR_BUTTON),
            Ui.Column(content).Gathered(Anchor.Centre).Wide(FORM_WIDTH).Growing()
        );

    /// <summary>Small print whose links are reported by their ids.</summary>
    public static Element Links(string term, Action<string> onLinkClicked)
    {
        var text = Ui.Rich(term).Lettered(label => label.FontSize = TextSize.SMALL).Called("Links");
        text.Get<TextLinkHandler>().OnURLClicked = onLinkClicked;
        return text;
    }

    /// <summary>A screen that covers the whole window.</summary>
    public static Element FullPage(params IEnumerable<Element> content) =>
        Ui.HubBackdrop(Ui.HubCard(content).Wide(PAGE_WIDTH).Margined(new Insets(0, Gap.HUGE)));
}
