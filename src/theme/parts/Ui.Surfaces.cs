using Stage;
using Stage.UI;
using UITools;

namespace Corvane.Theme;

public static partial class Ui
{
    /// <summary>The data name of the part of a view that is shown and hidden.</summary>
    public const string PANEL = "Panel";

    private const float POPUP_WIDTH = 1040;
    private const float GREETING_WIDTH = 1200;
    private const float WIDE_POPUP_WIDTH = 1480;
    private const float HEADER_HEIGHT = 112;
    private const float SCREEN_TITLE_SIZE = 76;

    /// <summary>A canvas for views. The later a view comes, the nearer the top it is drawn.</summary>
    public static Element Canvas(string name, int drawOrder, params IEnumerable<Element> views) =>
        new Element(name, new Canvas(drawOrder)).With(views);

    /// <summary>A binding manager over a "Panel" that fills its parent, starts hidden, and fades in and out.</summary>
    public static Element View(params IEnumerable<Element> layers) =>
        new Element("View", new BindingManager()).With(Layers(layers).Named(PANEL).FadingIn().Hidden());

    /// <summary>A <see cref="View"/> with a "BackButton" and a title, over a centred column. Pinned children go to its edges.</summary>
    public static Element Screen(string titleTerm, params IEnumerable<Element> content) =>
        Screen(Title(titleTerm).Lettered(title => title.FontSize = SCREEN_TITLE_SIZE), content);

    public static Element Screen(Element title, params IEnumerable<Element> content)
    {
        var parts = content.ToLookup(part => part.Box.Floats);
        var body = Column(parts[false]).Spaced(Gap.LARGE).Gathered(Anchor.Centre).Growing().SlidingIn(0, -Gap.LARGE);
        return View([
            Column(Header(title, Back()), body).Padded(new Insets(Gap.HUGE, Gap.LARGE, Gap.HUGE, Gap.HUGE)),
            .. parts[true],
        ]);
    }

    /// <summary>A centred title, with a button at the left and another at the right if they are given.</summary>
    public static Element Header(Element title, Element? left = null, Element? right = null) =>
        Layers(
                new[]
                {
                    title.Margined(new Insets(HEADER_HEIGHT + Gap.MEDIUM, 0)),
                    left?.Pinned(Anchor.Left),
                    right?.Pinned(Anchor.Right),
                }.OfType<Element>()
            )
            .Tall(HEADER_HEIGHT);

    /// <summary>A <see cref="View"/> that dims and blocks what is behind its card. A leading title becomes the card's plaque.</summary>
    public static Element Popup(params IEnumerable<Element> content) => View(Dialog(POPUP_WIDTH, content));

    public static Element WidePopup(params IEnumerable<Element> content) => View(Dialog(WIDE_POPUP_WIDTH, content));

    /// <summary>A popup whose card stands on the left, so that the right of the screen can show what it is about.</summary>
    public static Element SidePopup(params IEnumerable<Element> content) =>
        View(
            Dimmer(
                DialogCard(POPUP_WIDTH, content)
                    .Aligned(Anchor.Left)
                    .Margined(new Insets(Gap.HUGE, 88, 0, Gap.LARGE))
                    .With(new ClickSound.Opening())
            )
        );

    /// <summary>The dimmer and the card of a popup, for a view that holds more than one.</summary>
    public static Element Dialog(params IEnumerable<Element> content) => Dialog(POPUP_WIDTH, content);

    public static Element Dialog(float width, params IEnumerable<Element> content) =>
        Dimmer(DialogCard(width, content).With(new ClickSound.Opening()));

    /// <summary>A popup's card under the game's logo, with nothing dimmed: for the screens that greet a new player.</summary>
    public static Element Greeting(params IEnumerable<Element> content) =>
        View(
            Column(
                    Picture(new Sprite("brand/logo"), 528, 276).Aligned(Anchor.Centre),
                    DialogCard(GREETING_WIDTH, content)
                )
                .Spaced(0)
                .Gathered(Anchor.Centre)
        );

