using Stage;
using Stage.UI;
using UITools;

namespace Corvane.Theme;

/// <summary>
/// The parts that every screen is made of. A part that takes a data name carries the binder for it; a part that takes
/// a term shows it in the current language.
/// </summary>
public static partial class Ui
{
    /// <summary>Children over one another. It is as large as the largest, or fills the room it is given.</summary>
    public static Element Layers(params IEnumerable<Element> children) => new Element("Layers").With(children);

    /// <summary>Children from top to bottom, each given the whole width.</summary>
    public static Element Column(params IEnumerable<Element> children) =>
        new Element("Column", new Stack(Axis.Vertical) { Spacing = Gap.MEDIUM }).With(children);

    /// <summary>Children from left to right, centred both ways.</summary>
    public static Element Row(params IEnumerable<Element> children) =>
        new Element("Row", new Stack(Axis.Horizontal) { Spacing = Gap.MEDIUM }).With(children);

    /// <summary>A row of children of equal width and height.</summary>
    public static Element Columns(params IEnumerable<Element> children) =>
        new Element("Columns", new Stack(Axis.Horizontal) { Spacing = Gap.LARGE, Stretches = true }).With(
            children.Select(child => child.Growing())
        );

    /// <param name="columns">With 0, as many as fit.</param>
    public static Element Grid(int columns, params IEnumerable<Element> children) =>
        new Element("Grid", new Grid { Columns = columns, Spacing = Gap.MEDIUM }).With(children);

    /// <summary>Takes up what is left of a row or a column.</summary>
    public static Element Spacer() => new Element("Spacer").Growing();

    public static Element Space(float gap) => new Element("Space").Sized(gap);

    public static Element Divider() => Panel(new PanelStyle(Palette.Wood.WithAlpha(0.35f), PanelStyle.ROUND)).Tall(4);

    /// <summary>A column that scrolls once it outgrows the room left for it.</summary>
    public static Element Scroll(params IEnumerable<Element> children) => Scroll(new ScrollView(), children);

    public static Element Scroll(ScrollView view, params IEnumerable<Element> children)
    {
        var thumb = Panel(new PanelStyle(Palette.Wood, PanelStyle.ROUND)).Sized(14).Pinned(Anchor.Top);
        var bar = Panel(new PanelStyle(Palette.Wood.WithAlpha(0.22f), PanelStyle.ROUND), thumb)
            .With(new ScrollThumb(view, thumb.Box));
        return Layers(
                new Element("Viewport", view).With(
                    Column(children).Padded(new Insets(Gap.SMALL, Gap.SMALL, Gap.SMALL, Gap.MEDIUM))
                ),
                bar.Spanning(1, 0, 1, 1).Wide(14).Margined(new Insets(Gap.SMALL, Gap.SMALL, 0, Gap.SMALL))
            )
            .Growing();
    }

    /// <summary>A row that is dragged sideways.</summary>
    public static Element ScrollAcross(params IEnumerable<Element> children) =>
        new Element("Viewport", new ScrollView(Axis.Horizontal)).With(
            Row(children).Gathered(Anchor.Left).Padded(Gap.SMALL)
        );

    /// <summary>A column of rows built from a template.</summary>
    public static Element List(string name, Func<Element> template) =>
        Column().Spaced(Gap.SMALL).Listing(name, template);

    /// <summary>Pages to swipe through, with a dot for each. More can be added to the element of its <see cref="Stage.UI.Pager"/>.</summary>
    public static Element Pager(string name, params IEnumerable<Element> pages)
    {
        var pager = new Pager();
        var dots = Row().Spaced(Gap.TINY).With(new PageDots(pager)).Tall(Gap.MEDIUM);
        return Column(new Element("Pages", pager).With(pages).Growing(), dots).Spaced(Gap.SMALL).Named(name);
    }

    /// <summary>Shows one of its children, each of which is <c>Named</c> after its choice.</summary>
    public static Element Chooser(string name, params IEnumerable<Element> choices) =>
        Layers(choices).Bound(new BindElementChooser(name));

    /// <summary>Holds a screen's delayed callbacks, and shows nothing.</summary>
    public static Element Callback(string name) => Layers().Covering().Bound(new BindCallback(name));
}