    private static Element DialogCard(float width, IEnumerable<Element> content)
    {
        var card = Card(content)
            .Spaced(Gap.LARGE - Gap.TINY)
            .Padded(new Insets(Gap.HUGE, Gap.HUGE, Gap.HUGE, Gap.HUGE - Gap.TINY));
        if (card.Children.FirstOrDefault(child => !child.Box.Floats) is { } first && first.Find<Headline>() is not null)
        {
            first
                .With(new Panel(Styles.Enamel(Palette.Teal, radius: 36)))
                .Aligned(Anchor.Top)
                .AtLeast(width / 2, HEADER_HEIGHT);
            first
                .Padded(new Insets(Gap.HUGE, 0, Gap.HUGE, Gap.TINY))
                .Margined(new Insets(0, -Gap.HUGE - HEADER_HEIGHT / 2, 0, 0));
        }

        return GivingWay.Mark(
            card.Aligned(Anchor.Centre).Wide(width).Margined(new Insets(0, 88, 0, Gap.LARGE)).PoppingIn(from: 0.86f)
        );
    }

    /// <summary>Darkens its parent, and keeps the pointer and the keys from what is behind.</summary>
    public static Element Dimmer(params IEnumerable<Element> children) =>
        new Element("Dimmer", Image.Solid(Palette.Dimmer), new Modal(), new Surface(Palette.Night))
            .Covering()
            .With(children);

    /// <summary>Any of the <see cref="Styles"/>, under children that lie over one another.</summary>
    public static Element Panel(PanelStyle style, params IEnumerable<Element> children) =>
        new Element("Plate", new Panel(style)).With(children);

    /// <summary>A column on a large cream panel.</summary>
    public static Element Card(params IEnumerable<Element> children) =>
        Column(children).On(Styles.Card).Padded(new Insets(48, Gap.LARGE, 48, 48));

    /// <summary>A column on deep teal, for the hub.</summary>
    public static Element HubCard(params IEnumerable<Element> children) => Card(children).On(Styles.Hub);

    /// <summary>A column in a hollow of a card.</summary>
    public static Element Well(params IEnumerable<Element> children) =>
        Column(children).On(Styles.Well).Padded(Gap.MEDIUM);

    /// <summary>A row of a list, on a slip of paper.</summary>
    public static Element Item(params IEnumerable<Element> children) =>
        Row(children).Gathered(Anchor.Left).On(Styles.Slip).Padded(Gap.MEDIUM, Gap.SMALL).AtLeast(0, 104);

    /// <summary>A short row on a pill, such as an emblem and its count.</summary>
    public static Element Chip(params IEnumerable<Element> children) =>
        Row(children)
            .Spaced(Gap.SMALL)
            .On(Styles.Plate with { Radius = PanelStyle.ROUND })
            .Padded(new Insets(28, 12, 32, 18))
            .Aligned(Anchor.Centre);

    /// <summary>A speech balloon, with its tail under the middle.</summary>
    public static Element Bubble(params IEnumerable<Element> children) =>
        Column([
                .. children,
                Picture(new Sprite("theme/bubble-tail"), 56, 40).Pinned(Anchor.Bottom, Anchor.Top).Offset(0, 14),
            ])
            .Spaced(Gap.TINY)
            .On(Styles.Plate with { Lip = 0 })
            .Padded(32, 20)
            .AtMost(640)
            .Aligned(Anchor.Centre)
            .Pivoted(Anchor.Bottom)
            .PoppingIn()
            .ClickThrough();

    /// <summary>The picture behind the menus, with cogs turning in its corners.</summary>
    public static Element Backdrop() =>
        Wallpaper("theme/backdrop").With(Cog(Anchor.BottomLeft, 560, 60), Cog(Anchor.TopRight, 480, -50));

    /// <summary>The deep teal behind the hub, under children that lie over one another.</summary>
    public static Element HubBackdrop(params IEnumerable<Element> children) =>
        Wallpaper("theme/backdrop-deep").With(new Surface(Palette.DeepTeal), new Modal()).With(children);

    private static Element Wallpaper(string art) =>
        new Element("Backdrop", new Image(new Sprite(art)) { Fit = ImageFit.Cover }).Covering();

    private static Element Cog(System.Numerics.Vector2 corner, float size, float secondsPerTurn) =>
        Picture(new Sprite("theme/cog"), size, size).Pinned(corner, Anchor.Centre).Spinning(secondsPerTurn);
}
